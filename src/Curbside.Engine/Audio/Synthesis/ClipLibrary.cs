using Curbside.Engine.Scenes;

namespace Curbside.Engine.Audio.Synthesis;

/// <summary>Every clip of the game, synthesised at start-up: no sound files.</summary>
public static class ClipLibrary
{
    public const int SampleRate = 44100;

    public static readonly IReadOnlyList<ClipDefinition> All =
    [
        new(ClipNames.Click, ClickClip.Seconds, false, ClickClip.Render),
        new(ClipNames.Engine, EngineClip.Seconds, true, EngineClip.Render),
        new(ClipNames.Gas, GasClip.Seconds, true, GasClip.Render),
        new(ClipNames.Handbrake, HandbrakeClip.Seconds, false, HandbrakeClip.Render),
        new(ClipNames.Impact, ImpactClip.Seconds, false, ImpactClip.Render),
        new(ClipNames.Alarm, AlarmClip.Seconds, true, AlarmClip.Render),
        new(ClipNames.Complete, CompleteClip.Seconds, false, CompleteClip.Render),
        new(ClipNames.GameOver, GameOverClip.Seconds, false, GameOverClip.Render),
        new(ClipNames.Ambience, AmbienceClip.Seconds, true, AmbienceClip.Render),
        new(ClipNames.SensorTone, SensorToneClip.Seconds, true, SensorToneClip.Render),
    ];

    public static ClipDefinition Get(string name) =>
        All.FirstOrDefault(c => c.Name == name) ?? throw new ArgumentException($"No clip named '{name}'.", nameof(name));

    /// <summary>Adds a source for one of the game's clips to a node, looping if the clip is a loop.</summary>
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

    /// <summary>Renders every clip, keyed by name.</summary>
    public static ClipBank RenderAll(int sampleRate = SampleRate)
    {
        var bank = new ClipBank(sampleRate);
        foreach (var clip in All) bank.Add(clip.Name, clip.Render(sampleRate));
        return bank;
    }
}
