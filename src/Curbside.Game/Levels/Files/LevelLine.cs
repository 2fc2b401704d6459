using System.Globalization;

namespace Curbside.Game.Levels.Files;

/// <summary>One line of a level file: a kind, then either free text or <c>name=value</c> fields.</summary>
internal sealed class LevelLine
{
    private readonly Dictionary<string, string> fields = new(StringComparer.Ordinal);
    private readonly string file;

    private LevelLine(string file, int number, string kind, string rest)
    {
        this.file = file;
        LineNumber = number;
        Kind = kind;
        Rest = rest;
    }

    public int LineNumber { get; }

    public string Kind { get; }

    /// <summary>Everything after the kind, for lines of free text (title, hint) and word lists (ground, scenery).</summary>
    public string Rest { get; }

    /// <summary>Splits a line, dropping a trailing comment; null for blank and comment lines.</summary>
    public static LevelLine? Read(string file, int number, string raw)
    {
        int hash = CommentStart(raw);
        string text = (hash >= 0 ? raw[..hash] : raw).Trim();
        if (text.Length == 0) return null;
        int space = text.IndexOfAny([' ', '\t']);
        string kind = space < 0 ? text : text[..space];
        string rest = space < 0 ? "" : text[(space + 1)..].Trim();
        return new LevelLine(file, number, kind, rest);
    }

    /// <summary>A comment starts with a '#' at the start of the line or after a space (colours like #A1B2C3 are values).</summary>
    private static int CommentStart(string raw)
    {
        for (int i = 0; i < raw.Length; i++)
            if (raw[i] == '#' && (i == 0 || char.IsWhiteSpace(raw[i - 1]))) return i;
        return -1;
    }

    public LevelFileException Error(string field, string reason) => new(file, LineNumber, field, reason);

    /// <summary>Reads the <c>name=value</c> fields against the kind's field rules: unknown and repeated fields are errors.</summary>
    public void ReadFields(LevelFieldRules rules)
    {
        foreach (var token in Rest.Split([' ', '\t'], StringSplitOptions.RemoveEmptyEntries))
        {
            int eq = token.IndexOf('=', StringComparison.Ordinal);
            if (eq <= 0 || eq == token.Length - 1) throw Error(Kind, $"'{token}' is not a name=value field");
            string name = token[..eq];
            if (!rules.Numbers.ContainsKey(name) && !rules.Words.Contains(name))
                throw Error(name, $"unknown field for '{Kind}' (known: {string.Join(", ", rules.Numbers.Keys.Concat(rules.Words))})");
            if (!fields.TryAdd(name, token[(eq + 1)..])) throw Error(name, "given twice");
        }
        foreach (var (name, range) in rules.Numbers)
            if (range.Required && !fields.ContainsKey(name)) throw Error(name, $"missing field for '{Kind}'");
    }

    /// <summary>A number within the rules's range; <paramref name="fallback"/> when the optional field is absent.</summary>
    public float Number(LevelFieldRules rules, string name, float fallback = 0f)
    {
        if (!fields.TryGetValue(name, out var text)) return fallback;
        if (!float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out float value) || !float.IsFinite(value))
            throw Error(name, $"'{text}' is not a finite number");
        var (min, max, _) = rules.Numbers[name];
        if (value < min || value > max)
            throw Error(name, $"{text} is out of range [{min.ToString(CultureInfo.InvariantCulture)}, {max.ToString(CultureInfo.InvariantCulture)}]");
        return value;
    }

    public string? Word(string name) => fields.TryGetValue(name, out var text) ? text : null;
}
