using System.Text.Json;
using System.Text.Json.Nodes;

namespace Curbside.Engine.Configuration;

/// <summary>A setting that is on or off: true or false in the file; a script may also say on or off.</summary>
public sealed class SwitchSetting(string name, bool defaultValue) : SettingField(name)
{
    public bool Default { get; } = defaultValue;

    public override object DefaultValue => Default;

    public override string ValidValues => "true or false";

    public override bool TryRead(JsonNode node, out object value)
    {
        ArgumentNullException.ThrowIfNull(node);
        var kind = node.GetValueKind();
        value = kind == JsonValueKind.True;
        return kind is JsonValueKind.True or JsonValueKind.False;
    }

    public override bool TryParse(string text, out object value)
    {
        bool? parsed = text?.ToLowerInvariant() switch
        {
            "true" or "on" => true,
            "false" or "off" => false,
            _ => null,
        };
        value = parsed ?? Default;
        return parsed.HasValue;
    }

    public override JsonNode ToJson(object value) => JsonValue.Create((bool)value);
}
