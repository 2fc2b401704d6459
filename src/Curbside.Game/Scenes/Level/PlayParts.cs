using Curbside.Engine.Scenes;
using Curbside.Engine.UI;
using Curbside.Game.Scenes.Hud;

namespace Curbside.Game.Scenes.Level;

/// <summary>The shared nodes of play that the level contents wire to: the car's parts, the heads-up display, the cameras.</summary>
public sealed class PlayParts
{
    /// <summary>The main scene's parts these were built for.</summary>
    public required MainSceneParts Owner { get; init; }

    public required SceneNode Car { get; init; }

    public required SceneNode CarBody { get; init; }

    public required SceneNode CarSounds { get; init; }

    /// <summary>The twelve model variants under the body, stored hidden.</summary>
    public required SceneNode[] CarModels { get; init; }

    /// <summary>Holds the per-level contact sensors on the car.</summary>
    public required SceneNode Sensors { get; init; }

    public required SceneNode Listener1 { get; init; }

    public required SceneNode Listener2 { get; init; }

    /// <summary>Health, stars and the level label, shown half a second into a level.</summary>
    public required SceneNode HudPanel { get; init; }

    public required SceneNode LevelLabels { get; init; }

    public required SceneNode CarParked { get; init; }

    /// <summary>The ring that fills while the car holds still in a bay where it must park.</summary>
    public HoldRing? HoldRing { get; init; }

    public required Image Health { get; init; }

    public required Image Health2 { get; init; }

    public required Image[] Stars { get; init; }

    /// <summary>The red edge flash, the hit counter and the health bar's draining trail that the hit feedback drives.</summary>
    public required SceneNode HitFlash { get; init; }

    public required Text HitCounter { get; init; }

    public required Image HealthTrail { get; init; }

    public required SceneNode Dashboard { get; init; }

    public required SceneNode Cameras { get; init; }

    public required SceneNode ChaseCamera { get; init; }

    public required SceneNode ControlButtons { get; init; }

    public required SceneNode TouchCanvas1 { get; init; }

    public required SceneNode TouchCanvas2 { get; init; }
}
