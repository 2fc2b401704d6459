using Curbside.Engine.Rendering;

namespace Curbside.Engine.UI;

/// <summary>
/// A pressable control. A click runs when the pointer is released over the button it pressed;
/// held controls also bind press and release (In/Out).
/// </summary>
public sealed class Button : UiElement
{
    public Button() => RaycastTarget = true;

    public bool Interactable { get; set; } = true;

    public List<UiBinding> OnClick { get; } = new();

    public List<UiBinding> OnPress { get; } = new();

    public List<UiBinding> OnRelease { get; } = new();

    public Rgba Color { get; set; } = Rgba.White;

    /// <summary>True between press and release (drawn pressed; keyboard bindings set it too).</summary>
    public bool IsPressed { get; set; }

    public bool IsHovered { get; internal set; }
}
