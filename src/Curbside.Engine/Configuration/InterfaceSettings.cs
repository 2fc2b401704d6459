namespace Curbside.Engine.Configuration;

/// <summary>
/// How the interface is shown: its scale over the 1280×720 reference canvas, larger text, and the palette
/// that tells the bay, health and gear cues apart by shape and lightness as well as hue.
/// </summary>
public static class InterfaceSettings
{
    public static readonly ChoiceSetting<float> Scale = new(
        "ui.scale", 1f, ("0.8", 0.8f), ("0.9", 0.9f), ("1", 1f), ("1.1", 1.1f), ("1.25", 1.25f), ("1.5", 1.5f));

    public static readonly SwitchSetting LargerText = new("ui.largerText", false);

    public static readonly SwitchSetting ColourBlindSafe = new("ui.colourBlindSafe", false);

    public static readonly IReadOnlyList<SettingField> All = [Scale, LargerText, ColourBlindSafe];
}
