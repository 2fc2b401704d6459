namespace Curbside.Game.Levels.Files;

/// <summary>Which scenery variations a level carries.</summary>
[Flags]
public enum LevelScenery
{
    None = 0,

    /// <summary>The player's car shows the next of the twelve models at each start.</summary>
    Cars = 1,

    /// <summary>The lot shows the next of the four texture sets at each start.</summary>
    Textures = 2,

    /// <summary>One of two backgrounds around the lot, picked at random.</summary>
    Background = 4,
}
