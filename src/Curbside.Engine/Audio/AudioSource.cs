using Curbside.Engine.Core;

namespace Curbside.Engine.Audio;

/// <summary>
/// A sound emitter. With <see cref="PlayOnShow"/> it starts when it becomes enabled on a shown node
/// (the node that carries a sound plays it when shown) and stops when hidden or disabled.
/// While the global audio pause is on it keeps its place in the clip and goes on from there.
/// </summary>
public sealed class AudioSource : Component
{
    public const float MinPitch = 0.05f;
    public const float MaxPitch = 4f;

    private float volume = 1f;
    private float pitch = 1f;

    public string Clip { get; set; } = "";

    public bool Loop { get; set; }

    public bool PlayOnShow { get; set; } = true;

    /// <summary>Gain in [0, 1]; writes are clamped, non-finite writes ignored.</summary>
    public float Volume
    {
        get => volume;
        set => volume = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : volume;
    }

    /// <summary>Playback rate, in [<see cref="MinPitch"/>, <see cref="MaxPitch"/>]; the engine loop follows engine speed through it.</summary>
    public float Pitch
    {
        get => pitch;
        set => pitch = float.IsFinite(value) ? Math.Clamp(value, MinPitch, MaxPitch) : pitch;
    }

    /// <summary>
    /// Heard from its place in the scene (panned and quieter with distance from the listener).
    /// Off by default: the player's own car and the interface sound the same wherever the camera is.
    /// </summary>
    public bool Spatial { get; set; }

    /// <summary>True from Play until Stop, the end of a one-shot clip, or hiding.</summary>
    public bool IsPlaying { get; private set; }

    /// <summary>Seconds into the clip: real time times pitch since the last Play, held while audio is paused, wrapping round a loop.</summary>
    public float PlayTime { get; private set; }

    /// <summary>Counts Play calls, so the mixer can tell a restart from a source that kept playing.</summary>
    public int PlayCount { get; private set; }

    /// <summary>Starts the clip from its beginning; a source on a hidden node or disabled stays silent.</summary>
    public void Play()
    {
        if (!IsActiveAndEnabled) return;
        IsPlaying = true;
        PlayTime = 0f;
        PlayCount++;
    }

    public void Stop() => IsPlaying = false;

    protected override void OnEnable()
    {
        App.Audio.Register(this);
        if (PlayOnShow) Play();
    }

    protected override void OnDisable()
    {
        IsPlaying = false;
        App.Audio.Unregister(this);
    }

    protected override void OnFrame()
    {
        if (!IsPlaying || App.Audio.Paused) return;
        // Real time: sound goes on while the game clock is frozen, unless audio is paused too.
        PlayTime += App.Clock.UnscaledDeltaTime * pitch;
        float length = App.Audio.ClipLength(Clip);
        if (PlayTime < length) return;
        if (Loop) PlayTime %= length;
        else IsPlaying = false;
    }
}
