using Curbside.Engine.UI;

namespace Curbside.Game.Scenes.Hud;

/// <summary>The three scheme buttons of one panel, in the order wheel, tilt, buttons.</summary>
public sealed record SchemeButtons(Button Wheel, Button Tilt, Button Buttons);
