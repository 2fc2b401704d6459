using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Curbside.Engine.Configuration;

/// <summary>
/// A setting with a few named values. A word made of digits is written to the file as a number
/// (<c>"frameCap": 30</c>, <c>"scale": 1.25</c>), and read back from a number or a string alike.
/// </summary>
public sealed class ChoiceSetting<T>(string name, T defaultValue, params (string Word, T Value)[] choices) : SettingField(name)
    where T : notnull
{
    public T Default { get; } = defaultValue;

    public override object DefaultValue => Default;

    public override string ValidValues => choices.Length == 1
        ? choices[0].Word
        : string.Join(", ", choices[..^1].Select(c => c.Word)) + " or " + choices[^1].Word;

    public override bool TryRead(JsonNode node, out object value)
    {
        ArgumentNullException.ThrowIfNull(node);
        value = Default;
        string? word = node.GetValueKind() switch
        {
            JsonValueKind.String => node.GetValue<string>(),
            JsonValueKind.Number => node.GetValue<double>().ToString(CultureInfo.InvariantCulture),
            _ => null,
        };
        return word != null && TryParse(word, out value);
    }

    public override bool TryParse(string text, out object value)
    {
        foreach (var (word, choice) in choices)
            if (string.Equals(word, text, StringComparison.OrdinalIgnoreCase))
            {
                value = choice;
                return true;
            }
        value = Default;
        return false;
    }

    public override JsonNode ToJson(object value)
    {
        string word = WordFor((T)value);
        if (word.All(char.IsAsciiDigit)) return JsonValue.Create(int.Parse(word, CultureInfo.InvariantCulture));
        // A word like 1.25 is a number too, so the file reads "scale": 1.25.
        return IsDecimal(word) ? JsonValue.Create(double.Parse(word, CultureInfo.InvariantCulture)) : JsonValue.Create(word);
    }

    private static bool IsDecimal(string word) =>
        word.Count(c => c == '.') == 1 && word[0] != '.' && word[^1] != '.' && word.All(c => c == '.' || char.IsAsciiDigit(c));

    public string WordFor(T value)
    {
        foreach (var (word, choice) in choices)
            if (EqualityComparer<T>.Default.Equals(choice, value)) return word;
        throw new ArgumentException($"{Name} has no word for {value}; it takes {ValidValues}", nameof(value));
    }
}
