using System.Globalization;
using System.Numerics;
using Curbside.Engine.Audio;
using Curbside.Engine.Physics;
using Curbside.Engine.Rendering;
using Curbside.Engine.Scenes;
using Curbside.Game.Content.Sounds;
using Curbside.Game.Levels.Files;
using Curbside.Game.Play;

namespace Curbside.Game.Scenes.Level;

/// <summary>
/// A level's parking stages: stage 1 is shown with the level, each checkpoint shows the next stage, and the
/// last stage holds the completion zone. Zone triggers are inset so that the car's small central collider
/// overlaps them whenever the whole car is inside the bay; where the car must park (the zone, and checkpoints
/// that ask for it) a judge keeps the trigger off until the car is parked.
/// </summary>
public static class LevelStagesBuilder
{
    /// <summary>The trigger of a bay: where the car's centre collider may touch it with the car inside the lines.</summary>
    public static Vector2 TriggerSize(LevelArea bay) => new(
        MathF.Max(0.2f, bay.Width - CarFootprint.Width - CarFootprint.CoreSize),
        MathF.Max(0.2f, bay.Length - CarFootprint.Length - CarFootprint.CoreSize));

    /// <summary>Builds every stage; returns the zone's node.</summary>
    public static LevelComplete Build(SceneNode root, LevelDefinition level, PlayParts play, SceneNode gameTimeNode)
    {
        var stages = new SceneNode[level.Stages.Count];
        for (int s = 0; s < stages.Length; s++)
        {
            stages[s] = root.CreateChild("Stage" + (s + 1).ToString(CultureInfo.InvariantCulture));
            stages[s].SetActive(s == 0);
        }
        for (int s = 0; s < stages.Length - 1; s++) Checkpoint(stages[s], level.Stages[s], stages[s + 1], play);
        var zone = Zone(stages[^1], level, play, gameTimeNode);
        // The jingle plays at the arrival: the panel comes 3 s later with all audio paused.
        var jingle = zone.Node.CreateChild("Jingle");
        jingle.AddComponent(new AudioSource { Clip = ClipNames.Complete });
        jingle.SetActive(false);
        root.AddComponent(new ParkingRun { Car = play.Car.Node, Zone = zone.Node, Jingle = jingle, ParSeconds = ParSeconds(level) });
        return zone;
    }

    /// <summary>A careful driver's time: the allowance plus the straight way from each start to its bay.</summary>
    public static float ParSeconds(LevelDefinition level)
    {
        var at = new Vector2(level.Start.X, level.Start.Z);
        float metres = 0f;
        foreach (var stage in level.Stages)
        {
            var bay = new Vector2(stage.Bay.X, stage.Bay.Z);
            metres += Vector2.Distance(at, bay);
            // A checkpoint moves the car on to the next stage's start.
            at = stage.Next is { } next ? new Vector2(next.X, next.Z) : bay;
        }
        return ParkingScore.ParAllowanceSeconds + metres / ParkingScore.ParPaceMetresPerSecond;
    }

    private static SceneNode Bay(SceneNode stage, string name, LevelStage data, PlayParts play, bool checkpoint)
    {
        var bay = data.Bay;
        var node = stage.CreateChild(name);
        node.Transform.SetLocalPose(new Vector3(bay.X, 0f, bay.Z), new Vector3(0f, bay.Yaw, 0f));
        node.AddComponent(new BoxCollider { IsTrigger = true, Size = TriggerSize(bay) });
        var fill = node.AddComponent(new MeshRenderer { Shape = MeshShape.Box, Size = new Vector3(bay.Width - 0.2f, 0.01f, bay.Length - 0.2f), Offset = new Vector3(0f, 0.02f, 0f),
            Color = BayPalette.Fill(null, checkpoint) });
        if (data.IsJudged) BayOutlineBuilder.Judged(node, data, fill, play, checkpoint);
        else BayOutlineBuilder.Plain(node, bay, fill, checkpoint);
        return node;
    }

    private static void Checkpoint(SceneNode stage, LevelStage data, SceneNode next, PlayParts play)
    {
        var node = Bay(stage, "Checkpoint", data, play, checkpoint: true);
        var pose = data.Next!.Value;
        node.AddComponent(new Path1Check
        {
            Car = play.Car.Node, ControlButtons = play.Canvases.Canv2, TouchCanvas1 = play.Canvases.Canv2, TouchCanvas2 = play.Canvases.Canv2,
            LevelComplete = next, CarParked = play.Hud.CarParked, Object = play.Car.Node.Transform,
            Position_X = pose.X, Position_Z = pose.Z, Rotation_Y = pose.Yaw,
        });
    }

    private static LevelComplete Zone(SceneNode stage, LevelDefinition level, PlayParts play, SceneNode gameTimeNode)
    {
        var node = Bay(stage, "Zone", level.Zone, play, checkpoint: false);
        var zone = node.AddComponent(new LevelComplete
        {
            CarSound = play.Car.Sounds, Canv1 = play.Canvases.Canv1, Canv2 = play.Canvases.Canv2, FollowCamera = play.Cameras.Follow,
            Chase_Camera = play.Cameras.Chase, Dashboard_UI = play.Hud.Dashboard, Control_Buttons = play.Canvases.Canv2,
            Level_Complete = level.Number == LevelCatalog.Count ? play.Panels.LastLevelComplete : play.Panels.LevelComplete,
            GameTime = gameTimeNode, Listener1 = play.Car.Listener, Listener2 = play.Cameras.Listener,
        });
        // No unlock trigger in the bay: the car's body reaches one before the level is complete. The
        // completion panel unlocks the next level (LevelRecord).
        return zone;
    }
}
