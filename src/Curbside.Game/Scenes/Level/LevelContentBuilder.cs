using System.Globalization;
using System.Numerics;
using Curbside.Engine.Animation;
using Curbside.Engine.Audio;
using Curbside.Engine.Physics;
using Curbside.Engine.Rendering;
using Curbside.Engine.Scenes;
using Curbside.Game.Cameras;
using Curbside.Game.Content.Sounds;
using Curbside.Game.Levels.Files;
using Curbside.Game.Play;
using Curbside.Game.Scenery;
using Curbside.Game.Scenes.Hud;
using Curbside.Game.Scenes.Panels;
using Curbside.Game.State;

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
    /// <param name="scene">The main scene.</param>
    /// <param name="levels">The level roots, level N at element N−1.</param>
    /// <param name="hud">The heads-up canvases the level's display and controls go on.</param>
    /// <param name="followCamera">The in-level camera that follows the car.</param>
    /// <param name="panels">The in-level panels a level opens and closes.</param>
    /// <param name="buildLevelsOnShow">False builds all fifty with the scene, as a reference.</param>
    public static PlayParts Build(Scene scene, SceneNode[] levels, HudCanvases hud, SceneNode followCamera, InLevelPanels panels, bool buildLevelsOnShow)
    {
        var play = BuildShared(scene, levels, hud, followCamera, panels);
        var definitions = LevelCatalog.Shipped;
        for (int i = 0; i < levels.Length && i < definitions.Count; i++)
        {
            var (root, level) = (levels[i], definitions[i]);
            // The sensors live on the shared car, in level order, whichever level is built.
            var sensor = Sensor(play, level);
            Blank(play);
            if (!buildLevelsOnShow)
            {
                BuildLevel(root, level, play, sensor);
                continue;
            }
            // The scene lists every canvas, a level's built or not; the tutorial's moves into place when built.
            if (level.Hints.Count > 0) TutorialBuilder.HintCanvas(root);
            root.BuildOnFirstShow(_ => BuildLevel(root, level, play, sensor));
        }
        return play;
    }

    private static PlayParts BuildShared(Scene scene, SceneNode[] levels, HudCanvases hud, SceneNode followCamera, InLevelPanels panels)
    {
        var car = PlayerCarBuilder.Build(scene);
        var cameras = PlayCamerasBuilder.Build(followCamera, car, levels);
        var playHud = PlayHudBuilder.Build(hud.Canv1, car.Node);
        ParkingAidsBuilder.Build(car.Node, playHud.Panel);
        BayPointerBuilder.Build(playHud.Panel, levels, followCamera, car.Node);
        var ring = HoldRingBuilder.Build(hud.Canv1);
        return new PlayParts(car, playHud, cameras, ring, hud, panels);
    }

    private static void BuildLevel(SceneNode root, LevelDefinition level, PlayParts play, SceneNode sensor)
    {
        var textures = LevelSceneryBuilder.Ground(root, level);
        var backgrounds = level.Scenery.HasFlag(LevelScenery.Background) ? LevelSceneryBuilder.Backgrounds(root, level) : null;
        LevelObjectsBuilder.Build(root, level);

        // The node that starts play; on the tutorial level it waits for the tutorial to show it.
        var start = root.CreateChild("Play");
        start.AddComponent(new CarPosition
        {
            Car = play.Car.Node, Car_Body = play.Car.Body, CarSounds = play.Car.Sounds, Object = play.Car.Node.Transform,
            Position_X = level.Start.X, Position_Z = level.Start.Z, Rotation_Y = level.Start.Yaw,
        });
        start.AddComponent(new GameTime { Enabled = false, Hit = sensor, Pannels = play.Hud.Panel, Canv1 = play.Canvases.Canv1, Canv2 = play.Canvases.Canv2 });
        start.AddComponent(new Camera_Position { FollowCamera = play.Cameras.Follow, Object = play.Cameras.Follow, Rotation_X = level.CameraPitch, Rotation_Y = level.CameraYaw });
        var label = play.Hud.LevelLabels.FindChild("Level" + level.Number.ToString(CultureInfo.InvariantCulture))!;
        start.AddComponent(new Check_T_N { N1 = Blank(play), N2 = label });
        // On the tutorial level the car is on show from the tutorial's start, so the variations start there.
        var tutorial = level.Hints.Count > 0 ? root.CreateChild("Tutorial") : null;
        AddScenery(tutorial ?? start, level, play, textures, backgrounds);
        LevelStagesBuilder.Build(root, level, play, start);
        if (tutorial != null) TutorialBuilder.Build(tutorial, root, level, play, start);
    }

    private static void AddScenery(SceneNode start, LevelDefinition level, PlayParts play, SceneNode[]? textures, SceneNode[]? backgrounds)
    {
        if (level.Scenery.HasFlag(LevelScenery.Cars)) start.AddComponent(new Random_CarChanger { A = play.Car.Models });
        else start.AddComponent(new Check_T_N { N1 = Blank(play), N2 = play.Car.Models[0] });
        if (textures != null) start.AddComponent(new Random_TextureChanger { A = textures });
        if (backgrounds != null) start.AddComponent(new BackGroundChangeRandomly { BackGrounds = backgrounds });
    }

    /// <summary>An empty node for the steps that hide one thing as they show another.</summary>
    private static SceneNode Blank(PlayParts play) => play.Car.Sensors.FindChild("Blank") ?? play.Car.Sensors.CreateChild("Blank");

    /// <summary>The level's contact sensor on the car: larger than the body by the touch reach, so it feels a real touch and no near miss.</summary>
    private static SceneNode Sensor(PlayParts play, LevelDefinition level)
    {
        var node = play.Car.Sensors.CreateChild("Level" + level.Number.ToString(CultureInfo.InvariantCulture));
        node.SetActive(false);
        node.AddComponent(new BoxCollider { IsTrigger = true, Size = new Vector2(CarFootprint.Width + 2f * ColliderHit.TouchReach, CarFootprint.Length + 2f * ColliderHit.TouchReach) });
        node.AddComponent(new ColliderHit
        {
            FollowCamera = play.Cameras.Follow, Canv1 = play.Canvases.Canv1, Canv2 = play.Canvases.Canv2, GameOver = play.Panels.GameOver,
            Player = play.Car.Node, Cameras = play.Cameras.Cameras, FillAmount_Check = play.Hud.Health, FillAmount_Check2 = play.Hud.Health2,
            Fill_Amount_Star1 = play.Hud.Stars[0], Fill_Amount_Star2 = play.Hud.Stars[1], Fill_Amount_Star3 = play.Hud.Stars[2],
            Star = PrefKeys.Star(level.Number),
        });
        var (sparks, alarm) = Effects(play);
        node.AddComponent(new Hit_Effect { SparkEffect = sparks });
        node.AddComponent(new HitEffect2 { AlarmEffect = alarm, SparkEffect = sparks });
        node.AddComponent(new HitFeedback
        {
            Hit = node.GetComponent<ColliderHit>(), Flash = play.Hud.HitFlash, Counter = play.Hud.HitCounter, Health = play.Hud.Health, Trail = play.Hud.HealthTrail,
            Views = [play.Cameras.Follow.RequireComponent<Camera>(), play.Cameras.Chase.RequireComponent<Camera>()],
        });
        return node;
    }

    private static (SceneNode Sparks, SceneNode Alarm) Effects(PlayParts play)
    {
        var sparks = play.Car.Node.FindChild("Sparks");
        var alarm = play.Car.Node.FindChild("AlarmEffect");
        if (sparks != null && alarm != null) return (sparks, alarm);
        // Above the roof, so the top-down view sees them.
        sparks = play.Car.Node.CreateChild("Sparks");
        sparks.Transform.LocalPosition = new Vector3(0f, 1.5f, 0f);
        sparks.AddComponent(new ParticleEmitter { Size = new Vector3(2.4f, 1f, 2.4f) });
        sparks.AddComponent(new AudioSource { Clip = ClipNames.Impact });
        sparks.SetActive(false);
        alarm = play.Car.Node.CreateChild("AlarmEffect");
        alarm.AddComponent(new MeshRenderer { Shape = MeshShape.Box, Size = new Vector3(CarFootprint.Width + 0.5f, 0.02f, CarFootprint.Length + 0.5f), Offset = new Vector3(0f, 0.03f, 0f), Color = Rgba.Hex(0xFF9F1C, 140) });
        alarm.AddComponent(new AnimationPlayer { Clip = "blink", Loop = true });
        alarm.SetActive(false);
        return (sparks, alarm);
    }
}
