using System.Globalization;
using System.Text;

namespace Curbside.Engine.Persistence;

/// <summary>
/// The progress file, ASCII lines ending in '\n':
/// <code>
/// curbside-progress v1
/// int Main 1
/// float Star1 3f800000
/// sha256 &lt;64 lowercase hex digits&gt;
/// </code>
/// One entry per line: kind, escaped key (<see cref="ProgressKeyEscaping"/>), value. Floats are their
/// 32-bit pattern in hex, so every value comes back bit for bit. The last line is the SHA-256 of all
/// bytes before it; it exists in every version, so truncation, zero fill and flipped bits are told
/// apart from a file that a newer build wrote.
/// </summary>
internal static class ProgressFileFormat
{
    public const int Version = 1;
    public const int MaxFileBytes = 16 * 1024 * 1024;
    private const string Magic = "curbside-progress v";
    private const string ChecksumTag = "sha256 ";
    private const string IntTag = "int";
    private const string FloatTag = "float";
    private static readonly int checksumLineLength = ChecksumTag.Length + 2 * Sha256.HashSizeInBytes;

    public static byte[] Encode(IReadOnlyDictionary<string, PrefValue> values)
    {
        var text = new StringBuilder();
        text.Append(Magic).Append(Version.ToString(CultureInfo.InvariantCulture)).Append('\n');
        foreach (var (key, value) in values.OrderBy(pair => pair.Key, StringComparer.Ordinal))
        {
            string? encoded = value.Kind switch
            {
                PrefKind.Int => value.IntValue.ToString(CultureInfo.InvariantCulture),
                PrefKind.Float => BitConverter.SingleToUInt32Bits(value.FloatValue).ToString("x8", CultureInfo.InvariantCulture),
                _ => null,
            };
            if (encoded == null || key.Length == 0) continue;
            text.Append(value.Kind == PrefKind.Int ? IntTag : FloatTag).Append(' ')
                .Append(ProgressKeyEscaping.Escape(key)).Append(' ').Append(encoded).Append('\n');
        }
        return Seal(Encoding.ASCII.GetBytes(text.ToString()));
    }

    /// <summary>Appends the checksum line to a body of header and entries.</summary>
    public static byte[] Seal(byte[] body)
    {
        string line = ChecksumTag + Convert.ToHexStringLower(Sha256.HashData(body)) + "\n";
        return [.. body, .. Encoding.ASCII.GetBytes(line)];
    }

    public static ProgressFileReading Decode(byte[] bytes)
    {
        string? problem = CheckFrame(bytes, out int bodyLength);
        if (problem != null) return ProgressFileReading.Damaged(problem);
        string[] lines = Encoding.Latin1.GetString(bytes, 0, bodyLength - 1).Split('\n');
        string versionText = lines[0][Magic.Length..];
        if (versionText != Version.ToString(CultureInfo.InvariantCulture))
            return ProgressFileReading.Damaged($"it is in format version {versionText}, and this build reads only version {Version}");
        return DecodeEntries(lines);
    }

    /// <summary>Checks header, final line end and checksum; gives where the checksum line starts.</summary>
    private static string? CheckFrame(byte[] bytes, out int bodyLength)
    {
        bodyLength = 0;
        if (bytes.Length == 0) return "the file is empty";
        var magic = Encoding.ASCII.GetBytes(Magic);
        if (bytes.Length <= magic.Length && magic.AsSpan().StartsWith(bytes)) return "it is truncated inside its header";
        if (!bytes.AsSpan().StartsWith(magic)) return "it does not start with the progress-file header (overwritten or zero-filled?)";
        if (bytes[^1] != (byte)'\n') return "it is truncated (it does not end with a complete line)";
        bodyLength = Array.LastIndexOf(bytes, (byte)'\n', bytes.Length - 2) + 1;
        var checksumLine = bytes.AsSpan(bodyLength, bytes.Length - 1 - bodyLength);
        if (bodyLength == 0 || checksumLine.Length != checksumLineLength || !checksumLine.StartsWith(Encoding.ASCII.GetBytes(ChecksumTag)))
            return "it is truncated or damaged (its last line is not a checksum)";
        string expected = Convert.ToHexStringLower(Sha256.HashData(bytes.AsSpan(0, bodyLength)));
        if (!checksumLine[ChecksumTag.Length..].SequenceEqual(Encoding.ASCII.GetBytes(expected)))
            return "its checksum does not match its contents (damaged on disk)";
        return null;
    }

    private static ProgressFileReading DecodeEntries(string[] lines)
    {
        var values = new Dictionary<string, PrefValue>(StringComparer.Ordinal);
        var dropped = new List<string>();
        for (int i = 1; i < lines.Length; i++)
        {
            string? why = TryDecodeEntry(lines[i], out string key, out PrefValue value);
            if (why == null && !values.TryAdd(key, value)) why = "the key appears twice; the first one is kept";
            if (why != null) dropped.Add($"line {i + 1} \"{Printable(lines[i])}\" was dropped: {why}");
        }
        return new ProgressFileReading(ProgressFileState.Valid, values, "", dropped);
    }

    private static string? TryDecodeEntry(string line, out string key, out PrefValue value)
    {
        key = "";
        value = default;
        string[] fields = line.Split(' ');
        if (fields.Length != 3) return "it is not \"kind key value\"";
        if (!ProgressKeyEscaping.TryUnescape(fields[1], out key)) return "its key is badly escaped";
        switch (fields[0])
        {
            case IntTag when int.TryParse(fields[2], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int number):
                value = PrefValue.OfInt(number);
                return null;
            case FloatTag when fields[2].Length == 8 &&
                               uint.TryParse(fields[2], NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out uint bits):
                float real = BitConverter.UInt32BitsToSingle(bits);
                if (!float.IsFinite(real)) return $"the float {real} is not finite";
                value = PrefValue.OfFloat(real);
                return null;
            case IntTag or FloatTag:
                return $"\"{fields[2]}\" is not a valid {fields[0]}";
            default:
                return $"\"{fields[0]}\" is not a kind this store keeps (int or float)";
        }
    }

    /// <summary>The line as it may go into a log line: printable and short.</summary>
    private static string Printable(string line) =>
        new(line.Take(80).Select(c => c >= ' ' && c < 0x7F && c != '"' ? c : '?').ToArray());
}
