namespace Curbside.Game.Replays;

/// <summary>The game stood paused for <paramref name="Frames"/> frames before step <paramref name="Step"/>.</summary>
public readonly record struct ReplayPause(int Step, int Frames);
