using Curbside.Engine.Rendering;
using Curbside.Engine.UI;
using Image = Curbside.Engine.UI.Image;

namespace Curbside.Desktop.Ui;

/// <summary>
/// Everything about one shown element that changes its pixels: where and how it is drawn this frame and what
/// it shows. Two equal states draw the same picture, which is what lets a kept picture of a panel stand in.
/// </summary>
internal readonly record struct UiEntryState(
    UiElement Element, UiLook Look, Rgba Color, float A, float B, float C, string? First, string? Second, int Flags)
{
    private const int FloatingFlag = 1 << 8;
    private const int ShadowFlag = 1 << 9;

    public static UiEntryState Of(in UiEntry entry, in UiLook look) => entry.Element switch
    {
        Button b => new(b, look, b.Color, 0f, 0f, 0f, null, null, 0),
        Image i => new(i, look, i.Color, i.FillAmount, i.CornerRadius, 0f, i.Icon, i.Texture,
            (int)i.FillMethod | (entry.Owner == null ? FloatingFlag : 0)),
        Text t => new(t, look, t.Color, t.FontSize, entry.Animation?.Pose.Scale ?? 1f, 0f, t.Value, null,
            (int)t.Align | (t.Shadow ? ShadowFlag : 0)),
        Slider s => new(s, look, default, s.Value, s.MinValue, s.MaxValue, null, null, 0),
        _ => new(entry.Element, look, default, 0f, 0f, 0f, null, null, 0),
    };
}
