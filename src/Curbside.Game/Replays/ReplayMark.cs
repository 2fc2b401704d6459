namespace Curbside.Game.Replays;

/// <summary>An <see cref="ReplayAction"/> done at the start of frame <paramref name="Frame"/>, before its steps.</summary>
public readonly record struct ReplayMark(int Frame, ReplayAction Action);
