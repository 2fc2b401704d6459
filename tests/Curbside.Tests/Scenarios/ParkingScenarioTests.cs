using System.Numerics;
using System.Text.Json;
using Curbside.Desktop.Automation;
using Curbside.Engine.Physics;
using Curbside.Game.Levels.Files;

namespace Curbside.Tests.Scenarios;

/// <summary>The final bay of level 3 counts the car as arrived only when it is parked: inside the lines, aligned, stopped, held.</summary>
public class ParkingScenarioTests
{
    private const int Level = 3;

    /// <summary>How far the car, turned by <paramref name="turnDeg"/>, reaches across its centre line.</summary>
    private static float HalfAcross(float turnDeg)
    {
        float r = turnDeg * MathF.PI / 180f;
        return CarFootprint.Width / 2f * MathF.Cos(r) + CarFootprint.Length / 2f * MathF.Sin(r);
    }

    private static readonly LevelArea bay = LevelCatalog.Shipped[Level - 1].Zone.Bay;

    // Across offset that leaves the car's furthest corner this far beyond the bay's side line (negative: inside it).
    private static float CornerOut(float turnDeg, float metres) => bay.Width / 2f - HalfAcross(turnDeg) + metres;

    // (case, across and along the bay from its centre, turn from its axis, speed kept up in km/h, seconds in the bay, arrives)
    public static TheoryData<string, float, float, float, float, float, bool> Poses() => new()
    {
        { "inside and aligned", 0f, 0f, 0f, 0f, 1.2f, true },
        { "backed in, either way round allowed", 0f, 0f, 180f, 0f, 1.2f, true },
        { "turned 8 degrees, a corner 5 cm inside", CornerOut(8f, -0.05f), 0f, 8f, 0f, 1.2f, true },
        { "turned 8 degrees, a corner 0.3 m out", CornerOut(8f, 0.3f), 0f, 8f, 0f, 1.2f, false },
        { "the side 0.3 m over the line", CornerOut(0f, 0.3f), 0f, 0f, 0f, 1.2f, false },
        { "15 degrees off the axis", 0f, 0f, 15f, 0f, 1.2f, false },
        { "rolling at 3 km/h", 0f, -0.5f, 0f, 3f, 1.2f, false },
        { "aligned but for 0.5 s only", 0f, 0f, 0f, 0f, 0.5f, false },
    };

    [Theory]
    [MemberData(nameof(Poses))]
    public void A_pose_in_the_bay_counts_as_arrived_only_when_parked(string pose, float across, float along, float turn, float kmh, float seconds, bool arrives)
    {
        var game = LiveGame.Boot();
        game.Launch(Level);
        var at = new Vector2(bay.X, bay.Z) + bay.Right * across + bay.Forward * along;
        game.Teleport(at.X, at.Y, bay.Yaw + turn);
        var body = PlayLookup.Car(game.App)!.RequireComponent<RigidBody>();
        var forward = new Vector3(bay.Forward.X, 0f, bay.Forward.Y);
        JsonElement inBay = default;
        for (int frame = 0; frame * (1f / 60f) < seconds; frame++)
        {
            if (kmh > 0f) body.Velocity = forward * (kmh / 3.6f);
            game.Frames(1);
            if (frame == 20) inBay = game.Dump().GetProperty("parking");
        }
        // Leave the bay, then wait out the rest of the hold and a frame for the trigger.
        if (!arrives) game.Teleport(game.App.FindNode(PlayLookup.CarPath)!.Transform.Position.X, bay.Z - bay.Length - 6f, bay.Yaw);
        game.RealSeconds(1);

        Assert.True(inBay.GetProperty("inBay").GetBoolean(), pose);
        if (kmh > 0f) Assert.InRange(inBay.GetProperty("speedKmh").GetDouble(), 2.0, 4.0);
        Assert.Equal(arrives, game.App.Analytics.Events.Any(e => e.Name == "LevelComplete_v10"));
    }

    [Fact]
    public void The_dump_follows_the_hold_up_to_parked_and_is_null_off_a_level()
    {
        var game = LiveGame.Boot();
        Assert.Equal(JsonValueKind.Null, game.Dump().GetProperty("parking").ValueKind);
        game.Launch(Level);
        var away = game.Dump().GetProperty("parking");
        game.Teleport(bay.X, bay.Z, bay.Yaw + 4f);
        game.RealSeconds(0.4);
        var holding = game.Dump().GetProperty("parking");
        game.RealSeconds(0.5);
        var parked = game.Dump().GetProperty("parking");

        Assert.False(away.GetProperty("inBay").GetBoolean());
        Assert.False(away.GetProperty("parked").GetBoolean());
        Assert.InRange(holding.GetProperty("hold").GetDouble(), 0.4, 0.6);
        Assert.Equal(4.0, holding.GetProperty("angleDeg").GetDouble(), 1);
        Assert.False(holding.GetProperty("parked").GetBoolean());
        Assert.Equal(1.0, parked.GetProperty("hold").GetDouble());
        Assert.True(parked.GetProperty("parked").GetBoolean());
    }

    // (level, checkpoint turned from its axis, stopped there): a checkpoint asking for a parked stop waits for one; the others are reached
    [Theory]
    [InlineData(48, 15f, false)]
    [InlineData(48, 0f, true)]
    [InlineData(24, 15f, true)]
    public void A_checkpoint_stops_the_car_when_reached_or_only_once_parked_where_its_line_says_so(int level, float turn, bool stops)
    {
        var game = LiveGame.Boot();
        game.Launch(level);
        var checkpoint = LevelCatalog.Shipped[level - 1].Stages[0].Bay;
        game.Teleport(checkpoint.X, checkpoint.Z, checkpoint.Yaw + turn);
        game.RealSeconds(1);
        Assert.Equal(stops, game.Shown("SampleScene/Canv1/CarParked"));
    }
}
