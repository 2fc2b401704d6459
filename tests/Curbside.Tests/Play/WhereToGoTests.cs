/*
 * Boots the real game with seeded preferences and reads the outcome from the dump, the follow
 * camera's node and components in the scene. Playing and PlayingIn also launch a level and let 1.5
 * s pass; the settings tests stay out of levels and press the choices directly. After a teleport
 * or pointer input a test has to run frames before it reads again, since the camera and the
 * guidance follow the car over frames. Level numbers count from 1, so a level's data sits at level
 * - 1 in LevelCatalog.Shipped.
 */
using System.Numerics;
using System.Text.Json;
using Curbside.Desktop.Automation;
using Curbside.Engine.Rendering;
using Curbside.Engine.Scenes;
using Curbside.Game.Cameras;
using Curbside.Game.Flow;
using Curbside.Game.Levels.Files;
using Curbside.Game.Play;
using Curbside.Game.State;
using Curbside.Tests.Scenarios;

namespace Curbside.Tests.Play;

/// <summary>The real game: the bay pointer, the view setting and free look, read through the dump and the follow camera.</summary>
public class WhereToGoTests
{
    private const string Card = "SampleScene/MainMenuPannel/Setting_Pannel/Card/";
    private const string Choices = Card + "GeneralSection/Choices/";

    /// <summary>
    /// View mode 0 writes no key at all, which is also how the game stores that choice, so these
    /// tests start from the default.
    /// </summary>
    private static LiveGame Playing(int level, int viewMode = 0) => PlayingIn(level, p =>
    {
        if (viewMode != 0) p.SetInt(PrefKeys.ViewMode, viewMode);
    });

    /// <summary>
    /// The seed runs before boot and after the lock key is set, so a test can add keys or replace
    /// that one.
    /// </summary>
    private static LiveGame PlayingIn(int level, Action<Curbside.Engine.Persistence.PrefsStore> seed)
    {
        var game = LiveGame.Boot(seed: p =>
        {
            if (level > 1) p.SetInt(PrefKeys.Lock(level), 1);
            seed(p);
        });
        game.Launch(level);
        game.RealSeconds(1.5);
        return game;
    }

    private static JsonElement Guidance(LiveGame game) => game.Dump().GetProperty("guidance");

    private static Transform FollowCamera(LiveGame game) => game.App.FindNode(PlayLookup.FollowCameraPath)!.Transform;

    [Theory]
    [InlineData(5)]
    [InlineData(10)]
    [InlineData(40)]
    [InlineData(50)]
    public void A_bay_out_of_view_at_the_start_is_pointed_at_until_the_car_brings_it_into_view(int level)
    {
        var game = Playing(level);
        var start = Guidance(game);
        Assert.False(start.GetProperty("bayOnScreen").GetBoolean());
        Assert.True(start.GetProperty("pointerShown").GetBoolean());
        var bay = LevelCatalog.Shipped[level - 1].Stages[0].Bay;
        var from = LevelCatalog.Shipped[level - 1].Start;
        // The expected distance is measured on the ground plane from the level's start to the bay,
        // with half a metre of tolerance.
        Assert.Equal(Vector2.Distance(new(bay.X, bay.Z), new(from.X, from.Z)), start.GetProperty("distanceM").GetSingle(), 0.5f);

        // Short of the bay, towards the start: in view, yet not in it (a checkpoint would move the car on).
        var back = Vector2.Normalize(new Vector2(from.X - bay.X, from.Z - bay.Z)) * 4f;
        // The vector back is 4 m long and its Y holds world Z. With the bay at (10, 0) and the
        // start at (10, 20) it is (0, 4), so the car lands at (10, 4). The 5 m limit below leaves
        // a metre to spare.
        game.Teleport(bay.X + back.X, bay.Z + back.Y, bay.Yaw);
        game.Frames(3);
        var there = Guidance(game);
        Assert.True(there.GetProperty("bayOnScreen").GetBoolean());
        Assert.False(there.GetProperty("pointerShown").GetBoolean());
        Assert.InRange(there.GetProperty("distanceM").GetSingle(), 0f, 5f);
    }

    [Theory]
    [InlineData(5)]
    [InlineData(40)]
    [InlineData(50)]
    public void The_pointer_sits_on_the_bay_side_of_the_centre_clear_of_the_hud(int level)
    {
        var game = Playing(level);
        var node = game.App.FindNode(GuidanceDumpSection.PointerPath + "/Marker")!;
        game.App.Ui.Refresh();
        Assert.True(game.App.Ui.TryGetRect(node.RequireComponent<Curbside.Engine.UI.Image>(), out var rect));
        var canvas = game.App.Ui.CanvasRect;
        Assert.True(rect.X >= 0f && rect.Y >= 0f && rect.Right <= canvas.Width && rect.Bottom <= canvas.Height, $"marker at {rect} leaves the canvas {canvas}");
        var camera = game.App.FindNode(PlayLookup.FollowCameraPath)!.RequireComponent<Camera>();
        foreach (var (name, hud) in HudCover.Rects(game, canvas))
            Assert.False(HudCover.Overlap(rect, hud), $"the pointer {rect} lies on {name} {hud}");
        var bay = LevelCatalog.Shipped[level - 1].Stages[0].Bay;
        // The bay may project outside the canvas here; only its direction from the centre is used.
        ViewProjection.TryProject(camera, new Vector3(bay.X, 0f, bay.Z), canvas.Width / canvas.Height, out var view);
        // Both directions must be in pixels to be comparable, so the view vector is scaled by the
        // canvas size: (1, 1) on 1280 by 720 points along (1280, -720), not along a diagonal of 45
        // degrees. The dot product of the unit vectors is the cosine of the angle between them,
        // and 0.99 allows about 8 degrees.
        var fromCentre = rect.Center - canvas.Center;
        // Screen y runs down, view y up.
        float along = Vector2.Dot(Vector2.Normalize(fromCentre), Vector2.Normalize(new Vector2(view.X * canvas.Width, -view.Y * canvas.Height)));
        Assert.True(along > 0.99f, $"the pointer at {rect.Center} is off the line to the bay at {view} ({along})");
    }

    /// <summary>
    /// Each row holds the button's path under Choices, the number stored for it and the name the
    /// dump gives that view.
    /// </summary>
    public static TheoryData<string, int, string> ViewChoices => new()
    {
        { "View/CarUp", 1, "car-up" },
        { "View/Behind", 2, "behind" },
        { "View/NorthUp", 0, "north-up" },
    };

    [Theory]
    [MemberData(nameof(ViewChoices))]
    public void The_view_chosen_in_the_settings_is_kept_across_a_restart(string button, int stored, string dumped)
    {
        // Start from another choice, so each case shows the press changing it.
        var game = LiveGame.Boot(seed: p => p.SetInt(PrefKeys.ViewMode, stored == 1 ? 2 : 1));
        game.App.FindNode(Choices + button)!.RequireComponent<PrefChoice>().Choose();
        game.Frames(2);
        Assert.Equal(stored, game.App.Prefs.GetInt(PrefKeys.ViewMode));
        // Choosing north-up has to remove the key rather than store 0. That case boots with mode 1
        // seeded, so there is a key to remove.
        Assert.Equal(stored != 0, game.App.Prefs.HasKey(PrefKeys.ViewMode));
        var again = game.Restart();
        Assert.Equal(dumped, again.Dump().GetProperty("view").GetString());
        Assert.True(again.App.FindNode(Choices + button)!.RequireComponent<PrefChoice>().Chosen);
    }

    [Theory]
    [InlineData("AccessibilitySection/Choices/ReducedMotion/On", PrefKeys.ReducedMotion, 1)]
    [InlineData("GeneralSection/Choices/ParkingAids/Off", PrefKeys.ParkingAids, 2)]
    [InlineData("GeneralSection/Choices/ParkingAids/On", PrefKeys.ParkingAids, 1)]
    public void The_other_setting_choices_store_their_keys(string button, string key, int value)
    {
        var game = LiveGame.Boot();
        game.App.FindNode(Card + button)!.RequireComponent<PrefChoice>().Choose();
        Assert.Equal(value, game.App.Prefs.GetInt(key));
        // Swaps the last path segment for the group's default:
        // GeneralSection/Choices/ParkingAids/Off becomes GeneralSection/Choices/ParkingAids/Auto,
        // while ReducedMotion/On becomes ReducedMotion/Off. Pressing the default must delete the
        // key, as with the view.
        var auto = button[..button.LastIndexOf('/')] + (key == PrefKeys.ParkingAids ? "/Auto" : "/Off");
        game.App.FindNode(Card + auto)!.RequireComponent<PrefChoice>().Choose();
        Assert.False(game.App.Prefs.HasKey(key));
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(90f)]
    [InlineData(-135f)]
    public void Car_up_turns_the_top_down_view_with_the_car(float yaw)
    {
        var game = Playing(3, viewMode: 1);
        var start = LevelCatalog.Shipped[2].Start;
        game.Teleport(start.X, start.Z, yaw);
        game.Frames(2);
        var camera = FollowCamera(game);
        // The car's heading is the screen's up.
        var up = Vector3.Transform(Vector3.UnitY, camera.Rotation);
        // Yaw 0 faces +Z and yaw 90 faces +X; -135 gives about (-0.71, 0, -0.71).
        var heading = new Vector3(MathF.Sin(yaw * MathF.PI / 180f), 0f, MathF.Cos(yaw * MathF.PI / 180f));
        Assert.True(Vector3.Dot(up, heading) > 0.99f, $"up {up} against heading {heading}");
        Assert.Equal(CameraProjection.Orthographic, game.App.FindNode(PlayLookup.FollowCameraPath)!.RequireComponent<Camera>().Projection);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(90f)]
    public void Behind_puts_a_perspective_camera_behind_and_above_the_car_looking_its_way(float yaw)
    {
        var game = Playing(3, viewMode: 2);
        var start = LevelCatalog.Shipped[2].Start;
        game.Teleport(start.X, start.Z, yaw);
        game.Frames(2);
        var camera = FollowCamera(game);
        var heading = new Vector3(MathF.Sin(yaw * MathF.PI / 180f), 0f, MathF.Cos(yaw * MathF.PI / 180f));
        var toCamera = camera.Position - new Vector3(start.X, 0f, start.Z);
        // The projection onto the heading is negative behind the car, so this asks for more than 5
        // m of distance to the rear. Height does not enter, as the heading is level; the next
        // assert covers it.
        Assert.True(Vector3.Dot(toCamera, heading) < -5f, $"camera at {camera.Position} is not behind");
        Assert.True(toCamera.Y > 2f);
        // Looser than in the top-down test because the camera may tilt down at the car: 0.8 allows
        // about 37 degrees.
        Assert.True(Vector3.Dot(camera.Forward, heading) > 0.8f);
        Assert.Equal(CameraProjection.Perspective, game.App.FindNode(PlayLookup.FollowCameraPath)!.RequireComponent<Camera>().Projection);
        Assert.Equal("behind", game.Dump().GetProperty("view").GetString());
    }

    [Fact]
    public void Free_look_eases_back_to_the_follow_view_within_two_seconds_of_the_drag_ending()
    {
        var game = Playing(3);
        // A Vector3 is a value, so this keeps the angles from before the drag while the camera
        // moves on.
        var rest = FollowCamera(game).WorldEulerAngles;
        var input = game.App.Input;
        input.PointerDown(0, new Vector2(640f, 300f));
        game.Frames(1);
        // Twenty moves, one per frame, carry the pointer from (640, 300) to (880, 360).
        for (int i = 1; i <= 20; i++)
        {
            input.PointerMove(0, new Vector2(640f + 12f * i, 300f + 3f * i));
            game.Frames(1);
        }
        input.PointerUp(0);
        game.Frames(1);
        // Measured one frame after release, to prove that the drag did turn the view; without it
        // the later check would pass on a camera that never moved.
        float turned = Gap(FollowCamera(game).WorldEulerAngles, rest);
        Assert.True(turned > 10f, $"the drag turned the view only {turned}°");
        game.RealSeconds(2);
        float left = Gap(FollowCamera(game).WorldEulerAngles, rest);
        Assert.True(left < 1f, $"2 s after the drag the view is still {left}° off");
    }

    /// <summary>
    /// The larger of the pitch and yaw differences in degrees; roll is not compared.
    /// </summary>
    private static float Gap(Vector3 a, Vector3 b)
    {
        // Takes the short way round the circle: 350 against 10 gives 340, then 880 % 360 = 160,
        // then -20, so 20. Adding 540 keeps the left side of the second remainder positive, as %
        // keeps the sign in C#.
        static float D(float x, float y) => MathF.Abs(((x - y) % 360f + 540f) % 360f - 180f);
        return MathF.Max(D(a.X, b.X), D(a.Y, b.Y));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void The_bay_takes_the_colours_of_the_ground_shown_under_it(int textureSet)
    {
        var game = PlayingIn(3, p => p.SetInt(PrefKeys.BG, textureSet));
        var level = PlayLookup.ShownLevel(game.App)!.Value.Root;
        // The model name of the first active plane is the ground's name, the key by which the
        // palette picks its colours.
        string ground = level.GetComponentsInChildren<MeshRenderer>().First(r => r.Shape == MeshShape.Plane && r.Model != null && r.Node.ActiveInHierarchy).Model!;
        // Single throws unless the level has exactly one bay shade that is not a checkpoint.
        var zone = level.GetComponentsInChildren<BayShade>().Single(b => !b.Checkpoint);
        Assert.Equal(BayPalette.Fill(ground, checkpoint: false), zone.Fill!.Color);
        // The final bay is judged: its lines are coloured by the judge, on their own dark band.
        Assert.Null(zone.Outline);
    }
}
