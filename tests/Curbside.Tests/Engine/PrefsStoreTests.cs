/*
 * Checks PrefsStore over an in-memory backend: which flushes lead to a save, how keys and value
 * types are matched, and which floats are refused.
 */
using Curbside.Engine.Persistence;

namespace Curbside.Tests.Engine;

public class PrefsStoreTests
{
    [Fact]
    public void Writes_that_change_nothing_do_not_reach_the_backend()
    {
        var backend = new MemoryPrefsBackend();
        var store = new PrefsStore(backend);
        store.SetInt("Lock4", 1);
        store.Flush();
        for (int frame = 0; frame < 60; frame++)
        {
            store.SetInt("Lock4", 1);
            store.Flush();
        }
        // The first flush saves once; the 60 repeats write the value already held, so the count
        // stays at 1.
        Assert.Equal(1, backend.SaveCount);
        store.SetFloat("Star1", -0f);
        store.Flush();
        // C# treats -0f and 0f as equal, so a plain comparison would skip this write. The count of
        // 3 (one for Lock4, one for -0f, one for 0f) requires the store to tell the two zeros
        // apart.
        store.SetFloat("Star1", 0f);
        store.Flush();
        Assert.Equal(3, backend.SaveCount);
    }

    [Fact]
    public void Keys_are_typed_case_sensitive_and_read_zero_when_absent()
    {
        var store = new PrefsStore(new MemoryPrefsBackend());
        store.SetInt("Main", 1);
        store.SetFloat("Star3", 0.8f);
        Assert.Equal(0, store.GetInt("main"));
        // A key holding an int reads as absent when asked for as a float: the result is 0, not the
        // stored 1 converted.
        Assert.Equal(0f, store.GetFloat("Main"));
        Assert.Equal(0, store.GetInt("Star3"));
        Assert.Equal(0.8f, store.GetFloat("Star3"));
        store.DeleteKey("Star3");
        Assert.Equal(0f, store.GetFloat("Star3"));
        Assert.Equal(1f, store.GetFloat("Star3") + 1f);
    }

    [Fact]
    public void Non_finite_floats_are_refused_naming_the_key()
    {
        var store = new PrefsStore(new MemoryPrefsBackend());
        var e = Assert.Throws<ArgumentException>(() => store.SetFloat("Star2", float.NaN));
        Assert.Contains("Star2", e.Message);
    }
}
