namespace Curbside.Engine.Persistence;

/// <summary>
/// Whole files kept beside the progress file (in a folder of their own), written as the progress file is:
/// a new owner-only temporary file, fsynced, renamed over the name, the folder synced. No step follows a
/// link, so a link planted under one of our names is replaced, never written through.
/// </summary>
public static class OwnerOnlyFiles
{
    /// <summary>Writes <paramref name="bytes"/> as <paramref name="fileName"/> in <paramref name="folder"/> (made owner-only if missing), atomically.</summary>
    public static void WriteAtomic(string folder, string fileName, ReadOnlySpan<byte> bytes, Action<string> note)
    {
        ArgumentException.ThrowIfNullOrEmpty(folder);
        ArgumentException.ThrowIfNullOrEmpty(fileName);
        ArgumentNullException.ThrowIfNull(note);
        if (fileName.Contains('/', StringComparison.Ordinal) || fileName.Contains('\\', StringComparison.Ordinal))
            throw new ArgumentException($"'{fileName}' must be a bare file name, without a folder.", nameof(fileName));
        DurableFile.EnsureFolder(folder);
        string target = Path.Combine(folder, fileName);
        string temp = DurableFile.WriteSynced(target + ".tmp", bytes, note);
        try
        {
            File.Move(temp, target, overwrite: true);
        }
        catch
        {
            TryDelete(temp);
            throw;
        }
        DurableFile.SyncFolder(folder);
    }

    /// <summary>Reads a whole regular file, never through a link; refuses one longer than <paramref name="maxBytes"/>.</summary>
    public static byte[] ReadNoFollow(string path, int maxBytes)
    {
        using var handle = NoFollowOpen.ForRead(path);
        long length = RandomAccess.GetLength(handle);
        if (length > maxBytes) throw new InvalidDataException($"it is {length} bytes long, more than the {maxBytes} such a file can be");
        var bytes = new byte[length];
        int read = 0;
        while (read < bytes.Length)
        {
            int n = RandomAccess.Read(handle, bytes.AsSpan(read), read);
            if (n == 0) break;
            read += n;
        }
        return read == bytes.Length ? bytes : bytes[..read];
    }

    /// <summary>Removes a file of ours (a link in its place goes, its target untouched); a missing one is no error.</summary>
    public static void Delete(string path) => File.Delete(path);

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The temporary file stays; the next write of this name clears it first.
        }
    }
}
