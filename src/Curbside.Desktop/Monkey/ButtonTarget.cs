using Curbside.Engine.UI;

namespace Curbside.Desktop.Monkey;

/// <summary>A button the player can reach now: where it is, and the handler a <c>tap</c> line reaches it by (null when none does).</summary>
public sealed record ButtonTarget(Button Button, UiRect Rect, string? Tap, IReadOnlyList<string> Handlers);
