namespace Curbside.Game.Replays;

/// <summary>
/// One frame of an attempt: the game time it took (0 while paused) and how many fixed steps ran in it.
/// Played back as recorded, the game's own timed calls (a panel 3 s after arrival, a stage that moves the
/// car 2 s after it) fall between the same steps as they did, whatever the frame rate now.
/// </summary>
public readonly record struct ReplayFrame(float GameDelta, byte Steps);
