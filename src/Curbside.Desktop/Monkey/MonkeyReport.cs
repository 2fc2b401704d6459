/*
 * Gathers the totals and violations of a random-player run and turns them into JSON. The runner
 * sets the memory check at the start, then after each launch raises the totals and adds any
 * violation. The totals also steer the run, since the runner reads them back to number launches
 * and to know when to stop. Serializing comes last and changes nothing.
 */
using System.Text;
using System.Text.Json;

namespace Curbside.Desktop.Monkey;

/// <summary>The run's result as one line of JSON: <c>{"monkey": {"seed", "seconds", "frames", "levelsEntered", "violations", …}}</c>.</summary>
public sealed class MonkeyReport(int seed, int seconds)
{
    /// <summary>Violations beyond this many are counted, not listed: an hour's run can meet one fault many times.</summary>
    public const int MaxListed = 20;

    private readonly List<Violation> violations = new();

    /// <summary>
    /// Each launch gets this sum as its offset for run-wide frame numbers, so raise it only after
    /// the launch returns.
    /// </summary>
    public long Frames { get; set; }

    public int LevelsEntered { get; set; }

    public int Launches { get; set; }

    public int SavesChecked { get; set; }

    public int ViolationCount { get; private set; }

    public IReadOnlyList<Violation> Violations => violations;

    public MemoryCheck? Memory { get; set; }

    public void Add(Violation violation)
    {
        // Counted before the cap is tested: after 25 violations the count is 25 and the list holds
        // the first 20. The exit code depends on the count.
        ViolationCount++;
        if (violations.Count < MaxListed) violations.Add(violation);
    }

    public string ToJson()
    {
        using var buffer = new MemoryStream();
        // The inner block disposes the writer, which flushes its buffered text into the stream
        // before the bytes are read below.
        using (var json = new Utf8JsonWriter(buffer))
        {
            json.WriteStartObject();
            json.WriteStartObject("monkey");
            json.WriteNumber("seed", seed);
            json.WriteNumber("seconds", seconds);
            json.WriteNumber("frames", Frames);
            json.WriteNumber("levelsEntered", LevelsEntered);
            json.WriteNumber("launches", Launches);
            json.WriteNumber("savesChecked", SavesChecked);
            json.WriteNumber("violationCount", ViolationCount);
            json.WriteStartArray("violations");
            foreach (var v in violations) Write(json, v);
            json.WriteEndArray();
            WriteMemory(json);
            json.WriteEndObject();
            json.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.ToArray());
    }

    private static void Write(Utf8JsonWriter json, Violation v)
    {
        json.WriteStartObject();
        json.WriteString("check", v.Finding.Check);
        json.WriteNumber("frame", v.Frame);
        json.WriteNumber("launch", v.Launch);
        json.WriteNumber("launchFrame", v.LaunchFrame);
        json.WriteString("detail", v.Finding.Detail);
        // Null when no replay was written, which comes out as a JSON null.
        json.WriteString("replay", v.ReplayFile);
        json.WriteString("script", v.Script);
        json.WriteEndObject();
    }

    private void WriteMemory(Utf8JsonWriter json)
    {
        // Without a memory check the whole memoryMB object is left out.
        if (Memory == null) return;
        json.WriteStartObject("memoryMB");
        json.WriteNumber("heapWarmUp", Math.Round(Memory.HeapWarmUp / 1048576.0, 1));
        json.WriteNumber("heapLast", Math.Round(Memory.HeapLast / 1048576.0, 1));
        json.WriteNumber("residentWarmUp", Math.Round(Memory.ResidentWarmUp / 1048576.0, 1));
        json.WriteNumber("residentLast", Math.Round(Memory.ResidentLast / 1048576.0, 1));
        json.WriteEndObject();
    }
}
