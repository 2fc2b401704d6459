using Curbside.Tests.Support;

namespace Curbside.Tests.Autopilot;

/// <summary>The proof a player cares about: the built game, headless, parks every level itself on the real physics with no contact.</summary>
public class LevelProofRunTests
{
    private const int Levels = Curbside.Game.Levels.Files.LevelCatalog.Count;

    [Fact]
    public void Every_level_is_parked_by_the_autopilot_with_no_contact()
    {
        // Five runs side by side: the same proof as one run over them all, in a fraction of the time.
        var runs = Enumerable.Range(0, 5).AsParallel().Select(i =>
            GameProcess.Run("", TimeSpan.FromMinutes(5), "--headless", "--prove-levels", "--levels", $"{i * 10 + 1}-{Math.Min(Levels, i * 10 + 10)}")).ToList();
        var lines = runs.SelectMany(r => r.Out.Split('\n')).Where(l => l.StartsWith('{')).ToList();
        var failed = lines.Where(l => l.Contains("\"parked\": false", StringComparison.Ordinal) || !l.Contains("\"contacts\": 0,", StringComparison.Ordinal));
        Assert.True(runs.All(r => r.Exit == 0) && lines.Count == Levels, $"{string.Join("; ", runs)}; failed: {string.Join(" ", failed)}");
    }
}
