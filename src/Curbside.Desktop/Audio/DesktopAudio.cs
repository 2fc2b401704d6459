using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Curbside.Engine.Audio.Mixing;
using Curbside.Engine.Audio.Synthesis;
using Curbside.Engine.Core;
using Raylib_cs;

namespace Curbside.Desktop.Audio;

/// <summary>
/// The game's sound through Raylib: one float stereo stream that the audio device's own thread fills from
/// the mixer whenever it needs sound. The game thread only hands the mixer its state once a frame
/// (<see cref="Update"/>), so a slow frame, a long dump or a pause of the game thread leaves no gap in the
/// sound: the mixer goes on with what it last heard. Without an audio device the game runs silent and says so once.
/// Use: <see cref="Open"/> once the window is open, <see cref="Update"/> after each game frame, <see cref="Close"/> before the window closes.
/// </summary>
public sealed class DesktopAudio : IDisposable
{
    /// <summary>Frames the mixer renders at a time: about 12 ms at 44.1 kHz, the length of its fades and glides.</summary>
    public const int FramesPerBlock = 512;

    /// <summary>The one audio device a process has, fed by the device thread's callback; null while none is open.</summary>
    private static volatile DesktopAudio? feeding;

    private readonly GameApp app;
    private readonly AudioMixer? mixer;
    private readonly MixerStream? output;
    private AudioStream stream;
    private bool open;
    private volatile string? failure;
    private bool threadRaised;
    private bool failureReported;

    // Synthesising the clips is a tenth of a second of pure arithmetic that needs no device, so it may start early.
    private static Task<ClipBank>? early;

    /// <summary>
    /// Starts synthesising the clips on another thread, so it overlaps the window opening; the next
    /// <see cref="Open"/> that finds a device takes the result. Without this Open does the work itself.
    /// </summary>
    public static void BeginSynthesising() => early ??= Task.Run(() => ClipLibrary.RenderAll());

    // Probing the sound system for a device (ALSA's configuration, PulseAudio's socket) needs no window either.
    private static Task<bool>? deviceOpening;

    /// <summary>
    /// Starts opening the audio device on another thread, so it overlaps the window opening; the next
    /// <see cref="Open"/> waits for it. Without this Open opens the device itself.
    /// </summary>
    public static void BeginOpeningDevice() => deviceOpening ??= Task.Run(InitDevice);

    private static bool TakeDevice()
    {
        var started = deviceOpening;
        deviceOpening = null;
        return started?.GetAwaiter().GetResult() ?? InitDevice();
    }

    private static bool InitDevice()
    {
        // Raylib's own warning about a missing device would be a second line saying the same thing.
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        AlsaMessages.Silence();
        Raylib.InitAudioDevice();
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        return Raylib.IsAudioDeviceReady();
    }

    private static ClipBank TakeSynthesised()
    {
        var started = early;
        early = null;
        return started?.GetAwaiter().GetResult() ?? ClipLibrary.RenderAll();
    }

    private DesktopAudio(GameApp app, AudioMixer? mixer)
    {
        this.app = app;
        this.mixer = mixer;
        output = mixer == null ? null : new MixerStream(mixer, FramesPerBlock);
    }

    /// <summary>Opens the audio device and the stream; call after the window is open. One at a time per process.</summary>
    public static DesktopAudio Open(GameApp app)
    {
        ArgumentNullException.ThrowIfNull(app);
        if (feeding != null) throw new InvalidOperationException("The audio device is already open; close the other DesktopAudio first.");
        if (!TakeDevice())
        {
            early = null;
            app.Log("no audio device found; the game runs without sound.");
            return new DesktopAudio(app, null);
        }
        var audio = new DesktopAudio(app, new AudioMixer(TakeSynthesised(), app.Log));
        audio.OpenStream();
        return audio;
    }

    /// <summary>Game thread, once a frame: hands this frame's sound state to the mixer. Cheap; never waits for the device.</summary>
    public void Update()
    {
        if (mixer == null || !open) return;
        mixer.Update(app.Audio);
        if (failure != null && !failureReported)
        {
            failureReported = true;
            app.Log($"audio: the mixer failed and the game runs on without sound: {failure}");
        }
    }

    /// <summary>Stops the sound and closes the device; call while the window is still open.</summary>
    public void Close() => Dispose();

    public void Dispose()
    {
        if (mixer == null) return;
        if (open)
        {
            // A block to fade out in, and one more for the device to play it: a cut mid-wave would click.
            mixer.FadeOut();
            Thread.Sleep(2 * 1000 * FramesPerBlock / mixer.SampleRate + 10);
            // Unloading takes the device's lock, so once it returns the callback is not running and will not run again.
            Raylib.UnloadAudioStream(stream);
            open = false;
            feeding = null;
        }
        Raylib.CloseAudioDevice();
    }

    private unsafe void OpenStream()
    {
        stream = Raylib.LoadAudioStream((uint)mixer!.SampleRate, 32, 2);
        if (!Raylib.IsAudioStreamValid(stream))
        {
            app.Log("the audio device would not open a stream; the game runs without sound.");
            return;
        }
        open = true;
        feeding = this;
        Raylib.SetAudioStreamCallback(stream, &Fill);
        Raylib.PlayAudioStream(stream);
    }

    /// <summary>
    /// The device thread asks for <paramref name="frames"/> frames of float stereo. Nothing may escape into
    /// native code: a failure of the mixer turns into silence, and the game thread reports it.
    /// </summary>
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static unsafe void Fill(void* buffer, uint frames)
    {
        var samples = new Span<float>(buffer, (int)frames * 2);
        var audio = feeding;
        if (audio?.output == null || audio.failure != null)
        {
            samples.Clear();
            return;
        }
        try
        {
            if (!audio.threadRaised)
            {
                audio.threadRaised = true;
                AudioThreadPriority.RaiseCurrentThread();
            }
            audio.output.Read(samples);
        }
        catch (Exception e)
        {
            samples.Clear();
            audio.failure = e.Message;
        }
    }
}
