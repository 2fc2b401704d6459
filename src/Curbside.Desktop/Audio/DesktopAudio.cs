using Curbside.Engine.Audio.Mixing;
using Curbside.Engine.Audio.Synthesis;
using Curbside.Engine.Core;
using Raylib_cs;

namespace Curbside.Desktop.Audio;

/// <summary>
/// The game's sound through Raylib: one float stereo stream that the mixer fills a block at a time, each
/// frame after the game's frame. Without an audio device the game runs silent and says so once.
/// </summary>
public sealed class DesktopAudio : IDisposable
{
    /// <summary>Frames per block: two blocks queued give about 46 ms of latency at 44.1 kHz, enough for a 60 fps frame to slip.</summary>
    public const int FramesPerBlock = 1024;

    private const int MaxBlocksPerFrame = 4;

    private readonly GameApp app;
    private readonly AudioMixer? mixer;
    private readonly float[] block = new float[FramesPerBlock * 2];
    private AudioStream stream;
    private bool open;

    private DesktopAudio(GameApp app, AudioMixer? mixer)
    {
        this.app = app;
        this.mixer = mixer;
    }

    /// <summary>Opens the audio device and the stream; call after the window is open.</summary>
    public static DesktopAudio Open(GameApp app)
    {
        ArgumentNullException.ThrowIfNull(app);
        // Raylib's own warning about a missing device would be a second line saying the same thing.
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        AlsaMessages.Silence();
        Raylib.InitAudioDevice();
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        if (!Raylib.IsAudioDeviceReady())
        {
            app.Log("no audio device found; the game runs without sound.");
            return new DesktopAudio(app, null);
        }
        var audio = new DesktopAudio(app, new AudioMixer(ClipLibrary.RenderAll(), app.Log));
        audio.OpenStream();
        return audio;
    }

    /// <summary>Reads this frame's sound state and tops up the device's queue.</summary>
    public unsafe void Update()
    {
        if (mixer == null || !open) return;
        mixer.Update(app.Audio);
        // A device that drains faster than real time (or a stall) must not keep the frame here.
        for (int i = 0; i < MaxBlocksPerFrame && Raylib.IsAudioStreamProcessed(stream); i++)
        {
            mixer.Render(block);
            fixed (float* data = block) Raylib.UpdateAudioStream(stream, data, FramesPerBlock);
        }
    }

    public void Dispose()
    {
        if (mixer == null) return;
        if (open) Raylib.UnloadAudioStream(stream);
        open = false;
        Raylib.CloseAudioDevice();
    }

    private void OpenStream()
    {
        Raylib.SetAudioStreamBufferSizeDefault(FramesPerBlock);
        stream = Raylib.LoadAudioStream((uint)mixer!.SampleRate, 32, 2);
        if (!Raylib.IsAudioStreamValid(stream))
        {
            app.Log("the audio device would not open a stream; the game runs without sound.");
            return;
        }
        open = true;
        Raylib.PlayAudioStream(stream);
    }
}
