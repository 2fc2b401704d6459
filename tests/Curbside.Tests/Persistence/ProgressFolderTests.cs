/*
 * Checks the backend and the store against real folder permissions and paths that cannot be
 * written. The permission tests save and then read the modes back from disk, while the failure
 * tests block the folder and count the log lines. Failed saves must return false or leave the
 * change pending, and repeated failures must add up to one line. Modes exist on Unix alone, so the
 * first two tests return at once on Windows.
 */
using System.Runtime.Versioning;
using Curbside.Engine.Persistence;

namespace Curbside.Tests.Persistence;

/// <summary>The data folder on disk: who may read it, and a game that cannot write it.</summary>
public sealed class ProgressFolderTests : IDisposable
{
    /// <summary>
    /// Mode 0700: the execute bit is what lets the owner enter the folder. Files get 0600 below.
    /// </summary>
    private const UnixFileMode OwnerOnlyFolder = UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute;
    private const UnixFileMode OwnerOnlyFile = UnixFileMode.UserRead | UnixFileMode.UserWrite;
    private readonly TempFolder root = new();
    private readonly List<string> logs = new();

    public void Dispose() => root.Dispose();

    [Fact]
    public void Save_leaves_an_owner_only_folder_and_files()
    {
        if (OperatingSystem.IsWindows()) return;
        // The folder does not exist yet, so its mode comes from the backend and not from the
        // test's own set-up.
        string dataFolder = root.Combine("curbside");
        var backend = new FilePrefsBackend(dataFolder, logs.Add);
        Assert.True(backend.Save(new Dictionary<string, PrefValue> { ["Main"] = PrefValue.OfInt(1) }));
        // The second save creates the backup, whose mode is checked as well.
        Assert.True(backend.Save(new Dictionary<string, PrefValue> { ["Main"] = PrefValue.OfInt(0) }));

        Assert.Equal(OwnerOnlyFolder, File.GetUnixFileMode(dataFolder));
        Assert.Equal(OwnerOnlyFile, File.GetUnixFileMode(backend.FilePath));
        Assert.Equal(OwnerOnlyFile, File.GetUnixFileMode(backend.BackupPath));
        // An exact list of names, so a temporary file left behind by a save would fail here. The
        // expected order relies on the backup's name sorting after the main one.
        Assert.Equal([backend.FilePath, backend.BackupPath], Directory.GetFiles(dataFolder).Order(StringComparer.Ordinal));
    }

    [Fact]
    public void Stale_temporary_file_is_replaced_owner_only()
    {
        if (OperatingSystem.IsWindows()) return;
        var backend = new FilePrefsBackend(root.Path, logs.Add);
        string stale = backend.FilePath + ".tmp";
        File.WriteAllText(stale, "left by a crash");
        // Makes the leftover 0644. Writing into it as it stands and renaming it would carry those
        // read bits over to the progress file.
        File.SetUnixFileMode(stale, OwnerOnlyFile | UnixFileMode.GroupRead | UnixFileMode.OtherRead);

        Assert.True(backend.Save(new Dictionary<string, PrefValue> { ["Main"] = PrefValue.OfInt(1) }));

        Assert.Equal(OwnerOnlyFile, File.GetUnixFileMode(backend.FilePath));
        Assert.False(File.Exists(stale));
    }

    [Fact]
    public void Folder_under_a_regular_file_cannot_save_the_game_goes_on_and_logs_once()
    {
        string blocker = root.Combine("not-a-folder");
        File.WriteAllText(blocker, "");
        // A path below a regular file cannot be created whatever rights the user has, so this
        // failure does not depend on permissions.
        string dataFolder = Path.Combine(blocker, "curbside");
        var store = new PrefsStore(new FilePrefsBackend(dataFolder, logs.Add));

        for (int frame = 1; frame <= 5; frame++)
        {
            // The value changes in each round, so each flush has something new to save, yet the
            // five rounds may log one line between them.
            store.SetInt("CLevel", frame);
            store.Flush();
        }
        store.WaitForWrites();

        Assert.Equal(5, store.GetInt("CLevel"));
        Assert.True(store.HasUnsavedChanges);
        Assert.Contains(dataFolder, Assert.Single(logs), StringComparison.Ordinal);

        // Once the folder can be made, the pending change reaches the disk without another write.
        File.Delete(blocker);
        store.Flush();
        store.WaitForWrites();
        Assert.False(store.HasUnsavedChanges);
        // A second store reads from disk, which proves that the value left the first store's
        // memory.
        Assert.Equal(5, new PrefsStore(new FilePrefsBackend(dataFolder, logs.Add)).GetInt("CLevel"));
    }

    [ChmodBindsTheory]
    [UnsupportedOSPlatform("windows")]
    [InlineData(true)]
    [InlineData(false)]
    public void Read_only_folder_save_returns_false_and_logs_once(bool folderExists)
    {
        string dataFolder = root.Combine("parent", "curbside");
        Directory.CreateDirectory(folderExists ? dataFolder : root.Combine("parent"));
        // Takes the write bit away from the data folder itself, or from its parent when the data
        // folder is still to be created, so both writing a file and making the folder are shown to
        // fail cleanly.
        File.SetUnixFileMode(folderExists ? dataFolder : root.Combine("parent"), UnixFileMode.UserRead | UnixFileMode.UserExecute);
        var backend = new FilePrefsBackend(dataFolder, logs.Add);
        var values = new Dictionary<string, PrefValue> { ["Lock2"] = PrefValue.OfInt(1) };

        Assert.False(backend.Save(values));
        Assert.False(backend.Save(values));

        Assert.Contains(dataFolder, Assert.Single(logs), StringComparison.Ordinal);
        Assert.Empty(backend.Load());
    }
}
