using System.Numerics;
using Curbside.Engine.Audio.Synthesis;

namespace Curbside.Engine.Audio.Mixing;

/// <summary>
/// Mixes the game's sound into interleaved stereo: every playing source on a shown node (once or looping,
/// with its volume and pitch), the one-shots at their points, heard from the enabled listener, under the
/// global pause and volume, through a limiter.
/// Two threads share it. <see cref="Update"/> runs on the game thread once a frame: it reads the game and
/// hands a snapshot over. <see cref="Render"/> runs on the audio device's thread whenever the device wants
/// sound: it takes the newest snapshot and mixes from the voices, which only it touches. A game thread that
/// stalls leaves the mixer going on with what it last heard, so loops keep sounding. Nothing here allocates
/// or locks once voices are in use. (Both may also be called from one thread in turn, as tests do.)
/// </summary>
public sealed class AudioMixer
{
    public const int MaxVoices = 48;

    private readonly ClipBank clips;
    private readonly Action<string> log;
    private readonly MixVoice[] voices = new MixVoice[MaxVoices];
    private readonly PeakLimiter limiter;
    private readonly MixHandover handover = new();
    private readonly HashSet<string> reportedClips = new(StringComparer.Ordinal);
    private float master, targetMaster;
    private bool paused;
    private volatile int activeVoices;
    private volatile float limiterGain = 1f;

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

    /// <summary>Voices sounding or fading out after the last block.</summary>
    public int ActiveVoices => activeVoices;

    /// <summary>The limiter's gain after the last block: below 1 while it holds a loud mix down.</summary>
    public float LimiterGain => limiterGain;

    /// <summary>Game thread: reads which sources play, where they are, and new one-shots, and hands them to the mixer.</summary>
    public void Update(AudioSystem audio)
    {
        ArgumentNullException.ThrowIfNull(audio);
        var snapshot = handover.Writing;
        snapshot.Paused = audio.Paused;
        snapshot.Volume = audio.Volume;
        var listener = audio.ActiveListener;
        Vector3 hearAt = listener?.Transform.Position ?? Vector3.Zero, right = listener?.Transform.Right ?? Vector3.UnitX;
        var sources = audio.LiveSources;
        for (int i = 0; i < sources.Count; i++)
        {
            var source = sources[i];
            if (!source.IsPlaying || !TryClip(source.Clip, source, out var samples)) continue;
            var (left, rightGain) = source.Spatial && listener != null ? SpatialMix.Gains(source.Transform.Position, hearAt, right) : (1f, 1f);
            snapshot.AddSource(new MixSnapshot.SourceState(source, source.Clip, samples, source.PlayCount, source.Loop, source.Pitch,
                left * source.Volume, rightGain * source.Volume));
        }
        foreach (var shot in audio.TakeNewOneShots())
        {
            // Requests made while paused are dropped: with sound switched off they would pile up and burst out together.
            if (audio.Paused || !TryClip(shot.Clip, null, out var samples)) continue;
            var (shotLeft, shotRight) = shot.Spatial && listener != null ? SpatialMix.Gains(shot.Position, hearAt, right) : (1f, 1f);
            snapshot.AddShot(new MixSnapshot.ShotState(shot.Clip, samples, shotLeft, shotRight));
        }
        handover.Publish();
    }

    /// <summary>Game thread: lets every voice go and fades the mix out over the next block, so closing the device does not click.</summary>
    public void FadeOut()
    {
        var snapshot = handover.Writing;
        snapshot.Paused = true;
        snapshot.Volume = 0f;
        snapshot.Reset(keepShots: false);
        handover.Publish();
    }

    /// <summary>Mixer thread: fills one block of interleaved stereo (frames = length / 2) from the newest state handed over.</summary>
    public void Render(Span<float> stereo)
    {
        var snapshot = handover.TakeLatest();
        if (snapshot != null) Apply(snapshot);
        stereo.Clear();
        float from = master, to = paused ? 0f : targetMaster;
        // Paused and already faded out: every voice holds its place. (At volume 0 they run on, unheard.)
        if (!(paused && from == 0f))
        {
            foreach (var v in voices)
                if (v.State is VoiceState.Playing or VoiceState.Releasing) v.MixInto(stereo);
            ApplyMaster(stereo, from * Headroom, to * Headroom);
            master = to;
            limiter.Process(stereo);
        }
        activeVoices = CountActive();
        limiterGain = limiter.Gain;
    }

    private int CountActive()
    {
        int n = 0;
        foreach (var v in voices) if (v.State is VoiceState.Playing or VoiceState.Releasing) n++;
        return n;
    }

    private bool TryClip(string clip, AudioSource? source, out float[] samples)
    {
        if (clips.TryGet(clip, out samples)) return true;
        if (reportedClips.Add(clip)) log($"audio: no clip named '{clip}'{(source == null ? "" : $" (played by {source.Node.Path})")}; it stays silent.");
        return false;
    }

    private void Apply(MixSnapshot snapshot)
    {
        paused = snapshot.Paused;
        targetMaster = snapshot.Volume;
        foreach (var v in voices) v.Seen = false;
        for (int i = 0; i < snapshot.SourceCount; i++) Follow(snapshot.Sources[i]);
        foreach (var v in voices)
            if (!v.Seen && v.Source != null) v.Release();
        for (int i = 0; i < snapshot.ShotCount; i++)
        {
            ref readonly var shot = ref snapshot.Shots[i];
            FreeVoice()?.Start(shot.Clip, shot.Samples, loop: false, source: null, playCount: 0, shot.Left, shot.Right);
        }
    }

    private void Follow(in MixSnapshot.SourceState source)
    {
        var voice = VoiceOf(source.Source);
        if (voice != null && (voice.PlayCount != source.PlayCount || voice.Clip != source.Clip))
        {
            voice.Release();
            voice = null;
        }
        if (voice == null)
        {
            voice = FreeVoice();
            if (voice == null) return;
            voice.Start(source.Clip, source.Samples, source.Loop, source.Source, source.PlayCount, source.Left, source.Right);
        }
        voice.Seen = true;
        voice.Loop = source.Loop;
        voice.Pitch = source.Pitch;
        voice.TargetLeft = source.Left;
        voice.TargetRight = source.Right;
    }

    private MixVoice? VoiceOf(AudioSource source)
    {
        foreach (var v in voices)
            if (v.Source == source) return v;
        return null;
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
