using System.Globalization;
using System.Text;

namespace Curbside.Engine.Persistence;

/// <summary>
/// Keys in the progress file: printable ASCII other than '%' is written as is; every other UTF-16
/// unit (space, control, '%', non-ASCII, even a lone surrogate) becomes "%XXXX", so any string
/// survives exactly and a key never contains the field separator or a line end.
/// </summary>
internal static class ProgressKeyEscaping
{
    private const char EscapeMark = '%';

    public static string Escape(string key)
    {
        var text = new StringBuilder(key.Length);
        foreach (char c in key)
        {
            if (c > ' ' && c < 0x7F && c != EscapeMark) text.Append(c);
            else text.Append(EscapeMark).Append(((int)c).ToString("X4", CultureInfo.InvariantCulture));
        }
        return text.ToString();
    }

    public static bool TryUnescape(string text, out string key)
    {
        key = "";
        var result = new StringBuilder(text.Length);
        for (int i = 0; i < text.Length; i++)
        {
            char c = text[i];
            if (c == EscapeMark)
            {
                if (i + 4 >= text.Length) return false;
                if (!ushort.TryParse(text.AsSpan(i + 1, 4), NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out ushort unit))
                    return false;
                result.Append((char)unit);
                i += 4;
            }
            else if (c > ' ' && c < 0x7F) result.Append(c);
            else return false;
        }
        if (result.Length == 0) return false;
        key = result.ToString();
        return true;
    }
}
