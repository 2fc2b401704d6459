using System.Globalization;
using Curbside.Desktop.Window;

namespace Curbside.Desktop.Bench;

/// <summary>One scene's figures, and the JSON lines the bench prints for them.</summary>
public sealed record BenchResult(string Name, int Frames, double MedianMs, double P99Ms, double MaxMs, double MainThreadCpuMs, double ProcessCpuMs, double AllocatedBytesPerFrame)
{
    public string Json() => string.Create(CultureInfo.InvariantCulture,
        $"{{\"bench\":\"{Name}\",\"frames\":{Frames},\"medianMs\":{MedianMs:0.###},\"p99Ms\":{P99Ms:0.###}," +
        $"\"maxMs\":{MaxMs:0.###},\"mainThreadCpuMs\":{MainThreadCpuMs:0.###},\"processCpuMs\":{ProcessCpuMs:0.###},\"allocatedBytesPerFrame\":{AllocatedBytesPerFrame:0.#}," +
        $"\"aa\":\"{RaylibWindow.Describe(RaylibWindow.InUse)}\"}}");

    /// <summary>
    /// After several scenes: the one with the slowest median frame other than the bare window, its ratio to the
    /// bare window when that ran too, and the most any scene allocated per frame.
    /// </summary>
    public static string WorstJson(IReadOnlyList<BenchResult> results)
    {
        var reference = results.FirstOrDefault(r => r.Name == BenchScenes.Empty);
        var scenes = results.Where(r => r.Name != BenchScenes.Empty).ToList();
        if (scenes.Count == 0) scenes = results.ToList();
        var worst = scenes.MaxBy(r => r.MedianMs)!;
        string ratio = reference == null ? "null" : (worst.MedianMs / reference.MedianMs).ToString("0.##", CultureInfo.InvariantCulture);
        var busiest = scenes.MaxBy(r => r.ProcessCpuMs)!;
        string cpuRatio = reference == null ? "null" : (busiest.ProcessCpuMs / reference.ProcessCpuMs).ToString("0.##", CultureInfo.InvariantCulture);
        return string.Create(CultureInfo.InvariantCulture,
            $"{{\"worst\":\"{worst.Name}\",\"scenes\":{scenes.Count},\"medianMs\":{worst.MedianMs:0.###},\"toEmpty\":{ratio}," +
            $"\"busiest\":\"{busiest.Name}\",\"processCpuMs\":{busiest.ProcessCpuMs:0.###},\"cpuToEmpty\":{cpuRatio}," +
            $"\"maxAllocatedBytesPerFrame\":{results.Max(r => r.AllocatedBytesPerFrame):0.#}}}");
    }
}
