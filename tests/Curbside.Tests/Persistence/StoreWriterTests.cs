using Curbside.Engine.Persistence;
using Curbside.Tests.Support;

namespace Curbside.Tests.Persistence;

/// <summary>The store over a slow disk: frames never wait for it, and what reaches it only moves forward.</summary>
public sealed class StoreWriterTests
{
    [Fact]
    public void Flush_ReturnsWhileTheDiskIsStillBusy_AndTheSaveRunsOnAnotherThread()
    {
        var backend = new GatedBackend();
        var store = new PrefsStore(backend);

        store.SetInt("Gen", 1);
        store.Flush();
        Assert.True(backend.Entered.Wait(TimeSpan.FromSeconds(10)), "the save never started");

        Assert.True(backend.Saving, "the flush returned only after the save was done");
        Assert.NotEqual(Environment.CurrentManagedThreadId, backend.SavingThread);
        Assert.True(store.HasUnsavedChanges);
        backend.Open();
        store.WaitForWrites();
        Assert.False(store.HasUnsavedChanges);
        Assert.Equal([1], backend.Saved);
    }

    [Fact]
    public void ChangesWhileTheDiskIsBusy_OnlyTheNewestIsWrittenNext()
    {
        var backend = new GatedBackend();
        var store = new PrefsStore(backend);
        store.SetInt("Gen", 1);
        store.Flush();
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
    public void FramesThatChangeNothing_CopyNothing()
    {
        var backend = new GatedBackend(open: true);
        var store = new PrefsStore(backend);
        store.SetInt("Gen", 1);
        store.Flush();
        store.WaitForWrites();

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
    public void Quit_WaitsUntilTheLastChangeIsOnTheDisk()
    {
        var backend = new GatedBackend(open: true);
        var app = FixtureApp.Start(_ => { }, backend);
        for (int gen = 1; gen <= 30; gen++)
        {
            app.Prefs.SetInt("Gen", gen);
            app.RunFrame(GameFixture.Frame);
        }
        app.Prefs.SetInt("Gen", 31);

        app.Shutdown();

        Assert.Equal(31, backend.Saved[^1]);
        Assert.Equal(backend.Saved.Order(), backend.Saved);
        Assert.False(app.Prefs.HasUnsavedChanges);
    }
}
