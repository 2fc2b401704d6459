using System.Globalization;

namespace Curbside.Game.Scenes.Level;

/// <summary>The 50 level roots, stored hidden under "Levels"; showing one starts play on it.</summary>
public static class LevelRootsBuilder
{
    public static void Build(MainSceneParts parts)
    {
        var holder = parts.Scene.CreateRoot("Levels");
        for (int i = 0; i < parts.Levels.Length; i++)
        {
            var root = holder.CreateChild("Level" + (i + 1).ToString(CultureInfo.InvariantCulture));
            root.SetActive(false);
            parts.Levels[i] = root;
        }
    }
}
