/*
 * Pins down the edge cases of AnimationLibrary: unknown names, times that make no sense, looping
 * and refused durations. The tests call Evaluate and Register directly, with no app or scene.
 */
using Curbside.Engine.Animation;
using Curbside.Game.Content.Animations;

namespace Curbside.Tests.Engine;

public class AnimationLibraryTests
{
    [Theory]
    [InlineData("")]
    [InlineData("no-such-clip")]
    public void A_name_with_no_clip_holds_the_node_s_own_pose(string name) =>
        Assert.Equal(AnimationPose.Identity, AnimationLibrary.Evaluate(name, 0.3f));

    [Theory]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    [InlineData(-2f)]
    public void A_time_that_is_not_a_time_since_the_start_plays_the_first_pose(float time) =>
        Assert.Equal(AnimationLibrary.Evaluate(AnimationNames.Pulse, 0f), AnimationLibrary.Evaluate(AnimationNames.Pulse, time));

    [Theory]
    [InlineData(AnimationNames.Sway, 1.6f)]
    [InlineData(AnimationNames.Blink, 0.5f)]
    [InlineData(AnimationNames.Pulse, 1.2f)]
    public void A_game_clip_loops_on_its_cycle_and_a_clip_that_does_not_loop_holds_its_last_pose(string name, float cycle)
    {
        // Compared to four decimals, because adding the cycle to the time can bring in float
        // rounding.
        Assert.Equal(AnimationLibrary.Evaluate(name, 0.2f).Alpha, AnimationLibrary.Evaluate(name, 0.2f + cycle).Alpha, 4);
        // With Sway, 3.5 cycles is 5.6 seconds, which would wrap to 0.8 if it looped; matching the
        // pose at 1.6 shows that the end is held.
        Assert.Equal(AnimationLibrary.Evaluate(name, cycle, loop: false), AnimationLibrary.Evaluate(name, cycle * 3.5f, loop: false));
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(-1f)]
    [InlineData(float.NaN)]
    public void A_clip_without_a_positive_duration_is_refused_naming_it(float duration)
    {
        // NaN is neither above nor below zero, so a test for zero or less would let it through;
        // the duration has to be proved positive.
        var e = Assert.Throws<ArgumentException>(() => AnimationLibrary.Register("bad", new AnimationClip(duration, _ => AnimationPose.Identity)));
        Assert.Contains("'bad'", e.Message);
    }
}
