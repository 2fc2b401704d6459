using System.Runtime.InteropServices;

namespace Curbside.Desktop.Audio;

/// <summary>
/// Asks for the audio device's thread to run ahead of ordinary threads, as sound servers' own clients do: on a
/// busy machine a thread of ordinary priority can be kept waiting longer than the device's few milliseconds
/// of queued sound, and each such wait is a hole. Round-robin real-time at a low priority when the system
/// allows it (root, or a real-time limit such as audio groups get), else nothing changes.
/// </summary>
internal static partial class AudioThreadPriority
{
    private const int SchedRoundRobin = 2;

    /// <summary>Low among real-time priorities (1 to 99): above every ordinary thread, below the system's own.</summary>
    private const int Priority = 10;

    /// <summary>Raises the calling thread; false when the system says no (or is not Linux). Never throws.</summary>
    public static bool RaiseCurrentThread()
    {
        if (!OperatingSystem.IsLinux()) return false;
        try
        {
            var param = new SchedParam { Priority = Priority };
            return pthread_setschedparam(pthread_self(), SchedRoundRobin, ref param) == 0;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct SchedParam
    {
        public int Priority;
    }

    [LibraryImport("libc")]
    private static partial nint pthread_self();

    [LibraryImport("libc")]
    private static partial int pthread_setschedparam(nint thread, int policy, ref SchedParam param);
}
