namespace Curbside.Game.Replays;

/// <summary>The game stood paused from frame <paramref name="Frame"/> for <paramref name="Frames"/> frames.</summary>
public readonly record struct ReplayPause(int Frame, int Frames);
