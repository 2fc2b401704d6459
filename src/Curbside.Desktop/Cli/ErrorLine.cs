using System.Globalization;
using System.Text;

namespace Curbside.Desktop.Cli;

/// <summary>
/// Error messages quote what came from outside (a script line, an option, a file name): control bytes and
/// anything that is not text are escaped, so a message is always one readable line that cannot move the
/// cursor, clear the terminal or forge a line of its own.
/// </summary>
public static class ErrorLine
{
    public static void Write(TextWriter to, string message)
    {
        ArgumentNullException.ThrowIfNull(to);
        to.WriteLine("curbside: " + Printable(message));
    }

    public static string Printable(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        if (!NeedsEscape(text)) return text;
        var sb = new StringBuilder(text.Length + 16);
        for (int i = 0; i < text.Length; i++)
        {
            char c = text[i];
            if (char.IsHighSurrogate(c) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
            {
                sb.Append(c).Append(text[++i]);
                continue;
            }
            Append(sb, c);
        }
        return sb.ToString();
    }

    private static bool NeedsEscape(string text)
    {
        for (int i = 0; i < text.Length; i++)
        {
            char c = text[i];
            if (char.IsHighSurrogate(c) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1])) { i++; continue; }
            if (IsNotText(c)) return true;
        }
        return false;
    }

    private static void Append(StringBuilder sb, char c)
    {
        if (!IsNotText(c)) { sb.Append(c); return; }
        sb.Append(c switch
        {
            '\n' => "\\n",
            '\r' => "\\r",
            '\t' => "\\t",
            < '\u0100' => "\\x" + ((int)c).ToString("x2", CultureInfo.InvariantCulture),
            _ => "\\u" + ((int)c).ToString("x4", CultureInfo.InvariantCulture),
        });
    }

    /// <summary>Controls, invisible formatting (bidi overrides, zero widths), line separators, lone surrogates and the replacement for undecodable bytes.</summary>
    private static bool IsNotText(char c) =>
        char.IsControl(c) || char.IsSurrogate(c) || c == '\uFFFD' ||
        CharUnicodeInfo.GetUnicodeCategory(c) is UnicodeCategory.Format or UnicodeCategory.LineSeparator or UnicodeCategory.ParagraphSeparator;
}
