/*
 * Checks that StoreCheck.Compare reports any difference between the values meant to be saved and
 * the progress file read back. Both theories write a real file through FilePrefsBackend in a
 * folder unique to the test instance, then hand Compare the expected values and the file's path.
 * One varies the content on disk; the other damages or deletes the file after a good save.
 */
using Curbside.Desktop.Monkey;
using Curbside.Engine.Persistence;

namespace Curbside.Tests.Monkey;

public sealed class StoreCheckTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "curbside-storecheck-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
    }

    /// <summary>
    /// Each row gives what goes on disk; the saved side is fixed in the test as CLevel int 3 and
    /// Star1 float 0.6. The float row uses the very next float after 0.6f, so a comparison with a
    /// tolerance would miss it, and int 3 against float 3 shows that the kind counts as well as the
    /// number.
    /// </summary>
    public static TheoryData<string, Dictionary<string, PrefValue>, string?> Cases => new()
    {
        { "the same content", Store(("CLevel", PrefValue.OfInt(3)), ("Star1", PrefValue.OfFloat(0.6f))), null },
        { "an int that differs", Store(("CLevel", PrefValue.OfInt(4)), ("Star1", PrefValue.OfFloat(0.6f))), "CLevel was saved as int 3 and reads int 4" },
        { "a float that differs only in its bits", Store(("CLevel", PrefValue.OfInt(3)), ("Star1", PrefValue.OfFloat(0.6000001f))), "Star1 was saved as float 0.6 and reads float 0.6000001" },
        { "a key of the other kind", Store(("CLevel", PrefValue.OfFloat(3f)), ("Star1", PrefValue.OfFloat(0.6f))), "CLevel was saved as int 3 and reads float 3" },
        { "a key missing on disk", Store(("Star1", PrefValue.OfFloat(0.6f))), "CLevel was saved as int 3 and is missing" },
        { "a key on disk that was not saved", Store(("CLevel", PrefValue.OfInt(3)), ("Star1", PrefValue.OfFloat(0.6f)), ("Lock2", PrefValue.OfInt(1))), "Lock2 was not saved and reads int 1" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_file_read_back_must_hold_exactly_what_was_saved(string _, Dictionary<string, PrefValue> onDisk, string? expected)
    {
        var saved = Store(("CLevel", PrefValue.OfInt(3)), ("Star1", PrefValue.OfFloat(0.6f)));
        // A line logged while writing fails the test at once, so a finding can come just from the
        // planted difference.
        var backend = new FilePrefsBackend(folder, line => Assert.Fail(line));
        Assert.True(backend.Save(onDisk));

        var finding = StoreCheck.Compare(saved, backend.FilePath);

        if (expected == null) Assert.Null(finding);
        else Assert.EndsWith(expected, Assert.IsType<Finding>(finding).Detail);
    }

    [Theory]
    [InlineData("damaged", "is damaged")]
    [InlineData("missing", "cannot be read back")]
    public void A_file_that_cannot_be_read_back_is_a_finding(string how, string expected)
    {
        var saved = Store(("CLevel", PrefValue.OfInt(3)));
        var backend = new FilePrefsBackend(folder, _ => { });
        Assert.True(backend.Save(saved));
        if (how == "missing") File.Delete(backend.FilePath);
        else File.WriteAllText(backend.FilePath, "curbside-progress v1\nint CLevel 3\n");

        var finding = StoreCheck.Compare(saved, backend.FilePath);

        Assert.Contains(expected, Assert.IsType<Finding>(finding).Detail);
    }

    private static Dictionary<string, PrefValue> Store(params (string Key, PrefValue Value)[] entries) =>
        entries.ToDictionary(e => e.Key, e => e.Value, StringComparer.Ordinal);
}
