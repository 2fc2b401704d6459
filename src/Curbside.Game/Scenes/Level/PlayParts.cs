using Curbside.Game.Scenes.Hud;
using Curbside.Game.Scenes.Panels;

namespace Curbside.Game.Scenes.Level;

/// <summary>What every level's content wires to: the shared car, heads-up display and cameras, and the scene's canvases and panels.</summary>
public sealed record PlayParts(PlayerCar Car, PlayHud Hud, PlayCameras Cameras, HoldRing HoldRing, HudCanvases Canvases, InLevelPanels Panels);
