namespace Curbside.Engine.Persistence;

/// <summary>File steps that reach the disk before they return: owner-only files, fsync, synced folders.</summary>
internal static class DurableFile
{
    private const UnixFileMode OwnerOnlyFile = UnixFileMode.UserRead | UnixFileMode.UserWrite;
    private const UnixFileMode OwnerOnlyFolder = UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute;

    /// <summary>Creates the folder (owner-only) if it is missing; an existing folder keeps its mode.</summary>
    public static void EnsureFolder(string folder)
    {
        if (Directory.Exists(folder)) return;
        if (OperatingSystem.IsWindows()) Directory.CreateDirectory(folder);
        else Directory.CreateDirectory(folder, OwnerOnlyFolder);
    }

    /// <summary>Writes the whole file, owner-only, and fsyncs it before closing.</summary>
    public static void WriteSynced(string path, ReadOnlySpan<byte> bytes)
    {
        var options = new FileStreamOptions { Mode = FileMode.Create, Access = FileAccess.Write, Share = FileShare.None };
        if (!OperatingSystem.IsWindows()) options.UnixCreateMode = OwnerOnlyFile;
        using var stream = new FileStream(path, options);
        // A stale file of an earlier crash keeps its old mode through FileMode.Create.
        if (!OperatingSystem.IsWindows()) File.SetUnixFileMode(stream.SafeFileHandle, OwnerOnlyFile);
        stream.Write(bytes);
        stream.Flush(flushToDisk: true);
    }

    /// <summary>Copies a file and fsyncs the copy.</summary>
    public static void CopySynced(string source, string destination)
    {
        File.Copy(source, destination, overwrite: true);
        using var handle = File.OpenHandle(destination, FileMode.Open, FileAccess.ReadWrite);
        if (!OperatingSystem.IsWindows()) File.SetUnixFileMode(handle, OwnerOnlyFile);
        RandomAccess.FlushToDisk(handle);
    }

    /// <summary>Makes renames inside the folder durable. Windows has no folder fsync; its renames are journaled.</summary>
    public static void SyncFolder(string folder)
    {
        if (OperatingSystem.IsWindows()) return;
        int error;
        try
        {
            error = UnixDirectorySync.Sync(folder);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return; // A libc without these entry points: the rename stands, only less durably.
        }
        if (error != 0 && !IsUnsupported(error)) throw new IOException($"fsync of the folder '{folder}' failed (errno {error}); check that the data folder is on a working disk.");
    }

    // Some file systems (FUSE, network mounts) refuse fsync on folders; the rename stands without it.
    private static bool IsUnsupported(int errno)
    {
        const int invalidArgument = 22;
        int notSupported = OperatingSystem.IsMacOS() ? 45 : 95;
        return errno == invalidArgument || errno == notSupported;
    }
}
