using System.Buffers;
using System.Text;

namespace Curbside.Game.Levels.Files;

/// <summary>
/// Reads a level file's text with a size cap: a level is a few kilobytes, so anything past
/// <see cref="MaxBytes"/> is refused before it is parsed, and a link to an endless device
/// (such as /dev/zero) costs one read of the cap, not all the memory there is.
/// </summary>
public static class LevelFileReader
{
    public const int MaxBytes = 1024 * 1024;

    /// <summary>The file's text; a file that cannot be read or is too large throws naming it.</summary>
    public static string ReadText(string path)
    {
        byte[] buffer = ArrayPool<byte>.Shared.Rent(MaxBytes + 1);
        try
        {
            int length = ReadUpTo(path, buffer, MaxBytes + 1);
            if (length > MaxBytes)
                throw new LevelFileException(path, 0, "file", $"larger than {MaxBytes} bytes (1 MB); a level file is a few kilobytes of text");
            return Decode(buffer.AsSpan(0, length));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new LevelFileException(path, 0, "file", $"cannot be read: {e.Message}");
        }
        finally
        {
            ArrayPool<byte>.Shared.Return(buffer);
        }
    }

    private static int ReadUpTo(string path, byte[] buffer, int count)
    {
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, bufferSize: 0);
        int total = 0;
        while (total < count)
        {
            int read = stream.Read(buffer, total, count - total);
            if (read == 0) break;
            total += read;
        }
        return total;
    }

    /// <summary>UTF-8, with or without a byte-order mark, as the files are written.</summary>
    private static string Decode(ReadOnlySpan<byte> bytes)
    {
        ReadOnlySpan<byte> bom = [0xEF, 0xBB, 0xBF];
        if (bytes.StartsWith(bom)) bytes = bytes[bom.Length..];
        return Encoding.UTF8.GetString(bytes);
    }
}
