/*
 * Sends recordings built by hand through ReplayCodec and checks that they come back equal, that
 * spoiled bytes are refused with a reason, and that a long drive stays small. Sample supplies the
 * recording for all but the size test, which makes its own three minutes of input. Frames and
 * steps are separate lists: each frame says how many steps it ran, and the decoder refuses a file
 * where the two do not agree.
 */
using Curbside.Engine.Timing;
using Curbside.Game.Replays;
using Curbside.Vehicle;

namespace Curbside.Tests.Replays;

public class ReplayFileTests
{
    /// <summary>A small attempt with something in every part of the file.</summary>
    private static ReplayRecording Sample()
    {
        var r = new ReplayRecording(new ReplayHeader(ReplayIdentity.Build, 7, "abc123", 2, 42))
        {
            Outcome = ReplayOutcome.Completed, Precision = 87, Seconds = 21.5f, FinalPose = new ReplayPose(-1.25f, 7.5f, 359.75f),
        };
        // Frame 10 is a pause, with no time and no step, so the 40 frames hold 39 steps and later
        // steps sit one index behind their frame.
        for (int i = 0; i < 40; i++)
        {
            r.Frames.Add(new ReplayFrame(i == 10 ? 0f : 1f / 60f, (byte)(i == 10 ? 0 : 1)));
            if (i == 10) continue;
            // Frames 0 to 30 go through gears 1 to 3, so frame 4 has gear 1 + 1 = 2. From frame 31
            // it is reverse, with gear -1, so a negative number is written too.
            var gears = new GearboxState(i > 20, i > 30 ? DriverGear.Reverse : DriverGear.First, i > 30 ? -1 : 1 + i % 3);
            r.Steps.Add(new ReplayStep(new DriverInputs(i % 7 / 6f, 0f, MathF.Sin(i * 0.3f), i > 35 ? 1f : 0f), gears));
        }
        r.Pauses.Add(new ReplayPause(10, 1));
        r.Marks.Add(new ReplayMark(3, ReplayAction.TutorialNext));
        r.Marks.Add(new ReplayMark(5, ReplayAction.TutorialSkip));
        r.Contacts.Add(17);
        // One pose for every TrailEvery steps, put on the trail's grid beforehand because the
        // round trip is expected to give back equal poses.
        for (int i = 0; i < r.Steps.Count; i += ReplayRecording.TrailEvery) r.Trail.Add(new ReplayPose(i * 0.1f, -i * 0.05f, i * 3f).OnTrailGrid());
        return r;
    }

    [Fact]
    public void A_replay_reads_back_as_it_was_written()
    {
        var written = Sample();
        var read = ReplayCodec.Decode(ReplayCodec.Encode(written));

        Assert.Equal(written.Header, read.Header);
        Assert.Equal(written.Frames, read.Frames);
        Assert.Equal(written.Steps, read.Steps);
        Assert.Equal(written.Pauses, read.Pauses);
        Assert.Equal(written.Marks, read.Marks);
        Assert.Equal(written.Contacts, read.Contacts);
        Assert.Equal(written.Trail, read.Trail);
        Assert.Equal((written.Outcome, written.Precision, written.Seconds), (read.Outcome, read.Precision, read.Seconds));
        Assert.True(written.FinalPose.SameBits(read.FinalPose));
    }

    /// <summary>
    /// Each entry turns a good file into a bad one and names a part of the message it must cause.
    /// "One byte changed" flips a single bit in the third byte from the end; "a later version" sets
    /// byte 8, where the version is read, to 2.
    /// </summary>
    public static TheoryData<string, Func<byte[], byte[]>, string> Damage => new()
    {
        { "empty", _ => [], "not a replay file" },
        { "another kind of file", b => "PNG whatever and more bytes than a header needs to be here"u8.ToArray(), "not a replay file" },
        { "cut short", b => b[..(b.Length / 2)], "damaged" },
        { "one byte changed", b => { var c = (byte[])b.Clone(); c[^3] ^= 0x40; return c; }, "damaged" },
        { "a later version", b => { var c = (byte[])b.Clone(); c[8] = 2; return c; }, "version 2" },
    };

    [Theory]
    [MemberData(nameof(Damage))]
    public void A_damaged_or_unknown_file_is_refused_saying_why(string what, Func<byte[], byte[]> spoil, string reason)
    {
        var bytes = spoil(ReplayCodec.Encode(Sample()));
        var e = Assert.Throws<ReplayFileException>(() => ReplayCodec.Decode(bytes));
        Assert.Contains(reason, e.Message, StringComparison.Ordinal);
        // The label only tells the cases apart in the test run; the refusal does not depend on it.
        Assert.False(string.IsNullOrEmpty(what));
    }

    [Fact]
    public void A_file_that_checks_out_but_holds_nonsense_is_refused_as_damaged()
    {
        // A well-formed file whose frames claim more steps than it holds: a bug or a hand edit, never played.
        var r = Sample();
        // The sample's frames claim 39 steps and it holds 39. This frame claims 5 more, which
        // makes 44 against 39.
        r.Frames.Add(new ReplayFrame(1f / 60f, 5));
        var e = Assert.Throws<ReplayFileException>(() => ReplayCodec.Decode(ReplayCodec.Encode(r)));
        Assert.Contains("steps", e.Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// Decode sees only bytes, so the path at the head of the message has to be put there by Load.
    /// </summary>
    [Fact]
    public void Loading_a_damaged_file_names_it_in_one_line()
    {
        string path = Path.Combine(Path.GetTempPath(), "curbside-replay-" + Guid.NewGuid().ToString("N") + ".replay");
        File.WriteAllBytes(path, ReplayCodec.Encode(Sample())[..30]);
        try
        {
            var e = Assert.Throws<ReplayFileException>(() => ReplayLibrary.Load(path));
            Assert.StartsWith($"Replay {path} is refused: ", e.Message, StringComparison.Ordinal);
            Assert.DoesNotContain('\n', e.Message);
        }
        finally
        {
            File.Delete(path);
        }
    }

    /// <summary>
    /// Three minutes driven as people drive: the wheel turned and held, pedals pressed and let go, the
    /// gamepad's stick wandering for a minute, a reverse, a pause; frames at a vsynced window's uneven rate
    /// (each within half a millisecond of 1/60 s, on the grid the window puts frame times on).
    /// </summary>
    [Fact]
    public void Three_minutes_of_driving_fit_well_under_fifty_kilobytes()
    {
        var r = new ReplayRecording(new ReplayHeader(ReplayIdentity.Build, 25, new string('f', 64), 2, 0));
        // A fixed seed gives the same drive on each run, so the size does not vary between runs.
        var noise = new Random(5);
        float wheel = 0f, stick = 0f;
        // 10,800 steps, at 60 a second.
        const int steps = 3 * 60 * 60;
        for (int i = 0; i < steps; i++)
        {
            int second = i / 60;
            float target = second % 9 < 3 ? 0f : second % 9 < 6 ? 0.8f : -0.6f;
            // The wheel moves at most 0.05 a step: from 0 to 0.8 takes 16 steps, and then the
            // value repeats until the target changes, every three seconds.
            wheel += Math.Clamp(target - wheel, -0.05f, 0.05f);
            stick = Math.Clamp(stick + (float)(noise.NextDouble() * 0.1 - 0.05), -1f, 1f);
            // Only the second minute uses the wandering stick, whose value changes at nearly every
            // step and so is the hardest part to store small.
            float steer = second is >= 60 and < 120 ? stick : wheel;
            // Both cycles last 5 seconds, as 300 steps are 5 times 60. The pedal reaches 1 after
            // 30 steps, is held to the end of the third second and is then let go for two.
            float gas = second % 5 < 3 ? Math.Min(1f, (i % 300) / 30f) : 0f;
            var gear = second % 40 < 30 ? new GearboxState(false, DriverGear.First, 1 + second % 3) : new GearboxState(true, DriverGear.Reverse, -1);
            r.Steps.Add(new ReplayStep(new DriverInputs(gas, second % 5 == 4 ? 1f : 0f, steer, 0f), gear));
            r.Frames.Add(new ReplayFrame(FrameTimeGrid.Snap(1f / 60f + (float)(noise.NextDouble() * 0.001 - 0.0005)), 1));
            if (i % ReplayRecording.TrailEvery == 0) r.Trail.Add(new ReplayPose(MathF.Sin(i * 0.001f) * 30f, i * 0.002f, i * 0.05f % 360f).OnTrailGrid());
        }
        // Ten seconds of pause at 60 frames a second: the frames carry no time and no steps, and
        // the pause below starts at index 10,800, right after the driven ones.
        for (int i = 0; i < 600; i++) r.Frames.Add(new ReplayFrame(0f, 0));
        r.Pauses.Add(new ReplayPause(steps, 600));

        int bytes = ReplayCodec.Encode(r).Length;

        // The limit is 51,200 bytes, which leaves under 5 bytes for each step together with its
        // frame and its share of the trail.
        Assert.True(bytes < 50 * 1024, $"three minutes took {bytes} bytes");
    }
}
