namespace Curbside.Engine.Audio.Mixing;

/// <summary>
/// What the game thread tells the mixer in one frame: the global pause and volume, every playing source
/// with its gains worked out, and the one-shots asked for. Fixed capacity, filled in place: nothing is
/// allocated once the game runs.
/// </summary>
internal sealed class MixSnapshot
{
    public const int MaxShots = 32;

    public readonly SourceState[] Sources = new SourceState[AudioMixer.MaxVoices];
    public readonly ShotState[] Shots = new ShotState[MaxShots];
    public int SourceCount;
    public int ShotCount;
    public bool Paused;
    public float Volume;

    public void AddSource(in SourceState source)
    {
        // More sources than voices cannot all sound anyway; the first ones keep theirs.
        if (SourceCount < Sources.Length) Sources[SourceCount++] = source;
    }

    public void AddShot(in ShotState shot)
    {
        if (ShotCount < Shots.Length) Shots[ShotCount++] = shot;
    }

    /// <summary>Readies the snapshot for the next frame; the one-shots stay when the mixer never saw them.</summary>
    public void Reset(bool keepShots)
    {
        Array.Clear(Sources, 0, SourceCount);
        SourceCount = 0;
        if (keepShots) return;
        Array.Clear(Shots, 0, ShotCount);
        ShotCount = 0;
    }

    /// <summary>A playing source: the source object is only its identity on the mixer's side, never read there.</summary>
    public readonly record struct SourceState(AudioSource Source, string Clip, float[] Samples, int PlayCount, bool Loop, float Pitch, float Left, float Right);

    public readonly record struct ShotState(string Clip, float[] Samples, float Left, float Right);
}
