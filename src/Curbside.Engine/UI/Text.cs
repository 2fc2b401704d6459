/*
 * Holds a string and its look, placed by UiElement; RaycastTarget stays false unless set, so text
 * over a button leaves the pointer to it.
 */
using Curbside.Engine.Rendering;

namespace Curbside.Engine.UI;

public sealed class Text : UiElement
{
    public string Value { get; set; } = "";

    /// <summary>Font size in reference pixels.</summary>
    public float FontSize { get; set; } = 32f;

    public Rgba Color { get; set; } = Rgba.White;

    public TextAlign Align { get; set; } = TextAlign.Center;

    public bool Shadow { get; set; } = true;
}
