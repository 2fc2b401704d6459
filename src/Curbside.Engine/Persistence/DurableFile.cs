using System.Buffers;

namespace Curbside.Engine.Persistence;

/// <summary>
/// File steps that reach the disk before they return: owner-only files, fsync, synced folders. No step
/// writes through a symbolic link: in a data folder others can write, a link planted under one of our
/// names must not make us overwrite or chmod its target.
/// </summary>
internal static class DurableFile
{
    public const UnixFileMode OwnerOnlyFile = UnixFileMode.UserRead | UnixFileMode.UserWrite;
    private const UnixFileMode OwnerOnlyFolder = UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute;

    /// <summary>A progress file fits in one chunk; the pool keeps the buffer from one save to the next.</summary>
    private const int CopyChunk = 64 * 1024;

    /// <summary>Names tried after the wanted one when a folder that cannot be removed holds it.</summary>
    private const int SpareNames = 3;

    /// <summary>Creates the folder (owner-only) if it is missing; an existing folder keeps its mode.</summary>
    public static void EnsureFolder(string folder)
    {
        if (Directory.Exists(folder)) return;
        if (OperatingSystem.IsWindows()) Directory.CreateDirectory(folder);
        else Directory.CreateDirectory(folder, OwnerOnlyFolder);
    }

    /// <summary>
    /// Writes a new temporary file, owner-only, and fsyncs it. Returns the path written: the one asked
    /// for, or a spare name when a folder holds it. <paramref name="note"/> hears what was in the way.
    /// </summary>
    public static string WriteSynced(string path, ReadOnlySpan<byte> bytes, Action<string> note)
    {
        using var stream = CreateFresh(path, note, out string written);
        stream.Write(bytes);
        stream.Flush(flushToDisk: true);
        return written;
    }

    /// <summary>Copies a regular file (never a link) to a new temporary file and fsyncs the copy; returns the path written.</summary>
    public static string CopySynced(string source, string destination, Action<string> note)
    {
        using var from = NoFollowOpen.ForRead(source);
        using var to = CreateFresh(destination, note, out string written);
        byte[] buffer = ArrayPool<byte>.Shared.Rent(CopyChunk);
        try
        {
            for (long offset = 0; ; )
            {
                int read = RandomAccess.Read(from, buffer, offset);
                if (read == 0) break;
                to.Write(buffer, 0, read);
                offset += read;
            }
        }
        finally
        {
            ArrayPool<byte>.Shared.Return(buffer);
        }
        to.Flush(flushToDisk: true);
        return written;
    }

    /// <summary>
    /// Appends to a file kept owner-only, made if missing. A link in its place is refused, so the
    /// append never lands in (and the mode never changes on) a file that is not ours.
    /// </summary>
    public static void AppendOwnerOnly(string path, ReadOnlySpan<byte> bytes)
    {
        try
        {
            using var created = new FileStream(path, NewFileOptions(FileShare.Read));
            created.Write(bytes);
            return;
        }
        catch (IOException) when (Occupied(path))
        {
            // It is there already (or a link is): append to it below, which refuses a link.
        }
        using var handle = NoFollowOpen.ForAppend(path);
        if (!OperatingSystem.IsWindows()) File.SetUnixFileMode(handle, OwnerOnlyFile);
        RandomAccess.Write(handle, bytes, RandomAccess.GetLength(handle));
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

    /// <summary>
    /// A file of ours made new: whatever holds the name (a stale file of a crash, even a read-only one,
    /// or a planted link, which goes without touching its target) is removed first, and the file is
    /// created only if nothing is there, so an open never follows a link.
    /// </summary>
    private static FileStream CreateFresh(string path, Action<string> note, out string created)
    {
        for (int spare = 0; spare <= SpareNames; spare++)
        {
            created = spare == 0 ? path : $"{path}-{spare}";
            ClearStale(created, note);
            try
            {
                var stream = new FileStream(created, NewFileOptions(FileShare.None));
                // The create mode is masked by the umask; the file must be exactly owner-only.
                if (!OperatingSystem.IsWindows()) File.SetUnixFileMode(stream.SafeFileHandle, OwnerOnlyFile);
                return stream;
            }
            catch (IOException) when (Occupied(created) && spare < SpareNames)
            {
                // Taken again since the clearing, or a folder that would not go: the next name.
            }
        }
        throw new InvalidOperationException("unreachable: the last spare name rethrows");
    }

    private static void ClearStale(string path, Action<string> note)
    {
        try
        {
            File.Delete(path);
            return;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (!Directory.Exists(path) || NoFollowOpen.IsLink(path)) return; // the create says what is wrong
        }
        try
        {
            Directory.Delete(path);
            note($"an empty folder {path} stood where a temporary file goes; it was removed");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            note($"a folder {path} stands where a temporary file goes and cannot be removed ({e.Message.TrimEnd('.', ' ')}); another name is used");
        }
    }

    private static bool Occupied(string path) => File.Exists(path) || Directory.Exists(path) || NoFollowOpen.IsLink(path);

    private static FileStreamOptions NewFileOptions(FileShare share)
    {
        // Unbuffered: each file is written in one or two calls, and a buffer per save would only feed the GC.
        var options = new FileStreamOptions { Mode = FileMode.CreateNew, Access = FileAccess.Write, Share = share, BufferSize = 0 };
        if (!OperatingSystem.IsWindows()) options.UnixCreateMode = OwnerOnlyFile;
        return options;
    }

    // Some file systems (FUSE, network mounts) refuse fsync on folders; the rename stands without it.
    private static bool IsUnsupported(int errno)
    {
        const int invalidArgument = 22;
        int notSupported = OperatingSystem.IsMacOS() ? 45 : 95;
        return errno == invalidArgument || errno == notSupported;
    }
}
