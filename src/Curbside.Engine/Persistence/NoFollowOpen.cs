using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace Curbside.Engine.Persistence;

/// <summary>
/// Opens an existing file without following a symbolic link in its place: in a folder others can
/// write, a link planted under one of our names would otherwise make us write (or chmod) its target.
/// .NET has no such open mode, so on Linux and macOS this goes to libc with O_NOFOLLOW. Elsewhere the
/// path is checked for a link first, which leaves a small race but still refuses a link left in place.
/// </summary>
internal static class NoFollowOpen
{
    private const int ReadOnly = 0;
    private const int WriteOnly = 1;
    private static readonly (int NoFollow, int CloseOnExec, int Append)? flags = FlagsOfThisSystem();

    /// <summary>Opens the file for reading; throws <see cref="IOException"/> when it is missing or a link.</summary>
    public static SafeFileHandle ForRead(string path) => Open(path, ReadOnly, FileAccess.Read);

    /// <summary>Opens the file for writing (at its end where O_APPEND is had); throws <see cref="IOException"/> when it is missing or a link.</summary>
    public static SafeFileHandle ForAppend(string path) => Open(path, WriteOnly, FileAccess.Write);

    public static bool IsLink(string path)
    {
        try
        {
            return new FileInfo(path).LinkTarget != null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    private static SafeFileHandle Open(string path, int access, FileAccess fallbackAccess)
    {
        if (flags is not { } f) return CheckedOpen(path, fallbackAccess);
        int mode = access | f.NoFollow | f.CloseOnExec | (access == WriteOnly ? f.Append : 0);
        int fd;
        try
        {
            fd = OpenFile([.. System.Text.Encoding.UTF8.GetBytes(path), 0], mode);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return CheckedOpen(path, fallbackAccess);
        }
        if (fd >= 0) return new SafeFileHandle(fd, ownsHandle: true);
        int errno = Marshal.GetLastPInvokeError();
        if (IsLink(path)) throw RefusedLink(path);
        if (!File.Exists(path)) throw new FileNotFoundException($"'{path}' does not exist.", path);
        throw new IOException($"cannot open '{path}': {Marshal.GetPInvokeErrorMessage(errno)}.");
    }

    /// <summary>Where O_NOFOLLOW is not to be had; the caller writes at an offset it gives, so no append mode is needed.</summary>
    private static SafeFileHandle CheckedOpen(string path, FileAccess access)
    {
        if (IsLink(path)) throw RefusedLink(path);
        return File.OpenHandle(path, FileMode.Open, access, FileShare.ReadWrite);
    }

    private static IOException RefusedLink(string path) =>
        new($"'{path}' is a symbolic link; refusing to follow it. Remove the link to go on.");

    private static (int NoFollow, int CloseOnExec, int Append)? FlagsOfThisSystem()
    {
        if (OperatingSystem.IsMacOS()) return (NoFollow: 0x100, CloseOnExec: 0x1000000, Append: 0x8);
        if (!OperatingSystem.IsLinux()) return null;
        return RuntimeInformation.ProcessArchitecture switch
        {
            Architecture.X64 or Architecture.X86 or Architecture.RiscV64 or Architecture.LoongArch64 or Architecture.S390x
                => (NoFollow: 0x20000, CloseOnExec: 0x80000, Append: 0x400),
            Architecture.Arm64 or Architecture.Arm or Architecture.Ppc64le
                => (NoFollow: 0x8000, CloseOnExec: 0x80000, Append: 0x400),
            _ => null,
        };
    }

    // Called without O_CREAT, so the variadic mode argument is never read.
    [DllImport("libc", EntryPoint = "open", SetLastError = true)]
    private static extern int OpenFile(byte[] path, int flags);
}
