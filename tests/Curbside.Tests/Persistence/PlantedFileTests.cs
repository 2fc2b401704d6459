/*
 * Checks that FilePrefsBackend keeps saving, and harms nothing outside its folder, when the names
 * it uses are already taken or the folder is open to others. The tests share a pattern: save
 * generation 1 where a file is needed, plant the obstacle, save again, then load through a new
 * backend so that the result comes from disk. One temporary folder holds the progress files and a
 * second holds the file that links point to. The log list shows which obstacles are reported and
 * how often.
 */
using System.Runtime.Versioning;
using Curbside.Engine.Persistence;

namespace Curbside.Tests.Persistence;

/// <summary>
/// A data folder others can write: links planted under the names a save writes, and folders or
/// read-only leftovers where its temporary files go. Saves must never touch a file outside the folder
/// and must not be blocked for good.
/// </summary>
[UnsupportedOSPlatform("windows")]
public sealed class PlantedFileTests : IDisposable
{
    /// <summary>
    /// Mode 0644, set explicitly so that a mode change made through a link would show on the
    /// target.
    /// </summary>
    private const UnixFileMode SharedFile = UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.GroupRead | UnixFileMode.OtherRead;
    private static readonly byte[] victimBytes = "someone else's file\n"u8.ToArray();
    private readonly TempFolder data = new();
    private readonly TempFolder elsewhere = new();
    private readonly List<string> logs = new();

    public void Dispose()
    {
        data.Dispose();
        elsewhere.Dispose();
    }

    [Theory]
    [InlineData("progress.dat.tmp", true)]
    [InlineData("progress.dat.tmp", false)]
    [InlineData("progress.dat.bak.tmp", true)]
    [InlineData("progress.dat.bak.tmp", false)]
    [InlineData("progress.dat.bak", true)]
    [InlineData("progress.dat", true)]
    public void Link_planted_under_our_name_leaves_its_target_alone_and_the_save_stands(string name, bool targetExists)
    {
        var backend = new FilePrefsBackend(data.Path, logs.Add);
        Assert.True(backend.Save(Values(1)));
        string victim = elsewhere.Combine("victim");
        if (targetExists)
        {
            File.WriteAllBytes(victim, victimBytes);
            File.SetUnixFileMode(victim, SharedFile);
        }
        string planted = data.Combine(name);
        // Creating a link fails where a file exists, so the name is cleared first; deleting a name
        // that is not there does nothing.
        File.Delete(planted);
        File.CreateSymbolicLink(planted, victim);

        Assert.True(backend.Save(Values(2)));
        // Reading follows links, so a link to the victim left in the folder, or a copy of its
        // content taken as a backup, would show up here.
        Assert.All(Directory.GetFiles(data.Path), f => Assert.NotEqual(victimBytes, File.ReadAllBytes(f)));
        Assert.True(backend.Save(Values(3)));

        // With no target the link dangles, and writing through it would create the victim; it must
        // still be absent after two more saves.
        Assert.Equal(targetExists, File.Exists(victim));
        if (targetExists)
        {
            Assert.Equal(victimBytes, File.ReadAllBytes(victim));
            Assert.Equal(SharedFile, File.GetUnixFileMode(victim));
        }
        Assert.Equal(Values(3), new FilePrefsBackend(data.Path, logs.Add).Load());
        Assert.Empty(logs);
    }

    [Theory]
    [InlineData("progress.dat.tmp", false)]
    [InlineData("progress.dat.tmp", true)]
    [InlineData("progress.dat.bak.tmp", false)]
    [InlineData("progress.dat.bak.tmp", true)]
    public void Folder_where_a_temporary_file_goes_does_not_block_the_saves_and_is_named_once(string name, bool holdsAFile)
    {
        var backend = new FilePrefsBackend(data.Path, logs.Add);
        Assert.True(backend.Save(Values(1)));
        string folder = data.Combine(name);
        Directory.CreateDirectory(folder);
        if (holdsAFile) File.WriteAllText(Path.Combine(folder, "inside"), "kept");

        for (int save = 2; save <= 4; save++) Assert.True(backend.Save(Values(save)));

        var reopened = new FilePrefsBackend(data.Path, logs.Add);
        Assert.Equal(Values(4), reopened.Load());
        // An empty folder in the way is gone after the saves, while one that holds a file stays
        // with its content. Either way the saves succeed and just one line is logged over all of
        // them.
        Assert.Equal(holdsAFile, Directory.Exists(folder));
        string line = Assert.Single(logs);
        Assert.Contains(folder, line, StringComparison.Ordinal);
        // With the main file gone, loading must fall back to the backup, which holds the
        // generation before the last: 3 after saving 4. This shows that the backup kept up even
        // when its own temporary name was blocked.
        File.Delete(reopened.FilePath);
        Assert.Equal(Values(3), new FilePrefsBackend(data.Path, _ => { }).Load());
    }

    /// <summary>
    /// Skipped where modes are not enforced, since a read-only leftover would be no obstacle there.
    /// </summary>
    [ChmodBindsTheory]
    [InlineData("progress.dat.tmp")]
    [InlineData("progress.dat.bak.tmp")]
    public void Read_only_leftover_temporary_file_does_not_block_the_saves(string name)
    {
        var backend = new FilePrefsBackend(data.Path, logs.Add);
        Assert.True(backend.Save(Values(1)));
        string leftover = data.Combine(name);
        File.WriteAllText(leftover, "left by a crash");
        File.SetUnixFileMode(leftover, UnixFileMode.UserRead);

        Assert.True(backend.Save(Values(2)));

        Assert.Equal(Values(2), new FilePrefsBackend(data.Path, logs.Add).Load());
        Assert.Empty(logs);
    }

    [Theory]
    [InlineData(UnixFileMode.GroupWrite, true)]
    [InlineData(UnixFileMode.OtherWrite | UnixFileMode.OtherExecute | UnixFileMode.OtherRead, true)]
    [InlineData(UnixFileMode.GroupRead | UnixFileMode.GroupExecute | UnixFileMode.OtherRead | UnixFileMode.OtherExecute, false)]
    [InlineData(UnixFileMode.None, false)]
    public void Folder_others_can_write_is_warned_of_once_and_still_used(UnixFileMode others, bool warned)
    {
        // The owner keeps full access so that the saves can work, and just the bits for others
        // vary. Write access for group or others brings the warning, read and execute alone do
        // not.
        File.SetUnixFileMode(data.Path, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute | others);
        var backend = new FilePrefsBackend(data.Path, logs.Add);

        Assert.Empty(backend.Load());
        Assert.True(backend.Save(Values(1)));
        Assert.True(backend.Save(Values(2)));

        // One load and two saves through the same backend give a single warning, not one per call.
        Assert.Equal(warned ? 1 : 0, logs.Count);
        if (warned) Assert.Contains(data.Path, logs[0], StringComparison.Ordinal);
        Assert.Equal(Values(2), new FilePrefsBackend(data.Path, _ => { }).Load());
    }

    /// <summary>
    /// Both entries depend on the generation, so a file mixing two saves matches neither. Quarters
    /// are exact as floats: generation 3 gives 0.75.
    /// </summary>
    private static Dictionary<string, PrefValue> Values(int generation) => new(StringComparer.Ordinal)
    {
        ["Gen"] = PrefValue.OfInt(generation),
        ["Star1"] = PrefValue.OfFloat(generation / 4f),
    };
}
