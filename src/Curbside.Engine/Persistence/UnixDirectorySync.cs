using System.Runtime.InteropServices;

namespace Curbside.Engine.Persistence;

/// <summary>
/// fsync of a directory, which makes a rename inside it durable. .NET opens no directory handles,
/// so this goes to libc.
/// </summary>
internal static class UnixDirectorySync
{
    private const int ReadOnly = 0;

    /// <summary>Returns 0, or the errno of the step that failed.</summary>
    public static int Sync(string directory)
    {
        byte[] path = [.. System.Text.Encoding.UTF8.GetBytes(directory), 0];
        int fd = Open(path, ReadOnly);
        if (fd < 0) return Marshal.GetLastPInvokeError();
        int error = FSync(fd) == 0 ? 0 : Marshal.GetLastPInvokeError();
        _ = Close(fd);
        return error;
    }

    [DllImport("libc", EntryPoint = "open", SetLastError = true)]
    private static extern int Open(byte[] path, int flags);

    [DllImport("libc", EntryPoint = "fsync", SetLastError = true)]
    private static extern int FSync(int fd);

    [DllImport("libc", EntryPoint = "close", SetLastError = true)]
    private static extern int Close(int fd);
}
