using Curbside.Engine.Core;
using Curbside.Engine.Scenes;
using Curbside.Game.Replays;
using Curbside.Game.State;
using Curbside.Vehicle;

namespace Curbside.Game.Play;

/// <summary>
/// On a level root: times the play from the level's start to the car's arrival in the final bay, for
/// the completion panel's result, and sounds the arrival's jingle. The arrival is the moment the final
/// zone's completion sequence begins, whatever rule let the car in, so this needs no say in the rule.
/// </summary>
public sealed class ParkingRun : Component
{
    public SceneNode? Car { get; set; }

    /// <summary>The final zone's node: its transform is the bay's centre and axis.</summary>
    public SceneNode? Zone { get; set; }

    /// <summary>Stored hidden; shown at the arrival, so its sound plays then.</summary>
    public SceneNode? Jingle { get; set; }

    /// <summary>The time a careful driver needs for the level (<see cref="ParkingScore"/>).</summary>
    public float ParSeconds { get; set; }

    private LevelComplete? completion;

    protected override void OnStart()
    {
        completion = Required(Zone).RequireComponent<LevelComplete>();
        App.ProcessWide<ParkingArrival>().Begin(App, Required(Car).Transform, Zone.Transform, ParSeconds);
        // A demonstration is not the player's attempt: nothing of it is recorded.
        if (App.ProcessWide<Autopilot.Demonstration>().IsActive(App)) return;
        if (Car.GetComponent<VehicleController>() is { } controller) App.ProcessWide<ReplaySession>().LevelStarted(App, controller, Node);
    }

    protected override void OnDisable() => App.ProcessWide<ReplaySession>().LevelLeft(App);

    protected override void OnFrame()
    {
        App.ProcessWide<ReplaySession>().Frame(App);
        if (completion is not { Arrived: true }) return;
        var arrival = App.ProcessWide<ParkingArrival>();
        if (arrival.ArrivedAt != null) return;
        arrival.Arrive(App.Clock.Time);
        Jingle?.SetActive(true);
    }
}
