using Curbside.Game.Levels.Files;

namespace Curbside.Tests.Support;

/// <summary>Every shipped level's number, for tests that hold for each level.</summary>
public static class LevelNumbers
{
    public static TheoryData<int> All()
    {
        var data = new TheoryData<int>();
        for (int n = 1; n <= LevelCatalog.Count; n++) data.Add(n);
        return data;
    }
}
