using System.Globalization;
using System.Text.Json;
using Curbside.Desktop.Automation;
using Curbside.Engine.Animation;
using Curbside.Engine.Audio;
using Curbside.Engine.Rendering;
using Curbside.Engine.UI;
using Curbside.Game.Levels.Files;
using Curbside.Game.Play;
using Curbside.Tests.Support;

namespace Curbside.Tests.Scenarios;

/// <summary>
/// What counts as a touch in the real levels, and what a counted one shows. The car is put at an exact gap
/// beside a wall, a parked car, an alarm car and a planter, after a near pass at half a metre (which is how a
/// driven car gets there, and what once used the touch up in a planter's sway zone).
/// </summary>
public class TouchScenarioTests
{
    private const float NearPass = 0.5f;

    public enum Target
    {
        Wall,
        ParkedCar,
        AlarmCar,
        Planter,
    }

    public static TheoryData<Target, float, bool> Gaps()
    {
        var data = new TheoryData<Target, float, bool>();
        foreach (var target in Enum.GetValues<Target>())
        {
            data.Add(target, 0f, true);
            data.Add(target, 0.015f, true);   // where the physics rests two bodies that meet
            data.Add(target, 0.03f, false);
            data.Add(target, 0.10f, false);
        }
        // The alarm's zone and the sensor once reached this far together: a near miss that cost a star.
        data.Add(Target.AlarmCar, 0.09f, false);
        return data;
    }

    [Theory]
    [MemberData(nameof(Gaps))]
    public void A_contact_counts_only_within_two_centimetres(Target target, float gap, bool counted)
    {
        var (level, obj, side) = ClearSide(target);
        int levelNumber = level.Number;
        var game = LiveGame.Boot();
        game.Launch(levelNumber);
        var health = game.App.FindNode(PlayLookup.HudPath + "/FillAmount_Check")!.RequireComponent<Image>();
        Assert.Equal(1f, health.FillAmount);

        Place(game, obj.Area, side, NearPass);
        game.Frames(5);
        Place(game, obj.Area, side, gap);
        game.Frames(5);

        Assert.Equal(counted ? 0.8f : 1f, health.FillAmount);
        Assert.Equal(counted ? 1 : 0, game.Dump().GetProperty("hits").GetProperty("count").GetInt32());
        var node = game.App.FindNode(ObjectPath(level, obj, levelNumber))!;
        if (target == Target.AlarmCar) Assert.Equal(counted, node.FindChild("Alarm")!.RequireComponent<AudioSource>().Enabled);
        // The plant sways from half a metre in, touched or not.
        if (target == Target.Planter) Assert.True(node.FindChild("Plant")!.RequireComponent<AnimationPlayer>().Enabled);
    }

    [Fact]
    public void Driving_into_a_planter_costs_one_touch()
    {
        var (level, planter, side) = ClearSide(Target.Planter);
        Assert.True(side.Axis == 1, "the planter found has room only at a side the car cannot face from here");
        var from = CarBeside(planter.Area, side, 1.2f);
        // Nose towards the pot.
        float yaw = side.Sign < 0 ? planter.Area.Yaw : planter.Area.Yaw + 180f;
        var run = HeadlessScript.Run($"""
            frames 10
            tap ButtonsCode.Play
            frames 2
            call SelectLevel.Level{level.Number} SampleScene/LevelSelection
            seconds 3
            teleport {F(from.X)} {F(from.Z)} {F(yaw)}
            frames 2
            key up down
            seconds 2
            key up up
            seconds 1
            dump
            """);
        Assert.True(run.Exit == 0, run.Err);
        var hits = run.Dumps[0].GetProperty("hits");
        Assert.Equal(1, hits.GetProperty("count").GetInt32());
        Assert.Equal(0.8f, run.Dumps[0].GetProperty("health").GetSingle());
    }

    private const string HudCard = PlayLookup.HudPath;

    // The edge flash and the shake are motion; the counter and the draining bar are not, and always show.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_counted_touch_shows_the_count_the_drop_and_unless_motion_is_reduced_the_flash(bool reducedMotion)
    {
        var (level, wall, side) = ClearSide(Target.Wall);
        var near = CarBeside(wall.Area, side, NearPass);
        var touch = CarBeside(wall.Area, side, 0.01f);
        var run = HeadlessScript.Run($"""
            frames 10
            tap ButtonsCode.Play
            frames 2
            call SelectLevel.Level{level.Number} SampleScene/LevelSelection
            seconds 3
            {(reducedMotion ? "set-int ReducedMotion 1" : "")}
            dump
            teleport {F(near.X)} {F(near.Z)} {F(near.Yaw)}
            frames 3
            teleport {F(touch.X)} {F(touch.Z)} {F(touch.Yaw)}
            frames 2
            dump
            seconds 1
            dump
            """);
        Assert.True(run.Exit == 0, run.Err);
        var (before, struck, later) = (run.Dumps[0], run.Dumps[1], run.Dumps[2]);
        Assert.Equal("0 / 6", TextOf(before, HudCard + "/HitCounter"));
        Assert.Equal("1 / 6", TextOf(struck, HudCard + "/HitCounter"));
        Assert.Equal(1, struck.GetProperty("hits").GetProperty("count").GetInt32());
        Assert.Equal(5, struck.GetProperty("hits").GetProperty("left").GetInt32());
        Assert.Equal(!reducedMotion, Shown(struck, "SampleScene/Canv1/HitFlash"));
        // The bar drops at once; the part it lost is still there beside it, and drains away.
        Assert.Equal(0.8f, FillOf(struck, HudCard + "/FillAmount_Check"));
        Assert.Equal(1f, FillOf(struck, HudCard + "/HealthTrail"));
        Assert.Equal(0.8f, FillOf(later, HudCard + "/HealthTrail"));
        Assert.False(Shown(later, "SampleScene/Canv1/HitFlash"));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_counted_touch_shakes_the_main_view_briefly_unless_motion_is_reduced(bool reducedMotion)
    {
        var (level, wall, side) = ClearSide(Target.Wall);
        var game = LiveGame.Boot();
        game.Launch(level.Number);
        if (reducedMotion) game.App.Prefs.SetInt("ReducedMotion", 1);
        var main = game.App.FindNode(PlayLookup.FollowCameraPath)!.RequireComponent<Camera>();
        var inset = game.App.FindNode(PlayLookup.CarPath)!.GetComponentsInChildren<Camera>().Single();

        Place(game, wall.Area, side, NearPass);
        game.Frames(3);
        Place(game, wall.Area, side, 0.01f);
        var swing = new List<float>();
        for (int i = 0; i < 6; i++)
        {
            game.Frames(1);
            swing.Add(main.ViewOffset.Length());
            Assert.Equal(System.Numerics.Vector3.Zero, inset.ViewOffset);   // the picture-in-picture holds still
        }
        if (reducedMotion) Assert.All(swing, s => Assert.Equal(0f, s));
        else Assert.All(swing.Skip(1), s => Assert.InRange(s, 1e-3f, HitFeedback.ShakeMetres * 1.5f));
        game.RealSeconds(HitFeedback.ShakeSeconds);
        Assert.Equal(System.Numerics.Vector3.Zero, main.ViewOffset);
    }

    private static string F(float v) => v.ToString("0.####", CultureInfo.InvariantCulture);

    private static bool Shown(JsonElement dump, string path) => dump.GetProperty("shown").EnumerateArray().Any(e => e.GetString() == path);

    private static string? TextOf(JsonElement dump, string path) =>
        dump.GetProperty("texts").EnumerateArray().Where(e => e.GetProperty("path").GetString() == path).Select(e => e.GetProperty("text").GetString()).SingleOrDefault();

    private static float FillOf(JsonElement dump, string path) =>
        dump.GetProperty("images").EnumerateArray().Single(e => e.GetProperty("path").GetString() == path).GetProperty("fill").GetSingle();

    /// <summary>The object's node path, named by kind and its count among its kind, as the level builder names them.</summary>
    private static string ObjectPath(LevelDefinition level, LevelObject obj, int levelNumber)
    {
        int n = level.Objects.TakeWhile(o => o != obj).Count(o => o.Kind == obj.Kind) + 1;
        return $"{PlayLookup.LevelsPath}/Level{levelNumber}/Objects/{obj.Kind}{n}";
    }

    /// <summary>Local directions from an object: along its width (±x) or its length (±z).</summary>
    private static readonly (int Axis, int Sign)[] sides = [(0, 1), (0, -1), (1, 1), (1, -1)];

    /// <summary>The first object of the kind in any level with a side where the car fits, at the near pass too, clear of everything else.</summary>
    private static (LevelDefinition Level, LevelObject Obj, (int Axis, int Sign) Side) ClearSide(Target target)
    {
        // Not the tutorial level: its play starts only when the tutorial hands over.
        foreach (var level in LevelCatalog.Shipped.Where(l => l.Hints.Count == 0))
            foreach (var obj in level.Objects.Where(o => Is(o, target)))
                foreach (var side in sides)
                    if (Clear(level, obj, CarBeside(obj.Area, side, NearPass)) && Clear(level, obj, CarBeside(obj.Area, side, 0f))) return (level, obj, side);
        throw new InvalidOperationException($"no level has a {target} with room beside it");
    }

    private static bool Clear(LevelDefinition level, LevelObject obj, LevelArea car) =>
        level.Objects.Where(o => o != obj && o.IsSolid).All(o => !o.Area.Overlaps(car, 0.1f))
        && level.Stages.All(s => !s.Bay.Overlaps(car, 0.1f))
        && car.Corners().All(level.Bounds.Contains);

    private static bool Is(LevelObject o, Target target) => target switch
    {
        Target.Wall => o.Kind == LevelObjectKind.Wall,
        Target.ParkedCar => o.Kind == LevelObjectKind.Car && !o.Alarm,
        Target.AlarmCar => o.Kind == LevelObjectKind.Car && o.Alarm,
        _ => o.Kind == LevelObjectKind.Planter,
    };

    /// <summary>The car's footprint, turned like the object, with the given gap between their facing sides.</summary>
    private static LevelArea CarBeside(LevelArea obj, (int Axis, int Sign) side, float gap)
    {
        var direction = side.Axis == 0 ? obj.Right : obj.Forward;
        float reach = side.Axis == 0 ? (obj.Width + CarFootprint.Width) / 2f : (obj.Length + CarFootprint.Length) / 2f;
        var centre = new System.Numerics.Vector2(obj.X, obj.Z) + direction * side.Sign * (reach + gap);
        return new LevelArea(centre.X, centre.Y, obj.Yaw, CarFootprint.Width, CarFootprint.Length);
    }

    private static void Place(LiveGame game, LevelArea obj, (int Axis, int Sign) side, float gap)
    {
        var car = CarBeside(obj, side, gap);
        game.Teleport(car.X, car.Z, car.Yaw);
    }
}
