/*
 * Starts the game headless with a data directory prepared to go wrong in one of two ways, then
 * checks where the resulting message is printed. The start of a case's description selects the
 * helper that readies the temporary folder and returns the directory to pass on. Both helpers work
 * in the one folder the test object owns, which is disposed only after the run has ended.
 */
using Curbside.Engine.Persistence;
using Curbside.Tests.Persistence;
using Curbside.Tests.Support;

namespace Curbside.Tests.Automation;

/// <summary>Headless, what the game logs for the player reaches standard error too; standard output keeps only dumps.</summary>
public sealed class HeadlessLogTests : IDisposable
{
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Theory]
    [InlineData("damaged file, backup used", "using the backup")]
    [InlineData("folder under a regular file", "Progress cannot be saved")]
    public void Player_log_lines_go_to_standard_error(string what, string expected)
    {
        string dataDir = what.StartsWith("damaged", StringComparison.Ordinal) ? DamagedFileWithBackup(folder) : FolderUnderAFile(folder);

        var run = HeadlessScript.Run("set-int Lock9 1\nframes 2\ndump\n", "--data-dir", dataDir);

        Assert.Equal(0, run.Exit);
        string line = Assert.Single(run.Err.Split('\n'), l => l.Contains(expected, StringComparison.Ordinal));
        Assert.True(line.StartsWith("curbside: ", StringComparison.Ordinal), $"{what}: {line}");
        Assert.Contains(dataDir, line, StringComparison.Ordinal);
        Assert.All(run.Out.Split('\n', StringSplitOptions.RemoveEmptyEntries), l => Assert.StartsWith("{", l, StringComparison.Ordinal));
        Assert.Single(run.Dumps);
    }

    private static string DamagedFileWithBackup(TempFolder folder)
    {
        var backend = new FilePrefsBackend(folder.Path, _ => { });
        // Saved twice so that an earlier file exists to fall back on once the current one is
        // overwritten with three stray bytes.
        backend.Save(new Dictionary<string, PrefValue> { ["Lock2"] = PrefValue.OfInt(1) });
        backend.Save(new Dictionary<string, PrefValue> { ["Lock3"] = PrefValue.OfInt(1) });
        File.WriteAllBytes(backend.FilePath, [1, 2, 3]);
        return folder.Path;
    }

    private static string FolderUnderAFile(TempFolder folder)
    {
        // A regular file cannot contain a folder, so the directory returned here cannot be
        // created, whatever rights the user has.
        File.WriteAllText(folder.Combine("a-file"), "");
        return folder.Combine("a-file", "curbside");
    }
}
