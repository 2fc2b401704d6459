/*
 * Runs the mixer by hand, with no sound device, and checks the samples it produces. In most tests
 * a step runs a game frame, lets AudioMixer.Update read the audio system, then has Render fill a
 * block of interleaved left and right samples. Expected values are worked out from two simple
 * clips: a constant one shows gain and a rising one shows the play position. The limiter delays
 * its output by LookaheadFrames, so position checks subtract that. Other tests feed the limiter
 * directly or measure allocation.
 */
using System.Numerics;
using Curbside.Engine.Audio;
using Curbside.Engine.Audio.Mixing;
using Curbside.Engine.Audio.Synthesis;
using Curbside.Game.Content.Sounds;

namespace Curbside.Tests.Audio;

public class AudioMixerTests
{
    /// <summary>
    /// A block of 256 frames at 8000 Hz lasts 32 ms and needs 512 floats, two per frame.
    /// </summary>
    private const int Rate = 8000;
    private const int Frames = 256;

    /// <summary>"tone" is a steady 0.25 (easy to read gains from); "ramp" rises 0 → 1 over a second (reads the play position).</summary>
    private static ClipBank Bank()
    {
        // The tone holds 4000 frames, so it ends after about 15.6 blocks. The ramp's sample i is i
        // / 8000, so a reading of 0.064 means frame 512.
        var bank = new ClipBank(Rate);
        bank.Add("tone", Enumerable.Repeat(0.25f, Rate / 2).ToArray());
        bank.Add("ramp", Enumerable.Range(0, Rate).Select(i => (float)i / Rate).ToArray());
        return bank;
    }

    /// <summary>A mixer with no headroom, so levels read straight off the clips.</summary>
    private static AudioMixer Mixer() => new(Bank()) { Headroom = 1f };

    /// <summary>Runs a game frame and one mixer block; returns the block's last left and right samples.</summary>
    private static (float Left, float Right) Step(AudioFixture f, AudioMixer mixer, float[] block)
    {
        // The order matters: the frame applies changes to the game, Update carries them to the
        // mixer, and only then does Render use them. The last pair of samples is read because a
        // change of gain is faded in over a block.
        f.App.RunFrame(AudioFixture.Frame);
        mixer.Update(f.App.Audio);
        mixer.Render(block);
        return (block[^2], block[^1]);
    }

    /// <summary>
    /// Repeats Step and returns the final pair. The mixer keeps its state between calls, so a
    /// second Settle carries on where the first stopped. With blocks at 0 it would return silence.
    /// </summary>
    private static (float Left, float Right) Settle(AudioFixture f, AudioMixer mixer, int blocks = 3)
    {
        var block = new float[Frames * 2];
        (float, float) last = default;
        for (int i = 0; i < blocks; i++) last = Step(f, mixer, block);
        return last;
    }

    [Fact]
    public void A_playing_source_is_mixed_at_its_volume_and_the_global_volume_and_goes_silent_when_hidden()
    {
        var f = new AudioFixture(loop: true, configure: s => s.Volume = 0.8f);
        f.App.Audio.Volume = 0.5f;
        var mixer = Mixer();
        var (left, right) = Settle(f, mixer);
        // 0.25 × 0.8 × 0.5 = 0.1. The source is not spatial, so both sides are equal.
        Assert.Equal(0.25f * 0.8f * 0.5f, left, 4);
        Assert.Equal(left, right, 5);
        f.Source.Node.SetActive(false);
        // The first block after hiding may still hold the fade, so silence is read at the end of
        // the second, by which time the voice must also be released.
        Assert.Equal((0f, 0f), Settle(f, mixer, 2));
        Assert.Equal(0, mixer.ActiveVoices);
    }

    [Fact]
    public void Pause_silences_everything_and_resumes_where_it_was()
    {
        var f = new AudioFixture(clip: "ramp", loop: true);
        var mixer = Mixer();
        var block = new float[Frames * 2];
        Settle(f, mixer, 2);
        f.App.Audio.Paused = true;
        // This block fades out. The next must be silent from its first sample, which Assert.All
        // checks.
        Step(f, mixer, block);
        float heldAt = Step(f, mixer, block).Left;
        Assert.Equal(0f, heldAt);
        Assert.All(block, s => Assert.Equal(0f, s));
        // Twenty blocks are 5120 frames. Had the clip run on through the pause, the ramp would
        // read over 0.64 further along, far outside the range below.
        for (int i = 0; i < 20; i++) Step(f, mixer, block);
        f.App.Audio.Paused = false;
        Step(f, mixer, block);
        // Two blocks before the pause, one fading out, one fading back in: the ramp reads about four blocks in.
        float resumed = Step(f, mixer, block).Left;
        // Two blocks before the pause, one fading out and two after it make five: 5 × 256 / 8000 =
        // 0.16, less the limiter's delay. The range is 0.144 to 0.176.
        Assert.InRange(resumed, 4.5f * Frames / Rate, 5.5f * Frames / Rate);
    }

    [Fact]
    public void At_zero_volume_sounds_run_on_unheard_rather_than_wait()
    {
        var f = new AudioFixture(playOnShow: false);
        var mixer = Mixer();
        f.App.Audio.Volume = 0f;
        f.App.Audio.PlayClip("tone", 0);
        // Twenty blocks are 5120 frames and the tone has 4000, so it ends unheard. If zero volume
        // held it back like a pause, it would be heard once the volume returns.
        Assert.Equal(0f, Settle(f, mixer, 20).Left);
        f.App.Audio.Volume = 1f;
        Assert.Equal(0f, Settle(f, mixer, 2).Left);
        Assert.Equal(0, mixer.ActiveVoices);
    }

    [Fact]
    public void Pitch_plays_the_clip_faster()
    {
        var f = new AudioFixture(clip: "ramp", loop: true, configure: s => s.Pitch = 2f);
        var mixer = Mixer();
        float at = Settle(f, mixer, 2).Left;
        // The last frame of two blocks is number 511. Taking off the limiter's delay gives the
        // frame being heard, and pitch 2 doubles the clip position.
        Assert.Equal(2f * (2 * Frames - 1 - PeakLimiter.LookaheadFrames) / Rate, at, 3);
    }

    /// <summary>
    /// Listener A stands to the left of the source and hears it on the right; listener B is the
    /// mirror image.
    /// </summary>
    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void The_enabled_listener_decides_the_side_a_spatial_source_is_heard_on(bool listenerA, bool louderOnLeft)
    {
        var f = new AudioFixture(loop: true, configure: s => s.Spatial = true);
        f.ListenerA.Enabled = listenerA;
        f.ListenerB.Enabled = !listenerA;
        var mixer = Mixer();
        var (left, right) = Settle(f, mixer);
        Assert.Equal(louderOnLeft, left > right);
        // The pan keeps total power constant: left² + right² equals 2 × 0.25² = 0.125 wherever the
        // source is. The sum also shows that five units away costs no volume.
        Assert.Equal(2f * 0.25f * 0.25f, left * left + right * right, 3);
    }

    [Fact]
    public void A_spatial_source_gets_quieter_with_distance_and_a_plain_one_does_not()
    {
        var near = new AudioFixture(loop: true, configure: s => s.Spatial = true);
        var far = new AudioFixture(loop: true, configure: s => s.Spatial = true);
        // Straight behind the source at the origin and facing +z, so the source is dead ahead.
        far.ListenerA.Transform.LocalPosition = new Vector3(0f, 0f, -48f);
        var plain = new AudioFixture(loop: true);
        plain.ListenerA.Transform.LocalPosition = new Vector3(0f, 0f, -48f);
        near.ListenerA.Transform.LocalPosition = new Vector3(0f, 0f, -SpatialMix.MinDistance);
        // Both straight ahead: centred, so only the distance differs.
        Assert.Equal(0.25f, Settle(near, Mixer()).Left, 4);
        // Full volume holds at MinDistance, and beyond it the gain falls as MinDistance /
        // distance.
        Assert.Equal(0.25f * SpatialMix.MinDistance / 48f, Settle(far, Mixer()).Left, 4);
        Assert.Equal(0.25f, Settle(plain, Mixer()).Left, 4);
    }

    [Fact]
    public void One_shots_play_once_and_those_requested_while_paused_are_dropped()
    {
        var f = new AudioFixture(playOnShow: false);
        var mixer = Mixer();
        f.App.Audio.PlayClip("tone", 0);
        Assert.Equal(0.25f, Settle(f, mixer, 2).Left, 4);
        // 2 + 16 blocks are 4608 frames, past the tone's 4000, so a shot that looped or restarted
        // would still be heard.
        Assert.Equal(0f, Settle(f, mixer, 16).Left);
        Assert.Equal(0, mixer.ActiveVoices);
        f.App.Audio.Paused = true;
        f.App.Audio.PlayClip("tone", 1);
        // The mixer must update once while paused, so that it meets the request in that state and
        // drops it. Without this step the request would first be seen after the pause.
        Settle(f, mixer, 1);
        f.App.Audio.Paused = false;
        Assert.Equal(0f, Settle(f, mixer, 2).Left);
    }

    [Fact]
    public void A_source_played_again_restarts_its_clip()
    {
        var f = new AudioFixture(clip: "ramp", loop: true);
        var mixer = Mixer();
        Settle(f, mixer, 10);
        f.Source.Play();
        // Without the restart, twelve blocks in all would put the ramp near 0.38. From the
        // beginning, two blocks read just under 0.064.
        float at = Settle(f, mixer, 2).Left;
        Assert.Equal((2f * Frames - 1f - PeakLimiter.LookaheadFrames) / Rate, at, 3);
    }

    [Fact]
    public void A_source_given_another_clip_while_playing_switches_to_it()
    {
        var f = new AudioFixture(clip: "tone", loop: true);
        var mixer = Mixer();
        Assert.Equal(0.25f, Settle(f, mixer).Left, 4);
        f.Source.Clip = "ramp";
        // The new clip starts from its beginning, so the reading is the same as for a restarted
        // ramp.
        Assert.Equal((2f * Frames - 1f - PeakLimiter.LookaheadFrames) / Rate, Settle(f, mixer, 2).Left, 3);
    }

    [Fact]
    public void Many_loud_sources_are_limited_below_full_scale()
    {
        var bank = new ClipBank(Rate);
        bank.Add("loud", Enumerable.Range(0, Rate).Select(i => 0.9f * MathF.Sin(2 * MathF.PI * 220 * i / Rate)).ToArray());
        var audio = new AudioSystem();
        // Headroom keeps its default here, unlike in Mixer(), so the limiter is tested at the
        // level the mixer uses by itself.
        var mixer = new AudioMixer(bank);
        var block = new float[Frames * 2];
        float peak = 0f;
        for (int n = 0; n < 30; n++)
        {
            // A new one-second shot starts with every block. Thirty blocks are 7680 frames and
            // each clip has 8000, so none ends and the load keeps building.
            audio.PlayClip("loud", n);
            mixer.Update(audio);
            mixer.Render(block);
            peak = Math.Max(peak, ClipMeasure.Peak(block));
        }
        Assert.True(peak <= PeakLimiter.Ceiling, $"peak {peak}");
        // A gain under one half proves that the limiter did the work, and that the peak was not
        // low merely because the mix was quiet.
        Assert.True(mixer.LimiterGain < 0.5f, $"limiter gain {mixer.LimiterGain}");
        Assert.All(block, s => Assert.True(float.IsFinite(s)));
    }

    [Fact]
    public void The_car_at_full_throttle_beside_an_alarm_stays_clear_of_the_limiter()
    {
        var app = new AudioFixture(clip: ClipNames.Engine, loop: true, configure: s =>
        {
            ClipLibrary.AddSource(s.Node.CreateChild("Gas"), ClipNames.Gas);
            // The alarm of the car just to the listener's right: the pan lifts that side by nearly 3 dB.
            var alarm = s.Node.CreateChild("Alarm");
            alarm.Transform.LocalPosition = new Vector3(6f, 0f, 0f);
            ClipLibrary.AddSource(alarm, ClipNames.Alarm).Spatial = true;
        });
        app.Source.Pitch = 2f;
        var mixer = new AudioMixer(ClipLibrary.RenderAll());
        var block = new float[2 * 1024];
        float lowest = 1f;
        for (int i = 0; i < 60; i++)
        {
            app.App.RunFrame(AudioFixture.Frame);
            mixer.Update(app.App.Audio);
            mixer.Render(block);
            // Keeps the lowest gain seen after any of the 60 blocks, so a brief dip is not hidden
            // by a later recovery.
            lowest = Math.Min(lowest, mixer.LimiterGain);
        }
        // Checks that engine, gas and alarm are all sounding; with one missing, the mix could stay
        // under the limiter for the wrong reason.
        Assert.Equal(3, mixer.ActiveVoices);
        Assert.Equal(1f, lowest);
    }

    [Fact]
    public void A_quiet_mix_passes_the_limiter_untouched_only_delayed()
    {
        var limiter = new PeakLimiter(Rate);
        // Two frames longer than the delay, so the last four samples are the first two input
        // frames: 0.5 and -0.5, then 0.3 and 0.
        var block = new float[2 * (PeakLimiter.LookaheadFrames + 2)];
        block[0] = 0.5f;
        block[1] = -0.5f;
        block[2] = 0.3f;
        limiter.Process(block);
        Assert.Equal([0.5f, -0.5f, 0.3f, 0f], block[^4..]);
        Assert.Equal(1f, limiter.Gain);
    }

    [Fact]
    public void The_limiter_ramps_down_ahead_of_a_peak_instead_of_stepping()
    {
        var limiter = new PeakLimiter(Rate);
        var block = new float[2 * 4 * PeakLimiter.LookaheadFrames];
        // Both channels hold 0.5 apart from a single frame of 2 at twice the lookahead. The delay
        // brings it out at three times the lookahead, and peakAt doubles that because samples are
        // interleaved.
        for (int f = 0; f < block.Length / 2; f++) block[2 * f] = block[2 * f + 1] = f == 2 * PeakLimiter.LookaheadFrames ? 2f : 0.5f;
        limiter.Process(block);
        int peakAt = 2 * (3 * PeakLimiter.LookaheadFrames);
        Assert.Equal(PeakLimiter.Ceiling, block[peakAt], 4);
        // Before the peak the level falls in small steps, never by more than the ramp's share.
        float largestStep = 0f;
        // Starts one frame after the delay has emptied, since the jump from its initial silence to
        // 0.5 would otherwise count as the largest step.
        for (int i = 2 * (PeakLimiter.LookaheadFrames + 1); i < peakAt; i += 2) largestStep = Math.Max(largestStep, Math.Abs(block[i] - block[i - 2]));
        // The level may fall by 0.55 of its 0.5 in all, shared over LookaheadFrames steps, with
        // 1e-4 for rounding. A sudden drop would put the whole fall into one step.
        Assert.True(largestStep < 0.5f * 0.55f / PeakLimiter.LookaheadFrames + 1e-4f, $"step {largestStep}");
    }

    [Fact]
    public void An_unknown_clip_is_reported_once_and_stays_silent()
    {
        var log = new List<string>();
        var f = new AudioFixture(clip: "nope", loop: true);
        var mixer = new AudioMixer(Bank(), log.Add) { Headroom = 1f };
        // Five updates meet the same unknown clip, yet only one message may follow. It names the
        // clip and the node, so the source can be found.
        Assert.Equal((0f, 0f), Settle(f, mixer, 5));
        Assert.Single(log);
        Assert.Contains("'nope'", log[0]);
        Assert.Contains("Fixture/Emitter", log[0]);
    }

    [Fact]
    public void The_steady_state_allocates_nothing()
    {
        var f = new AudioFixture(clip: ClipNames.Engine, loop: true, configure: s => s.Spatial = true);
        var mixer = new AudioMixer(ClipLibrary.RenderAll());
        var block = new float[1024 * 2];
        // Warm-up: buffers and voices reach their working size before counting starts. No game
        // frame runs in either loop, so only the audio system and the mixer are measured.
        for (int i = 0; i < 600; i++)
        {
            f.App.Audio.PlayClip(ClipNames.Click, i);
            mixer.Update(f.App.Audio);
            mixer.Render(block);
        }
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 200; i++)
        {
            // Pitch changes each time and a click is added, so the count covers a moving source
            // and new one-shots, not just an idle mix.
            f.Source.Pitch = 1f + i / 200f;
            f.App.Audio.PlayClip(ClipNames.Click, i);
            mixer.Update(f.App.Audio);
            mixer.Render(block);
        }
        // Exactly zero over 200 blocks: a single small allocation anywhere in the loop fails the
        // test.
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
