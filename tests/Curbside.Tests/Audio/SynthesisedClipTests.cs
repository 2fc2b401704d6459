/*
 * Measures the samples that the clip library renders: length, peak, loudness, offset, ends and
 * repeatability. The bank is rendered once into a static field and only read by the tests. The
 * loudness test works from a table of ranges written by hand, so a new clip is covered there only
 * after it is given a row.
 */
using Curbside.Engine.Audio.Synthesis;
using Curbside.Game.Content.Sounds;

namespace Curbside.Tests.Audio;

public class SynthesisedClipTests
{
    private static readonly ClipBank bank = ClipLibrary.RenderAll();

    /// <summary>Each clip with the RMS range it was designed for: loud enough to hear, not so dense it drowns the rest.</summary>
    public static TheoryData<string, float, float> Clips => new()
    {
        { ClipNames.Click, -30f, -18f },
        { ClipNames.Engine, -22f, -12f },
        { ClipNames.Gas, -24f, -14f },
        { ClipNames.Handbrake, -25f, -15f },
        { ClipNames.Impact, -26f, -14f },
        { ClipNames.Alarm, -18f, -10f },
        { ClipNames.Complete, -23f, -12f },
        { ClipNames.GameOver, -19f, -10f },
        { ClipNames.Ambience, -40f, -28f },
        { ClipNames.SensorTone, -16f, -10f },
    };

    [Theory]
    [MemberData(nameof(Clips))]
    public void A_clip_has_its_length_headroom_and_a_sensible_loudness(string name, float minRmsDb, float maxRmsDb)
    {
        var clip = ClipLibrary.Get(name);
        Assert.True(bank.TryGet(name, out var samples));
        // Samples divided by the sample rate give seconds; the comparison stops at three decimals
        // because a clip holds a whole number of samples and may miss its stated length by a
        // fraction of one.
        Assert.Equal(clip.Seconds, (float)samples.Length / bank.SampleRate, 3);
        Assert.All(samples, s => Assert.True(float.IsFinite(s)));
        Assert.InRange(ClipMeasure.Decibels(ClipMeasure.Peak(samples)), -24f, -1f);
        Assert.InRange(ClipMeasure.Decibels(ClipMeasure.Rms(samples)), minRmsDb, maxRmsDb);
        // A mean away from zero is a constant offset, which uses up headroom and can be heard as a
        // click when the clip starts or stops.
        Assert.InRange(ClipMeasure.Mean(samples), -0.003f, 0.003f);
    }

    /// <summary>
    /// Read from the library itself, so each registered clip gets the seam or silence test without
    /// being listed here.
    /// </summary>
    public static TheoryData<string> Names => new(ClipLibrary.All.Select(c => c.Name));

    [Theory]
    [MemberData(nameof(Names))]
    public void A_loop_runs_on_across_its_seam_and_a_one_shot_starts_and_ends_on_silence(string name)
    {
        bank.TryGet(name, out var samples);
        if (ClipLibrary.Get(name).Loop)
        {
            // The jump from the last sample to the first is no bigger than the clip's ordinary steps.
            float seam = Math.Abs(samples[0] - samples[^1]);
            Assert.True(seam <= ClipMeasure.MaxStep(samples), $"seam step {seam} > largest step {ClipMeasure.MaxStep(samples)}");
        }
        else
        {
            // A one-shot has silence on both sides, so a first or last sample above 0.001 would be
            // a sudden step.
            Assert.InRange(Math.Abs(samples[0]), 0f, 1e-3f);
            Assert.InRange(Math.Abs(samples[^1]), 0f, 1e-3f);
        }
    }

    [Fact]
    public void The_library_names_each_clip_once_and_the_looping_ones_are_the_continuous_sounds()
    {
        var names = ClipLibrary.All.Select(c => c.Name).ToList();
        Assert.Equal(names.Distinct().Count(), names.Count);
        // Both sides are sorted, so the check is about which clips loop and not about the order of
        // registration.
        Assert.Equal(
            new[] { ClipNames.Engine, ClipNames.Gas, ClipNames.Alarm, ClipNames.Ambience, ClipNames.SensorTone }.Order(),
            ClipLibrary.All.Where(c => c.Loop).Select(c => c.Name).Order());
    }

    [Fact]
    public void Clips_render_the_same_every_time()
    {
        // A fresh rendering at the library's rate must match the bank's sample for sample, so
        // whatever noise a clip uses has to come from a repeatable sequence.
        var again = ClipLibrary.Get(ClipNames.Impact).Render(ClipLibrary.SampleRate);
        bank.TryGet(ClipNames.Impact, out var first);
        Assert.Equal(first, again);
    }
}
