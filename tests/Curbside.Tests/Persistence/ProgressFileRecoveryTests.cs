/*
 * Drives the progress-file backend through real files in a temporary folder and checks what a
 * later load returns, keeps and logs. The usual path is to save one or two value sets, overwrite
 * or delete a file by hand, then load through a second backend, so nothing held in memory by the
 * first can hide the damage. A second save leaves the first set as the backup, which is why tests
 * save older before newer. The backends of one test write to the same log list, so its count
 * covers saves as well as loads.
 */
using System.Text;
using Curbside.Engine.Persistence;

namespace Curbside.Tests.Persistence;

/// <summary>Damaged, missing and half-valid progress files: the game always starts, with the best data left.</summary>
public sealed class ProgressFileRecoveryTests : IDisposable
{
    /// <summary>
    /// The set expected after a fallback. It also equals the two good entries written by the
    /// bad-entry test, where 3f4ccccd is the bit pattern of 0.8f.
    /// </summary>
    private static readonly Dictionary<string, PrefValue> older = new()
    {
        ["Lock2"] = PrefValue.OfInt(1),
        ["Star1"] = PrefValue.OfFloat(0.8f),
    };

    /// <summary>
    /// Differs from older in the value of Star1 as well as in its keys, so the loaded set shows
    /// which file it was read from.
    /// </summary>
    private static readonly Dictionary<string, PrefValue> newer = new()
    {
        ["Lock2"] = PrefValue.OfInt(1),
        ["Lock3"] = PrefValue.OfInt(1),
        ["Star1"] = PrefValue.OfFloat(1f),
        ["Star2"] = PrefValue.OfFloat(0.6f),
        ["deathCount"] = PrefValue.OfInt(3),
    };

    /// <summary>
    /// Maps a case name to a function from the good file's bytes to the damaged ones. Several
    /// offsets rely on the layout: the header "curbside-progress v1" and its line end take 21
    /// bytes, so a cut at 10 falls inside it, and zeroing from 25 needs a file of at least 50
    /// bytes. The version flip hits the byte before the first line end, turning '1' (0x31) into '5'
    /// (0x35). The random case has a fixed seed, so a failure can be repeated.
    /// </summary>
    private static readonly Dictionary<string, Func<byte[], byte[]>> damages = new()
    {
        ["empty"] = _ => [],
        ["truncated to one byte"] = b => b[..1],
        ["truncated inside the header"] = b => b[..10],
        ["truncated after the header"] = b => b[..(Array.IndexOf(b, (byte)'\n') + 1)],
        ["truncated in the middle"] = b => b[..(b.Length / 2)],
        ["truncated inside the checksum"] = b => b[..^10],
        ["last line end missing"] = b => b[..^1],
        ["zero-filled"] = b => new byte[b.Length],
        ["zeros over the middle"] = b => { var c = (byte[])b.Clone(); Array.Clear(c, 25, b.Length / 2); return c; },
        ["bit flipped in the header"] = b => FlipBit(b, 3),
        ["bit flipped in the version"] = b => FlipBit(b, Array.IndexOf(b, (byte)'\n') - 1),
        ["bit flipped in a value"] = b => FlipBit(b, b.Length / 2),
        ["bit flipped in the checksum"] = b => FlipBit(b, b.Length - 5),
        ["garbage text"] = _ => Encoding.UTF8.GetBytes("Lock2=1\nStar1=0.8\n"),
        ["random bytes"] = b => { var c = new byte[b.Length]; new Random(7).NextBytes(c); return c; },
        ["newer format version"] = b => Reseal(Encoding.ASCII.GetString(b).Replace("progress v1\n", "progress v2\n", StringComparison.Ordinal)),
    };

    private readonly TempFolder folder = new();
    private readonly List<string> logs = new();

    public void Dispose() => folder.Dispose();

    /// <summary>
    /// Pairs each damage name with and without a backup. The test looks the function up by name, so
    /// a new entry in the table gets both cases by itself.
    /// </summary>
    public static TheoryData<string, bool> DamageCases()
    {
        var cases = new TheoryData<string, bool>();
        foreach (string damage in damages.Keys)
        {
            cases.Add(damage, true);
            cases.Add(damage, false);
        }
        return cases;
    }

    [Theory]
    [MemberData(nameof(DamageCases))]
    public void Damaged_file_falls_back_keeps_the_copy_and_logs_one_line(string damage, bool goodBackup)
    {
        var backend = NewBackend();
        // Without this earlier save the next one has nothing to turn into a backup, and the load
        // must then come back empty.
        if (goodBackup) Assert.True(backend.Save(older));
        Assert.True(backend.Save(newer));
        byte[] damaged = damages[damage](File.ReadAllBytes(backend.FilePath));
        File.WriteAllBytes(backend.FilePath, damaged);

        var loaded = NewBackend().Load();

        Assert.Equal(goodBackup ? older : [], loaded);
        string kept = Assert.Single(Directory.GetFiles(folder.Path, FilePrefsBackend.FileName + ".corrupt-*"));
        // The set-aside copy must hold the damaged bytes exactly, so whatever was in them is still
        // there to examine.
        Assert.Equal(damaged, File.ReadAllBytes(kept));
        string line = Assert.Single(logs);
        Assert.Contains(backend.FilePath, line, StringComparison.Ordinal);
        Assert.Contains(kept, line, StringComparison.Ordinal);
    }

    /// <summary>
    /// The damaged main file must not be rotated into the backup by the first save after recovery.
    /// Were it rotated, the second round of damage would leave two bad files and the last load
    /// would be empty instead of older.
    /// </summary>
    [Fact]
    public void After_recovery_the_next_saves_keep_a_good_backup()
    {
        var backend = NewBackend();
        backend.Save(older);
        backend.Save(newer);
        File.WriteAllBytes(backend.FilePath, new byte[100]);
        var recovered = NewBackend();
        Assert.Equal(older, recovered.Load());

        var changed = new Dictionary<string, PrefValue>(older) { ["Lock4"] = PrefValue.OfInt(1) };
        Assert.True(recovered.Save(changed));
        File.WriteAllBytes(backend.FilePath, new byte[100]);

        Assert.Equal(older, NewBackend().Load());
    }

    /// <summary>
    /// Uses a different kind of damage for each file, and expects two set-aside copies but a single
    /// log line that names both paths.
    /// </summary>
    [Fact]
    public void Damaged_backup_too_starts_empty_keeps_both_and_logs_one_line()
    {
        var backend = NewBackend();
        backend.Save(older);
        backend.Save(newer);
        File.WriteAllBytes(backend.FilePath, [1, 2, 3]);
        File.WriteAllBytes(backend.BackupPath, []);

        Assert.Empty(NewBackend().Load());
        Assert.Equal(2, Directory.GetFiles(folder.Path, "*.corrupt-*").Length);
        string line = Assert.Single(logs);
        Assert.Contains(backend.FilePath, line, StringComparison.Ordinal);
        Assert.Contains(backend.BackupPath, line, StringComparison.Ordinal);
    }

    /// <summary>
    /// No files at all is a normal first start and logs nothing. A missing main file beside a
    /// backup is a loss, so the backup is loaded and the missing path is logged.
    /// </summary>
    [Fact]
    public void Missing_file_is_a_fresh_install_unless_a_backup_is_left()
    {
        Assert.Empty(NewBackend().Load());
        Assert.Empty(logs);

        var backend = NewBackend();
        backend.Save(older);
        backend.Save(newer);
        File.Delete(backend.FilePath);

        Assert.Equal(older, NewBackend().Load());
        Assert.Contains(backend.FilePath, Assert.Single(logs), StringComparison.Ordinal);
    }

    /// <summary>
    /// The cases cover an unknown type, non-finite floats, hex of the wrong length or with bad
    /// digits, an int out of range, a bad escape, a raw non-ASCII key, an empty key, a surplus
    /// field and a blank line. "int Lock2 7" repeats a key already read as 1, and the expected
    /// result shows that the first value stands.
    /// </summary>
    [Theory]
    [InlineData("str Name hello")]
    [InlineData("float NaN 7fc00000")]
    [InlineData("float Inf 7f800000")]
    [InlineData("float NegInf ff800000")]
    [InlineData("float Short 3f80")]
    [InlineData("float Word 3f80zzzz")]
    [InlineData("int Big 99999999999")]
    [InlineData("int Fraction 1.5")]
    [InlineData("int Lock2 7")]
    [InlineData("int bad%zzkey 1")]
    [InlineData("int raw\u00e9key 1")]
    [InlineData("int  1")]
    [InlineData("int Extra 1 2")]
    [InlineData("")]
    public void Bad_entry_in_a_valid_file_is_dropped_with_one_log_line_and_the_rest_kept(string badLine)
    {
        // The bad line sits between two good entries, so reading must go on past it to reach
        // Star1.
        string body = $"curbside-progress v1\nint Lock2 1\n{badLine}\nfloat Star1 3f4ccccd\n";
        File.WriteAllBytes(folder.Combine(FilePrefsBackend.FileName), Reseal(body));

        var loaded = NewBackend().Load();

        Assert.Equal(older, loaded);
        Assert.Contains(folder.Combine(FilePrefsBackend.FileName), Assert.Single(logs), StringComparison.Ordinal);
        Assert.Empty(Directory.GetFiles(folder.Path, "*.corrupt-*"));
    }

    private FilePrefsBackend NewBackend() => new(folder.Path, logs.Add);

    private static byte[] FlipBit(byte[] bytes, int index)
    {
        var copy = (byte[])bytes.Clone();
        copy[index] ^= 0x04;
        return copy;
    }

    /// <summary>
    /// Sealing gives the edited body a matching checksum, so the load gets as far as the entries.
    /// Latin-1 turns é into the single byte 0xE9, where UTF-8 would write two.
    /// </summary>
    private static byte[] Reseal(string body) => ProgressFileFormat.Seal(Encoding.Latin1.GetBytes(body));
}
