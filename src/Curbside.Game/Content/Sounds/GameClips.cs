/*
 * Pairs each clip name with its length, a loop flag and the method that renders its samples, then
 * hands the list to ClipLibrary when GameContent registers the game's content.
 */
using Curbside.Engine.Audio.Synthesis;

namespace Curbside.Game.Content.Sounds;

/// <summary>Every clip of the game, as the engine's clip library learns them at start-up.</summary>
public static class GameClips
{
    /// <summary>
    /// The renderers are passed as methods, so building this list synthesises nothing. The flag
    /// must match the renderer: true goes with those that join their end to their start, false with
    /// one-shots that fade out.
    /// </summary>
    public static readonly IReadOnlyList<ClipDefinition> All =
    [
        new(ClipNames.Click, ClickClip.Seconds, false, ClickClip.Render),
        new(ClipNames.Engine, EngineClips.Seconds, true, EngineClips.RenderIdle),
        new(ClipNames.Gas, EngineClips.Seconds, true, EngineClips.RenderThrottle),
        new(ClipNames.Handbrake, HandbrakeClip.Seconds, false, HandbrakeClip.Render),
        new(ClipNames.Impact, ImpactClip.Seconds, false, ImpactClip.Render),
        new(ClipNames.Alarm, AlarmClip.Seconds, true, AlarmClip.Render),
        new(ClipNames.Complete, CompleteClip.Seconds, false, CompleteClip.Render),
        new(ClipNames.GameOver, GameOverClip.Seconds, false, GameOverClip.Render),
        new(ClipNames.Ambience, AmbienceClip.Seconds, true, AmbienceClip.Render),
        new(ClipNames.SensorTone, SensorToneClip.Seconds, true, SensorToneClip.Render),
    ];

    public static void Register()
    {
        foreach (var clip in All) ClipLibrary.Register(clip);
    }
}
