using System.Numerics;
using System.Runtime.InteropServices;
using Curbside.Engine.Audio.Synthesis;

namespace Curbside.Engine.Audio;

/// <summary>
/// Global audio state: pause, volume, one-shot clips, the live sources and listeners.
/// The desktop mixer reads it; headless, it is just state.
/// </summary>
public sealed class AudioSystem
{
    /// <summary>At this many one-shots the oldest are dropped, keeping the last <see cref="KeptOneShots"/> (a mixer takes them every frame).</summary>
    private const int MaxOneShots = 512;
    public const int KeptOneShots = 16;

    private readonly List<OneShot> oneShots = new();
    private readonly Dictionary<string, float> clipLengths = new(StringComparer.Ordinal);
    private readonly List<AudioSource> sources = new(64);
    private readonly List<AudioListener> listeners = new(4);
    private float volume = 1f;
    private int consumed;

    /// <summary>Pauses every source and one-shot, as the game's freeze commands ask.</summary>
    public bool Paused { get; set; }

    /// <summary>Master volume in [0, 1]; writes are clamped.</summary>
    public float Volume
    {
        get => volume;
        set => volume = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : volume;
    }

    /// <summary>Recent one-shots, oldest first (the mixer consumes from <see cref="TakeNewOneShots"/>).</summary>
    public IReadOnlyList<OneShot> OneShots => oneShots;

    /// <summary>Sources enabled on shown nodes, playing or not.</summary>
    public IReadOnlyList<AudioSource> LiveSources => sources;

    /// <summary>The listener sound is heard from: the last one enabled that is still live; null if none.</summary>
    public AudioListener? ActiveListener => listeners.Count == 0 ? null : listeners[^1];

    /// <summary>Plays a clip once, heard from a point in the scene.</summary>
    public void PlayClipAtPoint(string clip, Vector3 position, double time) => Add(new OneShot(clip, position, time));

    /// <summary>Plays a clip once with no place in the scene, such as an interface click.</summary>
    public void PlayClip(string clip, double time) => Add(new OneShot(clip, Vector3.Zero, time, Spatial: false));

    /// <summary>The one-shots added since the last call, for the mixer.</summary>
    public ReadOnlySpan<OneShot> TakeNewOneShots()
    {
        var span = CollectionsMarshal.AsSpan(oneShots)[consumed..];
        consumed = oneShots.Count;
        return span;
    }

    /// <summary>Registers a clip's length in seconds so one-shot sources end on time headless too.</summary>
    public void DefineClip(string clip, float seconds)
    {
        ArgumentNullException.ThrowIfNull(clip);
        if (!float.IsFinite(seconds) || seconds <= 0f)
            throw new ArgumentOutOfRangeException(nameof(seconds), seconds, $"Clip '{clip}' needs a positive length.");
        clipLengths[clip] = seconds;
    }

    /// <summary>Defines the length of every clip in the <see cref="ClipLibrary"/>.</summary>
    public void DefineLibraryClips()
    {
        foreach (var clip in ClipLibrary.All) DefineClip(clip.Name, clip.Seconds);
    }

    /// <summary>The clip's length in seconds; 1 s for a clip nobody defined.</summary>
    public float ClipLength(string clip) => clipLengths.TryGetValue(clip, out var s) ? s : 1f;

    internal void Register(AudioSource source)
    {
        if (!sources.Contains(source)) sources.Add(source);
    }

    internal void Unregister(AudioSource source) => sources.Remove(source);

    internal void Register(AudioListener listener)
    {
        listeners.Remove(listener);
        listeners.Add(listener);
    }

    internal void Unregister(AudioListener listener) => listeners.Remove(listener);

    private void Add(OneShot shot)
    {
        ArgumentNullException.ThrowIfNull(shot.Clip);
        if (oneShots.Count >= MaxOneShots) DropOldOneShots();
        oneShots.Add(shot);
    }

    private void DropOldOneShots()
    {
        int drop = oneShots.Count - KeptOneShots;
        oneShots.RemoveRange(0, drop);
        consumed = Math.Max(0, consumed - drop);
    }
}
