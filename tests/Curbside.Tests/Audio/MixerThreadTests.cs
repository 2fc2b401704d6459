using Curbside.Engine.Audio.Mixing;
using Curbside.Engine.Audio.Synthesis;
using Curbside.Game.Content.Sounds;

namespace Curbside.Tests.Audio;

/// <summary>
/// The mixer on two threads, as the desktop runs it: the game thread hands its state over once a frame,
/// the device's thread renders whenever it wants sound. A game thread that stalls must leave no hole.
/// </summary>
public class MixerThreadTests
{
    private const int BlockFrames = 512;

    /// <summary>The device's side: renders block after block on a thread of its own, noting each block's peak.</summary>
    private sealed class DeviceThread : IDisposable
    {
        private readonly MixerStream stream;
        private readonly Thread thread;
        private readonly List<(long At, float Peak)> blocks = new(100_000);
        private volatile bool stop;
        private volatile bool measuring;

        public DeviceThread(AudioMixer mixer)
        {
            stream = new MixerStream(mixer, BlockFrames);
            thread = new Thread(Run) { IsBackground = true, Name = "test audio device" };
            thread.Start();
        }

        public long AllocatedWhileMeasured { get; private set; }

        public Exception? Failure { get; private set; }

        /// <summary>From now on the device thread counts what it allocates (steady state: it must be nothing).</summary>
        public void StartMeasuring() => measuring = true;

        public List<(long At, float Peak)> Stop()
        {
            stop = true;
            thread.Join();
            lock (blocks) return [.. blocks];
        }

        public void Dispose()
        {
            stop = true;
            thread.Join();
        }

        private void Run()
        {
            var buffer = new float[441 * 2]; // a device period that is not a whole block
            long allocatedAtStart = 0;
            bool counting = false;
            try
            {
                while (!stop)
                {
                    if (measuring && !counting) { counting = true; allocatedAtStart = GC.GetAllocatedBytesForCurrentThread(); }
                    stream.Read(buffer);
                    float peak = 0f;
                    foreach (float s in buffer) peak = Math.Max(peak, Math.Abs(s));
                    long at = Environment.TickCount64;
                    if (counting) AllocatedWhileMeasured = GC.GetAllocatedBytesForCurrentThread() - allocatedAtStart;
                    lock (blocks) blocks.Add((at, peak));
                    Thread.Sleep(1);
                }
            }
            catch (Exception e)
            {
                Failure = e;
            }
        }
    }

    [Fact]
    public void A_stalled_game_thread_leaves_the_loops_sounding_and_neither_thread_allocates()
    {
        var f = new AudioFixture(clip: ClipNames.Engine, loop: true);
        var mixer = new AudioMixer(ClipLibrary.RenderAll());
        using var device = new DeviceThread(mixer);
        for (int i = 0; i < 30; i++) GameFrame(f, mixer);

        device.StartMeasuring();
        long allocated = 0;
        for (int i = 0; i < 30; i++) allocated += GameFrame(f, mixer);
        long stallFrom = Environment.TickCount64;
        Thread.Sleep(250);
        long stallTo = Environment.TickCount64;
        for (int i = 0; i < 10; i++) GameFrame(f, mixer);
        var blocks = device.Stop();

        Assert.Null(device.Failure);
        Assert.Equal(0, allocated);
        Assert.Equal(0, device.AllocatedWhileMeasured);
        var duringStall = blocks.Where(b => b.At > stallFrom + 5 && b.At < stallTo - 5).ToList();
        Assert.True(duringStall.Count >= 20, $"the device thread rendered only {duringStall.Count} periods during the stall");
        Assert.All(duringStall, b => Assert.True(b.Peak > 0.01f, $"a silent period {b.At - stallFrom} ms into the stall"));
    }

    /// <summary>One game frame: the game's own frame, then (measured) the hand-over to the mixer, then the rest of a 60 fps frame.</summary>
    private static long GameFrame(AudioFixture f, AudioMixer mixer)
    {
        f.App.RunFrame(AudioFixture.Frame);
        long before = GC.GetAllocatedBytesForCurrentThread();
        mixer.Update(f.App.Audio);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Thread.Sleep(16);
        return allocated;
    }

    [Fact]
    public void The_game_thread_changing_every_source_while_the_device_renders_never_tears_the_mix()
    {
        // Clips of very different lengths, swapped and restarted as fast as the game thread can: a voice
        // changed under the mixer's feet would read past the end of its clip or mix garbage.
        var bank = new ClipBank(8000);
        bank.Add("long", Enumerable.Repeat(0.2f, 8000).ToArray());
        bank.Add("short", [0.3f, -0.3f, 0.3f]);
        var f = new AudioFixture(clip: "long", loop: true);
        var mixer = new AudioMixer(bank) { Headroom = 1f };
        using var device = new DeviceThread(mixer);
        var until = Environment.TickCount64 + 400;
        for (int i = 0; Environment.TickCount64 < until; i++)
        {
            f.Source.Clip = i % 2 == 0 ? "short" : "long";
            f.Source.Loop = i % 3 != 0;
            f.Source.Pitch = 0.5f + i % 7;
            if (i % 5 == 0) f.Source.Play();
            f.Source.Node.SetActive(i % 11 != 0);
            f.App.Audio.PlayClip(i % 2 == 0 ? "short" : "long", i);
            f.App.RunFrame(AudioFixture.Frame);
            mixer.Update(f.App.Audio);
        }
        var blocks = device.Stop();
        Assert.Null(device.Failure);
        Assert.NotEmpty(blocks);
        Assert.All(blocks, b => Assert.True(float.IsFinite(b.Peak) && b.Peak <= PeakLimiter.Ceiling, $"peak {b.Peak}"));
    }

    [Fact]
    public void A_one_shot_in_a_frame_the_mixer_never_took_still_sounds()
    {
        var f = new AudioFixture(clip: "tone", loop: true);
        var bank = new ClipBank(8000);
        bank.Add("tone", Enumerable.Repeat(0.25f, 4000).ToArray());
        bank.Add("click", Enumerable.Repeat(0.5f, 4000).ToArray());
        var mixer = new AudioMixer(bank) { Headroom = 1f };
        // Three game frames while the device is busy elsewhere: only the newest is taken, the first one's click with it.
        f.App.Audio.PlayClip("click", 0);
        for (int i = 0; i < 3; i++)
        {
            f.App.RunFrame(AudioFixture.Frame);
            mixer.Update(f.App.Audio);
        }
        mixer.Render(new float[256 * 2]);
        Assert.Equal(2, mixer.ActiveVoices);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(441)]
    [InlineData(BlockFrames)]
    [InlineData(1000)]
    [InlineData(4096)]
    public void Any_device_period_gets_the_same_sound_as_whole_blocks(int periodFrames)
    {
        float[] Record(int period)
        {
            var f = new AudioFixture(clip: "ramp", loop: true, configure: s => s.Pitch = 1.37f);
            var bank = new ClipBank(8000);
            bank.Add("ramp", Enumerable.Range(0, 3000).Select(i => i / 3000f).ToArray());
            var mixer = new AudioMixer(bank) { Headroom = 1f };
            f.App.RunFrame(AudioFixture.Frame);
            mixer.Update(f.App.Audio);
            var stream = new MixerStream(mixer, BlockFrames);
            var output = new float[8 * BlockFrames * 2];
            for (int at = 0; at < output.Length; at += period * 2)
                stream.Read(output.AsSpan(at, Math.Min(period * 2, output.Length - at)));
            return output;
        }

        Assert.Equal(Record(BlockFrames), Record(periodFrames));
    }
}
