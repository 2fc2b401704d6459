using System.Runtime.InteropServices;

namespace Curbside.Desktop.Audio;

/// <summary>
/// On Linux, ALSA prints a screenful of errors to stderr when there is no sound card. We report a missing
/// device ourselves in one line, so its messages are switched off before the device is opened.
/// </summary>
internal static unsafe class AlsaMessages
{
    public static void Silence()
    {
        if (!OperatingSystem.IsLinux() || !NativeLibrary.TryLoad("libasound.so.2", out var alsa)) return;
        if (!NativeLibrary.TryGetExport(alsa, "snd_lib_error_set_handler", out var setHandler)) return;
        // The handler is variadic in C; ignoring the trailing arguments is safe for the callee.
        ((delegate* unmanaged<delegate* unmanaged<nint, int, nint, int, nint, void>, int>)setHandler)(&Ignore);
    }

    [UnmanagedCallersOnly]
    private static void Ignore(nint file, int line, nint function, int error, nint format) { }
}
