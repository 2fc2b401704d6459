/*
 * Keeps sample arrays under exact, case-sensitive names and hands out the stored array itself, not
 * a copy; adding a name again replaces its clip.
 */
namespace Curbside.Engine.Audio.Synthesis;

/// <summary>Rendered mono clips at one sample rate, by name.</summary>
public sealed class ClipBank(int sampleRate)
{
    private readonly Dictionary<string, float[]> clips = new(StringComparer.Ordinal);

    public int SampleRate { get; } = sampleRate > 0 ? sampleRate : throw new ArgumentOutOfRangeException(nameof(sampleRate), sampleRate, "The sample rate must be positive.");

    public void Add(string name, float[] samples)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentNullException.ThrowIfNull(samples);
        // A looping voice divides by the clip's length to wrap its cursor, so with zero samples it
        // would have no valid position.
        if (samples.Length == 0) throw new ArgumentException($"Clip '{name}' has no samples.", nameof(samples));
        clips[name] = samples;
    }

    public bool TryGet(string name, out float[] samples) => clips.TryGetValue(name, out samples!);
}
