using Curbside.Engine.Core;
using Curbside.Engine.Scenes;

namespace Curbside.Game.State;

/// <summary>
/// The play under way in the loaded scene: where the car and the final bay are, when the level started
/// and when the car arrived. The level's run writes it and the completion panel reads it, so the panel
/// can say how well the car was parked without the two knowing each other. It belongs to the scene it
/// was begun in; after a reload it reads as no play. Reach it with <c>App.ProcessWide&lt;ParkingArrival&gt;()</c>.
/// </summary>
public sealed class ParkingArrival
{
    private object? scene;

    public Transform? Car { get; private set; }

    public Transform? Bay { get; private set; }

    public double StartedAt { get; private set; }

    /// <summary>Game time of the arrival; null while the car has not arrived.</summary>
    public double? ArrivedAt { get; private set; }

    public float ParSeconds { get; private set; }

    public void Begin(GameApp app, Transform car, Transform bay, float parSeconds)
    {
        ArgumentNullException.ThrowIfNull(app);
        scene = app.Scene;
        Car = car;
        Bay = bay;
        StartedAt = app.Clock.Time;
        ArrivedAt = null;
        ParSeconds = parSeconds;
    }

    public void Arrive(double at) => ArrivedAt ??= at;

    /// <summary>True when a play of the loaded scene has arrived.</summary>
    public bool HasArrived(GameApp app) => scene != null && ReferenceEquals(scene, app.Scene) && ArrivedAt != null;
}
