using Curbside.Engine.Core;

namespace Curbside.Engine.Audio;

/// <summary>
/// A sound emitter. With <see cref="PlayOnShow"/> it starts when it becomes enabled on a shown node
/// (the node that carries a sound plays it when shown) and stops when hidden or disabled.
/// </summary>
public sealed class AudioSource : Component
{
    public string Clip { get; set; } = "";

    public bool Loop { get; set; }

    public bool PlayOnShow { get; set; } = true;

    public float Volume { get; set; } = 1f;

    /// <summary>Pitch factor; the engine loop follows engine speed through it.</summary>
    public float Pitch { get; set; } = 1f;

    /// <summary>True from Play until Stop, the end of a one-shot clip, or hiding.</summary>
    public bool IsPlaying { get; private set; }

    /// <summary>Seconds of game time played since the last Play (a one-shot ends at its clip length).</summary>
    public float PlayTime { get; private set; }

    public void Play()
    {
        IsPlaying = true;
        PlayTime = 0f;
    }

    public void Stop() => IsPlaying = false;

    protected override void OnEnable()
    {
        if (PlayOnShow) Play();
    }

    protected override void OnDisable() => IsPlaying = false;

    protected override void OnFrame()
    {
        if (!IsPlaying || App.Audio.Paused) return;
        PlayTime += App.Clock.UnscaledDeltaTime;
        if (!Loop && PlayTime >= App.Audio.ClipLength(Clip)) IsPlaying = false;
    }
}
