using System.Numerics;
using Curbside.Engine.Audio.Synthesis;

namespace Curbside.Engine.Audio.Mixing;

/// <summary>
/// Mixes the game's sound into interleaved stereo: every playing source on a shown node (once or looping,
/// with its volume and pitch), the one-shots at their points, heard from the enabled listener, under the
/// global pause and volume, through a limiter. <see cref="Update"/> reads the game once a frame;
/// <see cref="Render"/> fills output blocks. Nothing here allocates once voices are in use.
/// </summary>
public sealed class AudioMixer
{
    public const int MaxVoices = 48;

    private readonly ClipBank clips;
    private readonly Action<string> log;
    private readonly MixVoice[] voices = new MixVoice[MaxVoices];
    private readonly PeakLimiter limiter;
    private readonly HashSet<string> reportedClips = new(StringComparer.Ordinal);
    private float master, targetMaster;
    private bool paused;

    public AudioMixer(ClipBank clips, Action<string>? log = null)
    {
        this.clips = clips ?? throw new ArgumentNullException(nameof(clips));
        this.log = log ?? (_ => { });
        limiter = new PeakLimiter(clips.SampleRate);
        for (int i = 0; i < voices.Length; i++) voices[i] = new MixVoice();
    }

    public int SampleRate => clips.SampleRate;

    /// <summary>
    /// The mix bus's fixed gain, below the master volume: room for the engine, gas and an alarm together
    /// (each near -9 dBFS at its peak) to stay clear of the limiter.
    /// </summary>
    public float Headroom { get; init; } = 0.7f;

    /// <summary>Voices sounding or fading out now.</summary>
    public int ActiveVoices
    {
        get
        {
            int n = 0;
            foreach (var v in voices) if (v.State is VoiceState.Playing or VoiceState.Releasing) n++;
            return n;
        }
    }

    /// <summary>The limiter's gain after the last block: below 1 while it holds a loud mix down.</summary>
    public float LimiterGain => limiter.Gain;

    /// <summary>Reads the game's audio state: which sources play, where they are, and new one-shots.</summary>
    public void Update(AudioSystem audio)
    {
        ArgumentNullException.ThrowIfNull(audio);
        paused = audio.Paused;
        targetMaster = audio.Volume;
        var listener = audio.ActiveListener;
        Vector3 hearAt = listener?.Transform.Position ?? Vector3.Zero, right = listener?.Transform.Right ?? Vector3.UnitX;
        foreach (var v in voices) v.Seen = false;
        var sources = audio.LiveSources;
        for (int i = 0; i < sources.Count; i++) Follow(sources[i], listener != null, hearAt, right);
        foreach (var v in voices)
            if (!v.Seen && v.Source != null) v.Release();
        foreach (var shot in audio.TakeNewOneShots())
        {
            // Requests made while paused are dropped: with sound switched off they would pile up and burst out together.
            if (paused) continue;
            var (shotLeft, shotRight) = shot.Spatial && listener != null ? SpatialMix.Gains(shot.Position, hearAt, right) : (1f, 1f);
            StartVoice(shot.Clip, loop: false, source: null, shotLeft, shotRight);
        }
    }

    /// <summary>Fills one block of interleaved stereo (frames = length / 2).</summary>
    public void Render(Span<float> stereo)
    {
        stereo.Clear();
        float from = master, to = paused ? 0f : targetMaster;
        // Paused and already faded out: every voice holds its place. (At volume 0 they run on, unheard.)
        if (paused && from == 0f) return;
        foreach (var v in voices)
            if (v.State is VoiceState.Playing or VoiceState.Releasing) v.MixInto(stereo);
        ApplyMaster(stereo, from * Headroom, to * Headroom);
        master = to;
        limiter.Process(stereo);
    }

    private void Follow(AudioSource source, bool hasListener, Vector3 hearAt, Vector3 right)
    {
        if (!source.IsPlaying) return;
        var voice = VoiceOf(source);
        if (voice != null && (voice.PlayCount != source.PlayCount || voice.Clip != source.Clip))
        {
            voice.Release();
            voice = null;
        }
        var (left, rightGain) = source.Spatial && hasListener ? SpatialMix.Gains(source.Transform.Position, hearAt, right) : (1f, 1f);
        left *= source.Volume;
        rightGain *= source.Volume;
        voice ??= StartVoice(source.Clip, source.Loop, source, left, rightGain);
        if (voice == null) return;
        voice.Seen = true;
        voice.Loop = source.Loop;
        voice.Pitch = source.Pitch;
        voice.TargetLeft = left;
        voice.TargetRight = rightGain;
    }

    private MixVoice? VoiceOf(AudioSource source)
    {
        foreach (var v in voices)
            if (v.Source == source) return v;
        return null;
    }

    private MixVoice? StartVoice(string clip, bool loop, AudioSource? source, float left, float right)
    {
        if (!clips.TryGet(clip, out var samples))
        {
            if (reportedClips.Add(clip)) log($"audio: no clip named '{clip}'{(source == null ? "" : $" (played by {source.Node.Path})")}; it stays silent.");
            return null;
        }
        var voice = FreeVoice();
        voice?.Start(clip, samples, loop, source, left, right);
        return voice;
    }

    /// <summary>A free voice, or else the one-shot or fading voice that has played longest; null when all are held by sources.</summary>
    private MixVoice? FreeVoice()
    {
        MixVoice? oldest = null;
        foreach (var v in voices)
        {
            if (v.State == VoiceState.Free) return v;
            if (v.Source == null && (oldest == null || v.Cursor > oldest.Cursor)) oldest = v;
        }
        return oldest;
    }

    private static void ApplyMaster(Span<float> stereo, float from, float to)
    {
        int frames = stereo.Length / 2;
        float step = (to - from) / frames, gain = from;
        for (int f = 0; f < frames; f++)
        {
            gain += step;
            stereo[2 * f] *= gain;
            stereo[2 * f + 1] *= gain;
        }
    }
}
