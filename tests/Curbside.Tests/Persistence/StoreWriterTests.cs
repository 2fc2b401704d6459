/*
 * Tests how PrefsStore hands snapshots to a backend whose saves can be held at a gate. The test
 * thread sets values and flushes, another thread runs the save, and WaitForWrites joins the two
 * before results are read. Gen acts as a rising counter, so the list of saved values shows which
 * snapshots reached the backend and in what order.
 */
using Curbside.Engine.Persistence;
using Curbside.Tests.Support;

namespace Curbside.Tests.Persistence;

/// <summary>The store over a slow disk: frames never wait for it, and what reaches it only moves forward.</summary>
public sealed class StoreWriterTests
{
    [Fact]
    public void Flush_returns_while_the_disk_is_still_busy_and_the_save_runs_on_another_thread()
    {
        var backend = new GatedBackend();
        var store = new PrefsStore(backend);

        store.SetInt("Gen", 1);
        store.Flush();
        // The time limit turns a save that never starts into a failed test rather than a hang.
        Assert.True(backend.Entered.Wait(TimeSpan.FromSeconds(10)), "the save never started");

        Assert.True(backend.Saving, "the flush returned only after the save was done");
        Assert.NotEqual(Environment.CurrentManagedThreadId, backend.SavingThread);
        Assert.True(store.HasUnsavedChanges);
        // The gate must open before the wait, since the held save cannot finish until then.
        backend.Open();
        store.WaitForWrites();
        Assert.False(store.HasUnsavedChanges);
        Assert.Equal([1], backend.Saved);
    }

    [Fact]
    public void Changes_while_the_disk_is_busy_only_the_newest_is_written_next()
    {
        var backend = new GatedBackend();
        var store = new PrefsStore(backend);
        store.SetInt("Gen", 1);
        store.Flush();
        // Makes sure that the first save has already taken Gen 1. Without this wait, later flushes
        // could replace that snapshot before it was picked up, and the list would not start with
        // 1.
        Assert.True(backend.Entered.Wait(TimeSpan.FromSeconds(10)), "the save never started");

        for (int gen = 2; gen <= 5; gen++)
        {
            store.SetInt("Gen", gen);
            store.Flush();
        }
        store.SetInt("Other", 1);
        store.SetInt("Gen", 6);
        store.DeleteKey("Other");
        store.Flush();
        backend.Open();
        store.WaitForWrites();

        // The first save was under way; of the five snapshots flushed while it ran, only the newest follows it.
        Assert.Equal([1, 6], backend.Saved);
        Assert.False(store.HasUnsavedChanges);
    }

    [Fact]
    public void Frames_that_change_nothing_copy_nothing()
    {
        var backend = new GatedBackend(open: true);
        var store = new PrefsStore(backend);
        store.SetInt("Gen", 1);
        store.Flush();
        store.WaitForWrites();

        // Measured after a first save has finished, so one-time costs stay outside the count. The
        // counter covers the calling thread alone, which is the one that runs the frames.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int frame = 0; frame < 600; frame++)
        {
            store.SetInt("Gen", 1);
            store.Flush();
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal([1], backend.Saved);
    }

    [Fact]
    public void Quit_waits_until_the_last_change_is_on_the_disk()
    {
        var backend = new GatedBackend(open: true);
        var app = FixtureApp.Start(_ => { }, backend);
        for (int gen = 1; gen <= 30; gen++)
        {
            app.Prefs.SetInt("Gen", gen);
            app.RunFrame(GameFixture.Frame);
        }
        // Set after the last frame, so it is left to Shutdown to flush it.
        app.Prefs.SetInt("Gen", 31);

        app.Shutdown();

        Assert.Equal(31, backend.Saved[^1]);
        // Snapshots may be skipped while a save is running, so the test asks for rising order and
        // the right last value, not for all 31.
        Assert.Equal(backend.Saved.Order(), backend.Saved);
        Assert.False(app.Prefs.HasUnsavedChanges);
    }
}
