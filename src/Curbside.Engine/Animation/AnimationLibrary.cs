namespace Curbside.Engine.Animation;

/// <summary>
/// The animations an <see cref="AnimationPlayer"/> can name: the game registers its clips at start-up. A name
/// with no clip (an empty one included) holds the node's own pose, as a player with nothing to play does.
/// </summary>
public static class AnimationLibrary
{
    private static readonly Lock gate = new();

    // Replaced whole on each registration, so a reader on another thread never sees a half-made table.
    private static Dictionary<string, AnimationClip> clips = new(StringComparer.Ordinal);

    public static void Register(string name, AnimationClip clip)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(clip);
        if (!(clip.DurationSeconds > 0f)) throw new ArgumentException($"Animation '{name}' needs a duration above 0 s, got {clip.DurationSeconds}.", nameof(clip));
        lock (gate) clips = new Dictionary<string, AnimationClip>(clips, StringComparer.Ordinal) { [name] = clip };
    }

    /// <summary>The pose <paramref name="time"/> seconds into the clip; a clip that does not loop holds its last pose.</summary>
    public static AnimationPose Evaluate(string name, float time, bool loop = true)
    {
        if (!clips.TryGetValue(name, out var clip)) return AnimationPose.Identity;
        if (!float.IsFinite(time) || time < 0f) time = 0f;
        if (!loop) time = MathF.Min(time, clip.DurationSeconds);
        return clip.PoseAt(time / clip.DurationSeconds * MathF.Tau);
    }
}
