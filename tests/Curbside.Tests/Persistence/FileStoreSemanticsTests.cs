/*
 * Writes values through one PrefsStore, quits it, and reads them through a new store on the same
 * folder, which stands for a restart of the game. The stores of a test share its temporary folder
 * and log list, so an empty list shows that neither writing nor reading complained. Quit has to
 * come before the next OpenStore, or the new store could read the file before the write is done.
 * The last two tests put a CountingBackend in between to see how many saves reach the file.
 */
using Curbside.Engine.Persistence;

namespace Curbside.Tests.Persistence;

/// <summary>The store as the game sees it, over the real file, across restarts of the application.</summary>
public sealed class FileStoreSemanticsTests : IDisposable
{
    private readonly TempFolder folder = new();
    private readonly List<string> logs = new();

    public void Dispose() => folder.Dispose();

    [Theory]
    [InlineData("Main", 1)]
    [InlineData("CLevel", 0)]
    [InlineData("deathCount", -7)]
    [InlineData("Lock50", int.MaxValue)]
    [InlineData("Car", int.MinValue)]
    public void Ints_come_back_in_a_new_store(string key, int value)
    {
        var first = OpenStore();
        first.SetInt(key, value);
        Quit(first);

        Assert.Equal(value, OpenStore().GetInt(key));
        Assert.Empty(logs);
    }

    [Theory]
    [InlineData(0x3F800000u)] // 1.0
    [InlineData(0x3F4CCCCDu)] // nearest to 0.8, as a fresh star value minus one contact
    [InlineData(0x33000000u)] // 2^-25, five contacts
    [InlineData(0xBE4CCCCBu)] // -0.19999997, six contacts
    [InlineData(0x00000001u)] // float.Epsilon, the smallest subnormal
    [InlineData(0x80000000u)] // negative zero
    [InlineData(0x7F7FFFFFu)] // float.MaxValue
    public void Floats_come_back_bit_for_bit(uint bits)
    {
        var first = OpenStore();
        first.SetFloat("Star1", BitConverter.UInt32BitsToSingle(bits));
        Quit(first);

        // Compared as bits because 0f == -0f: comparing the float values would let a lost sign
        // pass.
        Assert.Equal(bits, BitConverter.SingleToUInt32Bits(OpenStore().GetFloat("Star1")));
    }

    [Fact]
    public void Odd_and_look_alike_keys_stay_distinct()
    {
        // The keys hold characters a text file could trip over, and near twins that careless
        // escaping or trimming would merge, such as "a%0020b" and "a b", or "%" and "%25". Each
        // key gets its own number, from 1000 for "Star1" up, so a merged pair shows in the count
        // and a swapped pair in the values.
        string[] keys =
        [
            "Star1", "star1", "STAR1", "with space", "with  two spaces", " leading", "trailing ",
            "line\nbreak", "cr\rreturn", "tab\there", "a=b", "=", "%", "%25", "a%0020b", "a b",
            "Ünïcödé ключ 車 🚗", "nul\0inside", "lone\uD800surrogate", "quote\"s", "#comment",
        ];
        var first = OpenStore();
        for (int i = 0; i < keys.Length; i++) first.SetInt(keys[i], 1000 + i);
        Quit(first);

        var second = OpenStore();
        Assert.Equal(keys.Length, second.Values.Count);
        for (int i = 0; i < keys.Length; i++) Assert.Equal(1000 + i, second.GetInt(keys[i]));
        Assert.Empty(logs);
    }

    [Fact]
    public void Absent_keys_and_keys_of_the_other_kind_read_zero()
    {
        var first = OpenStore();
        first.SetInt("Main", 5);
        first.SetFloat("Star3", 0.6f);
        Quit(first);

        var second = OpenStore();
        // A value is not converted between kinds: Main holds int 5 but reads as float 0, not 5.
        Assert.Equal(0f, second.GetFloat("Main"));
        Assert.Equal(0, second.GetInt("Star3"));
        Assert.Equal(0, second.GetInt("Lock2"));
        Assert.Equal(0f, second.GetFloat("Star50"));
        // The other folder has no progress file, so even a key set in the first store reads zero
        // there.
        Assert.Equal(0, OpenStore(freshFolder: true).GetInt("Main"));
    }

    [Fact]
    public void Deleted_key_stays_deleted_after_restart()
    {
        var first = OpenStore();
        first.SetFloat("Star7", 1f);
        first.SetInt("Lock8", 1);
        Quit(first);
        var second = OpenStore();
        second.DeleteKey("Star7");
        Quit(second);

        var third = OpenStore();
        Assert.False(third.HasKey("Star7"));
        Assert.Equal(1, third.GetInt("Lock8"));
    }

    /// <summary>
    /// Each action must leave the store as the test prepares it, with Main 1 and Star1 0.8;
    /// changing those starting values means changing these rows too.
    /// </summary>
    public static TheoryData<string, Action<PrefsStore>> Redundant => new()
    {
        { "same int again", s => s.SetInt("Main", 1) },
        { "same float again", s => s.SetFloat("Star1", 0.8f) },
        { "delete of an absent key", s => s.DeleteKey("Star9") },
        { "reads only", s => _ = s.GetInt("Main") + s.GetFloat("Star1") + s.GetInt("Nothing") },
    };

    [Theory]
    [MemberData(nameof(Redundant))]
    public void Writes_that_change_nothing_do_not_save(string what, Action<PrefsStore> redundant)
    {
        var first = OpenStore();
        first.SetInt("Main", 1);
        first.SetFloat("Star1", 0.8f);
        Quit(first);
        var counting = new CountingBackend(new FilePrefsBackend(folder.Path, logs.Add));
        var store = new PrefsStore(counting);

        // Flushes after each repeat, as a game loop would, so one needless save per frame would
        // show as 60. The count is read without WaitForWrites and so relies on a save having
        // reached the backend by the time Flush returns.
        for (int frame = 0; frame < 60; frame++)
        {
            redundant(store);
            store.Flush();
        }

        Assert.True(counting.Saves == 0, $"{what} caused {counting.Saves} saves");
    }

    [Fact]
    public void Many_changes_in_one_frame_save_once_and_zero_to_negative_zero_is_a_change()
    {
        var counting = new CountingBackend(new FilePrefsBackend(folder.Path, logs.Add));
        var store = new PrefsStore(counting);
        // Setting an absent key to 0 counts as a change although it already read as 0. The 50 new
        // keys make one save and the switch of Star1 to -0f makes the second, hence 2.
        for (int i = 1; i <= 50; i++) store.SetFloat($"Star{i}", 0f);
        store.Flush();
        store.SetFloat("Star1", -0f);
        store.Flush();

        Assert.Equal(2, counting.Saves);
        Assert.True(float.IsNegative(OpenStore().GetFloat("Star1")));
    }

    /// <summary>What quitting does: the last flush, waited for until it is on the disk.</summary>
    private static void Quit(PrefsStore store)
    {
        // Flush hands over the changes and WaitForWrites waits for them, so the order matters:
        // waiting first would leave the last changes unawaited.
        store.Flush();
        store.WaitForWrites();
    }

    private PrefsStore OpenStore(bool freshFolder = false) =>
        new(new FilePrefsBackend(freshFolder ? folder.Combine("other") : folder.Path, logs.Add));
}
