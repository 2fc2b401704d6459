/*
 * Checks the replay library against a real folder on disk: which attempts it keeps, how it picks a
 * level's best, and how it treats the files themselves. Each test builds headers-only recordings
 * with Attempt, hands them to Save, then reads back through the library or straight from the file
 * system. Messages the library reports land in the shared log list, so a test can assert silence
 * or a single complaint.
 */
using Curbside.Game.Replays;

namespace Curbside.Tests.Replays;

public sealed class ReplayLibraryTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so the GUID gives every case its own folder.
    /// It is only named here, not created, which is why Dispose checks that it exists.
    /// </summary>
    private readonly string folder = Path.Combine(Path.GetTempPath(), "curbside-replays-" + Guid.NewGuid().ToString("N"));
    private readonly List<string> log = new();

    public void Dispose()
    {
        if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
    }

    private static ReplayRecording Attempt(int level, ReplayOutcome outcome, int precision = 0, float seconds = 0f) =>
        new(new ReplayHeader(ReplayIdentity.Build, level, "h", 0, 0)) { Outcome = outcome, Precision = precision, Seconds = seconds };

    [Fact]
    public void The_last_twenty_attempts_are_kept_and_each_levels_best_outlives_them()
    {
        var library = new ReplayLibrary(folder, log.Add);
        library.Save(Attempt(3, ReplayOutcome.Completed, 80, 30f));
        // With the level 3 save this makes 25 attempts, numbered 1 to 25; keeping 20 drops 1 to 5,
        // so the list runs from 000006 to 000025. The level 3 attempt is among those dropped, yet
        // its best must still load.
        for (int i = 0; i < 24; i++) library.Save(Attempt(4, ReplayOutcome.Left));

        var kept = library.Attempts().Select(Path.GetFileName).ToList();

        Assert.Equal(ReplayLibrary.KeptAttempts, kept.Count);
        Assert.Equal("attempt-000006.replay", kept[0]);
        Assert.Equal("attempt-000025.replay", kept[^1]);
        Assert.True(library.HasBest(3));
        Assert.Equal(80, library.TryLoadBest(3)!.Precision);
        Assert.False(library.HasBest(4));
        Assert.Empty(log);
    }

    [Theory]
    [InlineData(80, 30f, 90, 40f, 40)] // more precise wins, though slower
    [InlineData(80, 30f, 80, 25f, 25)] // as precise and faster wins
    [InlineData(80, 30f, 70, 10f, 30)] // less precise loses, though faster
    [InlineData(80, 30f, 80, 30f, 30)] // a tie keeps the one there
    public void A_levels_best_is_the_most_precise_then_the_fastest(int firstPrecision, float firstSeconds, int secondPrecision, float secondSeconds, float bestSeconds)
    {
        var library = new ReplayLibrary(folder, log.Add);
        library.Save(Attempt(9, ReplayOutcome.Completed, firstPrecision, firstSeconds));
        // A lost attempt between the two completed ones must not disturb the best.
        library.Save(Attempt(9, ReplayOutcome.GameOver));
        library.Save(Attempt(9, ReplayOutcome.Completed, secondPrecision, secondSeconds));

        Assert.Equal(bestSeconds, library.TryLoadBest(9)!.Seconds);
    }

    [Fact]
    public void Replays_are_owner_only_and_a_link_in_place_of_one_is_replaced_not_written_through()
    {
        if (OperatingSystem.IsWindows()) return;
        Directory.CreateDirectory(folder);
        string target = Path.Combine(folder, "elsewhere.txt");
        File.WriteAllText(target, "not ours");
        File.CreateSymbolicLink(Path.Combine(folder, ReplayLibrary.BestName(2)), target);
        var library = new ReplayLibrary(folder, log.Add);

        library.Save(Attempt(2, ReplayOutcome.Completed, 50, 20f));

        Assert.Equal("not ours", File.ReadAllText(target));
        var best = new FileInfo(library.BestPath(2));
        Assert.Null(best.LinkTarget);
        Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(best.FullName));
        Assert.Equal(50, library.TryLoadBest(2)!.Precision);
    }

    [Fact]
    public void A_folder_that_cannot_be_written_costs_the_replay_only_and_is_said_once()
    {
        // A plain file already holds the folder's path, so no directory can be made there and both
        // saves must return null.
        File.WriteAllText(folder, "a file where the folder should be");
        try
        {
            var library = new ReplayLibrary(folder, log.Add);
            Assert.Null(library.Save(Attempt(1, ReplayOutcome.Left)));
            Assert.Null(library.Save(Attempt(1, ReplayOutcome.Left)));
            Assert.Single(log);
            Assert.Contains(folder, log[0], StringComparison.Ordinal);
        }
        finally
        {
            File.Delete(folder);
        }
    }
}
