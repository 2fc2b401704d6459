using Curbside.Engine.Core;

namespace Curbside.Engine.UI;

/// <summary>
/// The root of a piece of user interface, laid out in a 1280×720 reference space scaled to the window.
/// Disabling the canvas hides and disables everything on it.
/// </summary>
public sealed class Canvas : Component
{
    public const float ReferenceWidth = 1280f;
    public const float ReferenceHeight = 720f;

    /// <summary>Higher orders draw on top and take the pointer first.</summary>
    public int SortOrder { get; set; }

    /// <summary>
    /// The canvas of live driving controls: while any interactable button on it is shown and uncovered,
    /// the arrows, Enter and the gamepad's d-pad, stick and face buttons drive the car and do not move
    /// the button focus (see <see cref="UiSystem.KeysMoveFocus"/>).
    /// </summary>
    public bool OwnsDeviceKeys { get; set; }
}
