namespace Curbside.Game.Replays;

/// <summary>
/// What an attempt depends on besides its steps: the build that played it (its code identity), the
/// level and a hash of the level file's content, the control scheme and the random seed. A replay is
/// played only where these match, so it is never played wrong.
/// </summary>
public sealed record ReplayHeader(string Build, int Level, string LevelHash, int Scheme, int Seed);
