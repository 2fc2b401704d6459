/*
 * Checks how a parked car is judged: the angle error against the bay, the hold that builds up over
 * successive steps, and the outline colour chosen from the resulting state. The caller carries the
 * hold from one Judge to the next, passing in seconds and getting back a fraction. The tests work
 * on plain numbers, with no scene or running app.
 */
using System.Numerics;
using Curbside.Engine.Rendering;
using Curbside.Game.Levels.Files;
using Curbside.Game.Play;

namespace Curbside.Tests.Play;

public sealed class ParkingRuleTests
{
    // (allowed way round, car yaw, bay yaw, error in degrees): the error wraps round 0/360 and takes the nearer end where both are allowed
    [Theory]
    [InlineData(BayHeading.Either, 5f, 355f, 10f)]
    [InlineData(BayHeading.Either, 185f, 0f, 5f)]
    [InlineData(BayHeading.Either, 90f, 0f, 90f)]
    [InlineData(BayHeading.Forward, 185f, 0f, 175f)]
    [InlineData(BayHeading.Forward, -30f, 330f, 0f)]
    [InlineData(BayHeading.Reverse, 0f, 0f, 180f)]
    [InlineData(BayHeading.Reverse, 95f, -90f, 5f)]
    public void The_angle_error_is_measured_from_the_nearest_allowed_way_round(BayHeading heading, float carYaw, float bayYaw, float error)
    {
        Assert.Equal(error, new ParkingRule(heading, 10f).AngleError(carYaw, bayYaw), 3);
    }

    private static readonly LevelArea bay = new(10f, -4f, 90f, 3f, 6f);

    [Fact]
    public void The_hold_builds_only_while_everything_is_within_the_rule_and_starts_again_after_a_slip()
    {
        var rule = ParkingRule.Default;
        var corners = new LevelArea(10f, -4f, 92f, CarFootprint.Width, CarFootprint.Length).Corners();
        var centre = new Vector2(10f, -4f);
        float held = 0f;
        // Hold comes back as a fraction of HoldSeconds, so it is turned into seconds before going
        // in again; 30 steps of 1/60 s make 0.5 s.
        for (int i = 0; i < 30; i++) held = rule.Judge(corners, centre, 92f, 0.5f, bay, held, 1f / 60f).Hold * ParkingRule.HoldSeconds;
        var slipped = rule.Judge(corners, centre, 92f, 1.2f, bay, held, 1f / 60f);
        var again = rule.Judge(corners, centre, 92f, 0f, bay, slipped.Hold * ParkingRule.HoldSeconds, 1f / 60f);

        Assert.Equal(0.5f, held, 3);
        Assert.Equal(0f, slipped.Hold);
        Assert.False(again.Parked);
        // One step of 1/60 s over a HoldSeconds of 0.75 is 1/45, so nothing of the earlier 0.5 s
        // survived the slip.
        Assert.Equal(1f / 45f, again.Hold, 4);
    }

    // The outline goes white (outside, or far), through amber, to green only when footprint and angle are within the rule.
    [Theory]
    [InlineData(false, 0f, 0f, 255, 255, 255)]
    [InlineData(true, 1.5f, 0f, 255, 255, 255)]
    [InlineData(true, 0.5f, 0f, 255, 216, 144)]
    [InlineData(true, 0f, 25f, 255, 216, 144)]
    [InlineData(true, 0.02f, 5f, 255, 178, 36)]
    [InlineData(true, 0f, 9.5f, 46, 232, 110)]
    public void The_outline_colour_says_how_close_the_car_is(bool inBay, float outside, float angle, int r, int g, int b)
    {
        // Being 0.5 outside or 25 degrees off gives the same colour, and 0.02 outside is already
        // enough to rule out green.
        var state = new ParkingState(inBay, outside, angle, 0f, 0f, 0f, false);
        Assert.Equal(new Rgba((byte)r, (byte)g, (byte)b), ParkingJudge.OutlineColor(ParkingRule.Default, state));
    }
}
