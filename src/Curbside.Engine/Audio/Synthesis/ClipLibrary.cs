using Curbside.Engine.Scenes;

namespace Curbside.Engine.Audio.Synthesis;

/// <summary>
/// The clips the game makes in code, registered by the game at start-up and asked for by name: no sound files.
/// The mixer plays what <see cref="RenderAll"/> renders; sources and one-shots name clips from here.
/// </summary>
public static class ClipLibrary
{
    public const int SampleRate = 44100;

    private static readonly Lock gate = new();

    // Replaced whole on each registration, so the synthesiser's thread never reads a list being changed.
    private static ClipDefinition[] all = [];

    /// <summary>Every registered clip, in the order registered.</summary>
    public static IReadOnlyList<ClipDefinition> All => all;

    /// <summary>Adds a clip, or replaces the one of that name in its place (registering the same clip again changes nothing).</summary>
    public static void Register(ClipDefinition clip)
    {
        ArgumentNullException.ThrowIfNull(clip);
        ArgumentException.ThrowIfNullOrEmpty(clip.Name, nameof(clip));
        lock (gate)
        {
            int at = Array.FindIndex(all, c => c.Name == clip.Name);
            all = at < 0 ? [.. all, clip] : [.. all[..at], clip, .. all[(at + 1)..]];
        }
    }

    public static ClipDefinition Get(string name) =>
        Array.Find(all, c => c.Name == name) ?? throw new ArgumentException($"No clip named '{name}'; {Known()}", nameof(name));

    /// <summary>Adds a source for one of the registered clips to a node, looping if the clip is a loop.</summary>
    public static AudioSource AddSource(SceneNode node, string clip, bool playOnShow = true)
    {
        ArgumentNullException.ThrowIfNull(node);
        var source = node.AddComponent<AudioSource>();
        source.Clip = clip;
        source.Loop = Get(clip).Loop;
        source.PlayOnShow = playOnShow;
        // On a node already shown it started with no clip; start again with this one.
        if (playOnShow && source.IsActiveAndEnabled) source.Play();
        return source;
    }

    private static string Known() =>
        all.Length == 0 ? "none is registered yet: register the clips at start-up, before building what plays them." : "known: " + string.Join(", ", all.Select(c => c.Name));

    /// <summary>Renders every registered clip, keyed by name.</summary>
    public static ClipBank RenderAll(int sampleRate = SampleRate)
    {
        var bank = new ClipBank(sampleRate);
        foreach (var clip in all) bank.Add(clip.Name, clip.Render(sampleRate));
        return bank;
    }
}
