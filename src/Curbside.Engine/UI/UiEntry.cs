using Curbside.Engine.Animation;

namespace Curbside.Engine.UI;

/// <summary>
/// One shown element in drawing order: its canvas, its laid-out rectangle, the button it belongs to
/// (itself or the nearest one above it, for pressed and disabled looks) and the animation player that
/// moves it (on its node or above), if any.
/// </summary>
public readonly record struct UiEntry(UiElement Element, Canvas Canvas, UiRect Rect, Button? Owner, AnimationPlayer? Animation);
