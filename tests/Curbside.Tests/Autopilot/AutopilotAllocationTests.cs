using Curbside.Desktop.Hosting;
using Curbside.Engine.Core;
using Curbside.Game.Autopilot;
using Curbside.Game.Levels.Files;

namespace Curbside.Tests.Autopilot;

[Collection(AllocationCollection.Name)]
public class AutopilotAllocationTests
{
    [Fact]
    public void A_new_planner_takes_its_search_memory_from_the_pool()
    {
        // The finale's lane takes every search the planner has: the wide, the close and the fine one.
        var level = LevelCatalog.Shipped[49];
        var path = new List<PathPoint>(PathFollower.Capacity);
        Assert.True(new HybridPlanner(level).Plan(level.Start, level.Stages[0], path));
        long before = GC.GetAllocatedBytesForCurrentThread();
        Assert.True(new HybridPlanner(level).Plan(level.Start, level.Stages[0], path));
        long used = GC.GetAllocatedBytesForCurrentThread() - before;
        // The new planner makes its maps of the level (under 2 MB, in rows); the search's tens of megabytes of
        // cells, nodes and queue are the pages the first one gave back.
        Assert.True(used < 3 << 20, $"the second planner and its plan allocated {used >> 10} KB");
    }

    [Theory]
    [InlineData(9)]    // round the cones
    [InlineData(16)]   // reversing into a kerbside gap
    public void Frames_of_a_demonstration_driving_allocate_nothing(int number)
    {
        var app = GameFactory.CreateHeadless();
        Frames(app, 10);
        var select = app.FindNode("SampleScene/LevelSelection")!.Components.First(c => c.GetType().Name == "SelectLevel");
        select.ResolveMethod("Level" + number)();
        Frames(app, 200);
        app.FindNode("SampleScene/InLevelPannels/ShowMe")!.GetComponent<ShowMe>()!.Start();
        Frames(app, 30);
        var showMe = app.FindNode("SampleScene/InLevelPannels/ShowMe")!.GetComponent<ShowMe>()!;
        while (showMe.Phase != AutopilotPhase.Driving) Frames(app, 1);
        // A second of driving to settle (first-time paths of the frame), then ten seconds counted: the frames that
        // go on driving. A press of a steering button or the gear switch may make its event's few bytes; a frame
        // of driving makes none, so only a few frames of the lot may allocate at all.
        Frames(app, 60);
        int driven = 0, allocating = 0;
        long used = 0;
        for (; driven < 600 && showMe.Phase == AutopilotPhase.Driving; driven++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            app.RunFrame(GameFactory.HeadlessFrameSeconds);
            long frame = GC.GetAllocatedBytesForCurrentThread() - before;
            if (frame == 0 || showMe.Phase != AutopilotPhase.Driving) continue;
            allocating++;
            used += frame;
        }
        Assert.True(driven > 300, $"the demonstration stopped driving after {driven} frames");
        Assert.True(allocating <= driven / 50, $"{allocating} of {driven} frames of driving allocated, {used} bytes in all");
        app.Shutdown();
    }

    private static void Frames(GameApp app, int n)
    {
        for (int i = 0; i < n; i++) app.RunFrame(GameFactory.HeadlessFrameSeconds);
    }
}
