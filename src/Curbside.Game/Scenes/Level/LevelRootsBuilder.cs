using System.Globalization;
using Curbside.Engine.Scenes;
using Curbside.Game.State;

namespace Curbside.Game.Scenes.Level;

/// <summary>The 50 level roots, stored hidden under "Levels"; showing one starts play on it.</summary>
public static class LevelRootsBuilder
{
    /// <summary>Element N−1 is level N: the list the level pages, the reload and the level contents share.</summary>
    public static SceneNode[] Build(Scene scene)
    {
        var holder = scene.CreateRoot("Levels");
        var levels = new SceneNode[PrefKeys.LevelCount];
        for (int i = 0; i < levels.Length; i++)
        {
            var root = holder.CreateChild("Level" + (i + 1).ToString(CultureInfo.InvariantCulture));
            root.SetActive(false);
            levels[i] = root;
        }
        return levels;
    }
}
