/*
 * Loads the numbered level files in order into a list where level n sits at index n - 1. Loading
 * is all or nothing: the first missing or rejected file throws, and no partial list is returned.
 */
using System.Globalization;

namespace Curbside.Game.Levels.Files;

/// <summary>The 50 shipped levels, read from <c>content/levels/levelNN.txt</c> beside the game.</summary>
public static class LevelCatalog
{
    public const int Count = 50;

    /// <summary>
    /// Lazy also keeps an exception thrown by the load, so after a failure Shipped rethrows it
    /// until the process restarts.
    /// </summary>
    private static readonly Lazy<IReadOnlyList<LevelDefinition>> shipped = new(() => LoadFolder(ShippedFolder));

    public static string ShippedFolder => Path.Combine(AppContext.BaseDirectory, "content", "levels");

    /// <summary>The shipped levels, read and checked once per process; a broken file throws naming it.</summary>
    public static IReadOnlyList<LevelDefinition> Shipped => shipped.Value;

    public static string FileName(int number) => "level" + number.ToString("00", CultureInfo.InvariantCulture) + ".txt";

    public static IReadOnlyList<LevelDefinition> LoadFolder(string folder)
    {
        // Checked first so that a missing folder is not reported as a missing level01.txt.
        if (!Directory.Exists(folder))
            throw new LevelFileException(folder, 0, "folder", "the level folder is missing; the game's content/ folder must sit beside it");
        var levels = new LevelDefinition[Count];
        for (int n = 1; n <= Count; n++)
        {
            string path = Path.Combine(folder, FileName(n));
            if (!File.Exists(path)) throw new LevelFileException(path, 0, "file", "missing");
            levels[n - 1] = LevelFile.Parse(path, n, LevelFileReader.ReadText(path));
        }
        return levels;
    }
}
