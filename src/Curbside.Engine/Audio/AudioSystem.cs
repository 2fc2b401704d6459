using System.Numerics;

namespace Curbside.Engine.Audio;

/// <summary>Global audio state: pause, volume, one-shot clips. The desktop mixer reads it; headless, it is just state.</summary>
public sealed class AudioSystem
{
    private readonly List<OneShot> oneShots = new();
    private readonly Dictionary<string, float> clipLengths = new(StringComparer.Ordinal);
    private float volume = 1f;

    /// <summary>Pauses every source and one-shot, as the game's freeze commands ask.</summary>
    public bool Paused { get; set; }

    /// <summary>Master volume in [0, 1]; writes are clamped.</summary>
    public float Volume
    {
        get => volume;
        set => volume = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : volume;
    }

    /// <summary>Every one-shot requested, in order (the mixer consumes from <see cref="TakeNewOneShots"/>).</summary>
    public IReadOnlyList<OneShot> OneShots => oneShots;

    private int consumed;

    public void PlayClipAtPoint(string clip, Vector3 position, double time) =>
        oneShots.Add(new OneShot(clip, position, time));

    /// <summary>The one-shots added since the last call, for the mixer.</summary>
    public ReadOnlySpan<OneShot> TakeNewOneShots()
    {
        var span = System.Runtime.InteropServices.CollectionsMarshal.AsSpan(oneShots)[consumed..];
        consumed = oneShots.Count;
        return span;
    }

    /// <summary>Registers a clip's length in seconds so one-shot sources end on time headless too.</summary>
    public void DefineClip(string clip, float seconds) => clipLengths[clip] = seconds;

    public float ClipLength(string clip) => clipLengths.TryGetValue(clip, out var s) ? s : 1f;
}
