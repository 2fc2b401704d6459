/*
 * Takes the second field of the statm line as a page count and scales it to bytes, with zero
 * standing for a file that cannot be read or parsed.
 */
using System.Globalization;

namespace Curbside.Desktop.Monkey;

/// <summary>The process's resident memory, from /proc/self/statm; 0 where the system has no such file.</summary>
public static class ResidentSet
{
    private const string StatmPath = "/proc/self/statm";

    public static long Bytes()
    {
        try
        {
            var fields = File.ReadAllText(StatmPath).Split(' ', StringSplitOptions.RemoveEmptyEntries);
            // With 4,096-byte pages, a field of 2500 gives 10,240,000 bytes.
            return fields.Length > 1 && long.TryParse(fields[1], NumberStyles.None, CultureInfo.InvariantCulture, out long pages)
                ? pages * Environment.SystemPageSize
                : 0;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return 0;
        }
    }
}
