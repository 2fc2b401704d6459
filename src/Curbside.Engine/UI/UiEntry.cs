using Curbside.Engine.Animation;

namespace Curbside.Engine.UI;

/// <summary>
/// One shown element in drawing order: its canvas, its laid-out rectangle, the button it belongs to
/// (itself or the nearest one above it, for pressed and disabled looks) and the animation player that
/// moves it (on its node or above), if any. <paramref name="Zoom"/> is below 1 inside an element that was
/// shrunk to stay on the canvas: its fonts, corner radii, outlines and insets are drawn that much smaller.
/// </summary>
public readonly record struct UiEntry(UiElement Element, Canvas Canvas, UiRect Rect, Button? Owner, AnimationPlayer? Animation, float Zoom = 1f);
