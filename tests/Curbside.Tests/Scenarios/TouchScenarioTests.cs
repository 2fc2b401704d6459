using Curbside.Desktop.Automation;
using Curbside.Engine.Animation;
using Curbside.Engine.Audio;
using Curbside.Engine.UI;
using Curbside.Game.Levels;

namespace Curbside.Tests.Scenarios;

/// <summary>
/// What counts as a touch in the real levels: the car put at an exact gap beside a wall, a parked car, an
/// alarm car and a planter, after a near pass at half a metre (which is how a driven car gets there, and
/// what once used the touch up in a planter's sway zone).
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
