using System.Text.Json.Nodes;

namespace Curbside.Engine.Configuration;

/// <summary>
/// One setting as the file and the script know it: a dotted name ("graphics.frameCap", the file's section
/// and field), its default, how it reads from the file and from a typed word, and how it is written back.
/// </summary>
public abstract class SettingField(string name)
{
    public string Name { get; } = !string.IsNullOrWhiteSpace(name) && name.Contains('.', StringComparison.Ordinal)
        ? name
        : throw new ArgumentException($"a setting's name is SECTION.FIELD, got '{name}'", nameof(name));

    /// <summary>The valid values as a message lists them, e.g. "30, 60, 120, vsync or none".</summary>
    public abstract string ValidValues { get; }

    public abstract object DefaultValue { get; }

    /// <summary>The value of the file's node, or false (with <paramref name="value"/> unset) when it is not a valid one.</summary>
    public abstract bool TryRead(JsonNode node, out object value);

    /// <summary>The value a typed word (a script's, a screen's) stands for, or false.</summary>
    public abstract bool TryParse(string text, out object value);

    public abstract JsonNode ToJson(object value);
}
