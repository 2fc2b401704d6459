using System.Runtime.InteropServices;

namespace Curbside.Desktop.Bench;

/// <summary>
/// CPU time used by the calling thread, and by the whole process (Linux clock_gettime; elsewhere the process's
/// time for both). The process's includes a software rasteriser's own threads, so it shows the drawing work even
/// on a machine busy enough to make wall-clock frame times jump about.
/// </summary>
internal static partial class ThreadCpuTime
{
    private const int ClockProcessCpuTimeId = 2;
    private const int ClockThreadCpuTimeId = 3;

    [StructLayout(LayoutKind.Sequential)]
    private struct TimeSpec
    {
        public long Seconds;
        public long Nanoseconds;
    }

    [LibraryImport("libc", EntryPoint = "clock_gettime")]
    private static partial int ClockGetTime(int clock, out TimeSpec time);

    public static double NowMs() => Read(ClockThreadCpuTimeId);

    public static double ProcessNowMs() => Read(ClockProcessCpuTimeId);

    private static double Read(int clock)
    {
        if (OperatingSystem.IsLinux() && ClockGetTime(clock, out var t) == 0)
            return t.Seconds * 1000.0 + t.Nanoseconds / 1e6;
        return System.Diagnostics.Process.GetCurrentProcess().TotalProcessorTime.TotalMilliseconds;
    }
}
