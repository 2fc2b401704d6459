using Curbside.Engine.Scenes;
using Curbside.Engine.UI;

namespace Curbside.Game.Scenes.Hud;

/// <summary>
/// The level's heads-up display: the panel (health, stars and the level labels, shown half a second into a
/// level), the parked notice of checkpoints, what the hit feedback drives (the red edge flash, the hit
/// counter, the bar's draining trail) and the dashboard's speed readout.
/// </summary>
public sealed record PlayHud(
    SceneNode Panel,
    SceneNode LevelLabels,
    Image Health,
    Image Health2,
    Image[] Stars,
    SceneNode CarParked,
    SceneNode HitFlash,
    Text HitCounter,
    Image HealthTrail,
    SceneNode Dashboard);
