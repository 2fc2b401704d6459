using Curbside.Engine.Scenes;
using Curbside.Engine.UI;

namespace Curbside.Game.Scenes.Hud;

/// <summary>The two heads-up canvases (stored disabled) and the pause button on the first, which P and Start press.</summary>
public sealed record HudCanvases(SceneNode Canv1, SceneNode Canv2, Button PauseButton);
