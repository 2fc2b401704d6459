/*
 * Pairs face and ink colours from the palette under named presets, so callers pass only an icon, a
 * label and perhaps a font size. The presets differ in default font size, and all but Round leave
 * Radius null.
 */
using Curbside.Engine.Rendering;

namespace Curbside.Game.Scenes.Ui;

/// <summary>How a button looks: face colour, ink for its icon and label, the icon name and the label.</summary>
public readonly record struct ButtonStyle(Rgba Face, Rgba Ink, string? Icon, string? Label, float FontSize = 30f, float? Radius = null)
{
    public static ButtonStyle Primary(string? icon, string? label, float fontSize = 34f) => new(Palette.Accent, Palette.InkOnAccent, icon, label, fontSize);

    public static ButtonStyle Good(string? icon, string? label, float fontSize = 30f) => new(Palette.Go, Palette.Text, icon, label, fontSize);

    public static ButtonStyle Bad(string? icon, string? label, float fontSize = 30f) => new(Palette.Stop, Palette.Text, icon, label, fontSize);

    public static ButtonStyle Plain(string? icon, string? label, float fontSize = 28f) => new(Palette.Card, Palette.Text, icon, label, fontSize);

    /// <summary>
    /// Icon only: the label is null, and this preset alone sets a radius.
    /// </summary>
    public static ButtonStyle Round(Rgba face, Rgba ink, string icon) => new(face, ink, icon, null, 28f, 999f);
}
