using System.Globalization;
using System.Numerics;
using Curbside.Engine.Animation;
using Curbside.Engine.Audio;
using Curbside.Engine.Physics;
using Curbside.Engine.Rendering;
using Curbside.Engine.Scenes;
using Curbside.Game.Cameras;
using Curbside.Game.Content.Sounds;
using Curbside.Game.Levels;
using Curbside.Game.Play;
using Curbside.Game.Scenery;
using Curbside.Game.State;
using Curbside.Game.Levels.Files;
using Curbside.Game.Scenes.Hud;

namespace Curbside.Game.Scenes.Level;

/// <summary>
/// Fills each of the 50 level roots with its level from the shipped files: the lot, its objects and stages,
/// and the components that run play (start, damage, completion, camera preset, scenery). A level is built
/// the first time its root is shown, so a load of the main scene pays for the one level it plays, not all
/// fifty. Built with the scene: what the levels share (the player's car with one contact sensor per level,
/// the heads-up display and the cameras) and the tutorial's canvas, which the scene lists with the others.
/// </summary>
public static class LevelContentBuilder
{
    public static PlayParts Build(MainSceneParts parts) => Build(parts, LevelCatalog.Shipped);

    public static PlayParts Build(MainSceneParts parts, IReadOnlyList<LevelDefinition> levels)
    {
        var play = BuildShared(parts);
        for (int i = 0; i < parts.Levels.Length && i < levels.Count; i++)
        {
            var (root, level) = (parts.Levels[i], levels[i]);
            // The sensors live on the shared car, in level order, whichever level is built.
            var sensor = Sensor(play, level);
            Blank(play);
            if (!parts.BuildLevelsOnShow)
            {
                BuildLevel(root, level, parts, play, sensor);
                continue;
            }
            // The scene lists every canvas, a level's built or not; the tutorial's moves into place when built.
            if (level.Hints.Count > 0) TutorialBuilder.HintCanvas(root);
            root.BuildOnFirstShow(_ => BuildLevel(root, level, parts, play, sensor));
        }
        return play;
    }

    private static PlayParts BuildShared(MainSceneParts parts)
    {
        var car = PlayerCarBuilder.Build(parts);
        var body = PlayerCarBuilder.Body(car, out var models);
        var sounds = PlayerCarBuilder.Sounds(car);
        var listener1 = car.FindChild("Listener1") ?? car.CreateChild("Listener1");
        listener1.AddComponent<AudioListener>();
        var sensors = car.CreateChild("Sensors");
        var listener2 = PlayCamerasBuilder.Follow(parts.FollowCamera, car, parts.Levels);
        var (cameras, chase) = PlayCamerasBuilder.Chase(body, car);
        var hud = PlayHudBuilder.Build(parts.Canv1);
        var dashboard = PlayHudBuilder.Dashboard(parts.Canv1, car);
        var (flash, counter, trail) = PlayHudBuilder.HitParts(parts.Canv1, hud.Panel);
        ParkingAidsBuilder.Build(car, hud.Panel);
        BayPointerBuilder.Build(hud.Panel, parts, car);
        return new PlayParts
        {
            Owner = parts, Car = car, CarBody = body, CarSounds = sounds, CarModels = models, Sensors = sensors, Listener1 = listener1, Listener2 = listener2,
            HudPanel = hud.Panel, LevelLabels = hud.Labels, CarParked = hud.Parked, Health = hud.Health, Health2 = hud.Health2, Stars = hud.Stars,
            HitFlash = flash, HitCounter = counter, HealthTrail = trail, HoldRing = HoldRingBuilder.Build(parts.Canv1),
            Dashboard = dashboard, Cameras = cameras, ChaseCamera = chase,
            ControlButtons = parts.Canv2, TouchCanvas1 = parts.Canv2, TouchCanvas2 = parts.Canv2,
        };
    }

    private static void BuildLevel(SceneNode root, LevelDefinition level, MainSceneParts parts, PlayParts play, SceneNode sensor)
    {
        var textures = LevelSceneryBuilder.Ground(root, level);
        var backgrounds = level.Scenery.HasFlag(LevelScenery.Background) ? LevelSceneryBuilder.Backgrounds(root, level) : null;
        LevelObjectsBuilder.Build(root, level);

        // The node that starts play; on the tutorial level it waits for the tutorial to show it.
        var start = root.CreateChild("Play");
        start.AddComponent(new CarPosition
        {
            Car = play.Car, Car_Body = play.CarBody, CarSounds = play.CarSounds, Object = play.Car.Transform,
            Position_X = level.Start.X, Position_Z = level.Start.Z, Rotation_Y = level.Start.Yaw,
        });
        start.AddComponent(new GameTime { Enabled = false, Hit = sensor, Pannels = play.HudPanel, Canv1 = parts.Canv1, Canv2 = parts.Canv2 });
        start.AddComponent(new Camera_Position { FollowCamera = parts.FollowCamera, Object = parts.FollowCamera, Rotation_X = level.CameraPitch, Rotation_Y = level.CameraYaw });
        var label = play.LevelLabels.FindChild("Level" + level.Number.ToString(CultureInfo.InvariantCulture))!;
        start.AddComponent(new Check_T_N { N1 = Blank(play), N2 = label });
        // On the tutorial level the car is on show from the tutorial's start, so the variations start there.
        var tutorial = level.Hints.Count > 0 ? root.CreateChild("Tutorial") : null;
        AddScenery(tutorial ?? start, level, play, textures, backgrounds);
        LevelStagesBuilder.Build(root, level, parts, play, start);
        if (tutorial != null) TutorialBuilder.Build(tutorial, root, level, parts, play, start);
    }

    private static void AddScenery(SceneNode start, LevelDefinition level, PlayParts play, SceneNode[]? textures, SceneNode[]? backgrounds)
    {
        if (level.Scenery.HasFlag(LevelScenery.Cars)) start.AddComponent(new Random_CarChanger { A = play.CarModels });
        else start.AddComponent(new Check_T_N { N1 = Blank(play), N2 = play.CarModels[0] });
        if (textures != null) start.AddComponent(new Random_TextureChanger { A = textures });
        if (backgrounds != null) start.AddComponent(new BackGroundChangeRandomly { BackGrounds = backgrounds });
    }

    /// <summary>An empty node for the steps that hide one thing as they show another.</summary>
    private static SceneNode Blank(PlayParts play) => play.Sensors.FindChild("Blank") ?? play.Sensors.CreateChild("Blank");

    /// <summary>The level's contact sensor on the car: larger than the body by the touch reach, so it feels a real touch and no near miss.</summary>
    private static SceneNode Sensor(PlayParts play, LevelDefinition level)
    {
        var node = play.Sensors.CreateChild("Level" + level.Number.ToString(CultureInfo.InvariantCulture));
        node.SetActive(false);
        node.AddComponent(new BoxCollider { IsTrigger = true, Size = new Vector2(CarFootprint.Width + 2f * ColliderHit.TouchReach, CarFootprint.Length + 2f * ColliderHit.TouchReach) });
        node.AddComponent(new ColliderHit
        {
            FollowCamera = Parts(play).FollowCamera, Canv1 = Parts(play).Canv1, Canv2 = Parts(play).Canv2, GameOver = Parts(play).GameOverPannel,
            Player = play.Car, Cameras = play.Cameras, FillAmount_Check = play.Health, FillAmount_Check2 = play.Health2,
            Fill_Amount_Star1 = play.Stars[0], Fill_Amount_Star2 = play.Stars[1], Fill_Amount_Star3 = play.Stars[2],
            Star = PrefKeys.Star(level.Number),
        });
        var (sparks, alarm) = Effects(play);
        node.AddComponent(new Hit_Effect { SparkEffect = sparks });
        node.AddComponent(new HitEffect2 { AlarmEffect = alarm, SparkEffect = sparks });
        node.AddComponent(new HitFeedback
        {
            Hit = node.GetComponent<ColliderHit>(), Flash = play.HitFlash, Counter = play.HitCounter, Health = play.Health, Trail = play.HealthTrail,
            Views = [Parts(play).FollowCamera.RequireComponent<Camera>(), play.ChaseCamera.RequireComponent<Camera>()],
        });
        return node;
    }

    private static MainSceneParts Parts(PlayParts play) => play.Owner;

    private static (SceneNode Sparks, SceneNode Alarm) Effects(PlayParts play)
    {
        var sparks = play.Car.FindChild("Sparks");
        var alarm = play.Car.FindChild("AlarmEffect");
        if (sparks != null && alarm != null) return (sparks, alarm);
        // Above the roof, so the top-down view sees them.
        sparks = play.Car.CreateChild("Sparks");
        sparks.Transform.LocalPosition = new Vector3(0f, 1.5f, 0f);
        sparks.AddComponent(new ParticleEmitter { Size = new Vector3(2.4f, 1f, 2.4f) });
        sparks.AddComponent(new AudioSource { Clip = ClipNames.Impact });
        sparks.SetActive(false);
        alarm = play.Car.CreateChild("AlarmEffect");
        alarm.AddComponent(new MeshRenderer { Shape = MeshShape.Box, Size = new Vector3(CarFootprint.Width + 0.5f, 0.02f, CarFootprint.Length + 0.5f), Offset = new Vector3(0f, 0.03f, 0f), Color = Rgba.Hex(0xFF9F1C, 140) });
        alarm.AddComponent(new AnimationPlayer { Clip = "blink", Loop = true });
        alarm.SetActive(false);
        return (sparks, alarm);
    }
}
