/*
 * Checks that a PlanJob hands over a HybridPlanner's path once and then holds nothing, whether the
 * plan was made at once or in the background. The first test compares the job's path with one
 * planned directly on an open lot. The second cancels a background search on a lot whose first
 * stage is walled in, then runs the same planner on the second stage. In both, TryTake is the
 * handover: its return value says whether a plan was ready, and its out flag whether that plan
 * found a path.
 */
using Curbside.Game.Autopilot;
using Curbside.Game.Levels.Files;

namespace Curbside.Tests.Autopilot;

public class PlanJobTests
{
    private static readonly LevelDefinition open = PlannerLots.Parse("""
        title Open
        bounds w=30 l=40
        start x=0 z=-12 yaw=0
        zone x=6 z=10 w=3.2 l=6 yaw=90
        """);

    // A checkpoint walled in on every side, so its search combs the whole lot before it gives up; then a bay in the open.
    private static readonly LevelDefinition walled = PlannerLots.Parse("""
        title Walled
        bounds w=60 l=60
        start x=0 z=-20 yaw=0
        wall x=0 z=14 w=8 l=0.4
        wall x=0 z=6 w=8 l=0.4
        wall x=-4 z=10 w=0.4 l=8
        wall x=4 z=10 w=0.4 l=8
        checkpoint x=0 z=10 w=3 l=6 nextx=0 nextz=-20 nextyaw=0
        zone x=12 z=-10 w=3.2 l=6
        """);

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_plan_is_picked_up_once_and_matches_a_plan_made_at_once(bool inBackground)
    {
        var expected = new List<PathPoint>();
        // The reference path comes from its own planner, so the job's planner starts with no state
        // left by this search.
        Assert.True(new HybridPlanner(open).Plan(open.Start, open.Stages[0], expected));
        var job = new PlanJob();
        job.Start(new HybridPlanner(open), open.Start, open.Stages[0], inBackground);
        var into = new List<PathPoint>();
        bool found = false;
        var waited = System.Diagnostics.Stopwatch.StartNew();
        while (!job.TryTake(into, out found, out _))
        {
            // Reaching the loop body means the first TryTake returned false, which is allowed only
            // for a background plan.
            Assert.True(inBackground, "a plan made at once is ready on the same frame");
            Assert.True(waited.Elapsed < TimeSpan.FromSeconds(30), "the plan never finished");
            Thread.Sleep(1);
        }
        Assert.True(found);
        // Points are compared in order with no tolerance, so two planners given the same lot,
        // start and stage must produce identical paths.
        Assert.Equal(expected, into);
        Assert.False(job.IsPending);
        // A second take must return false and leave the list as it was, neither cleared nor filled
        // again.
        Assert.False(job.TryTake(into, out _, out _));
        Assert.Equal(expected, into);
    }

    [Fact]
    public void A_cancelled_plan_leaves_nothing_and_the_planner_is_free_for_the_next()
    {
        var planner = new HybridPlanner(walled);
        var job = new PlanJob();
        job.Start(planner, walled.Start, walled.Stages[0], inBackground: true);
        job.Cancel();
        Assert.False(job.IsPending);
        // The one made-up point is a marker: a refused take that cleared the list or added to it
        // would break the count of one below.
        var into = new List<PathPoint> { new(1f, 2f, 0f, 1, 0f) };
        Assert.False(job.TryTake(into, out _, out _));
        Assert.Single(into);

        // The same planner, straight after: it must not be shared with the search that was dropped.
        job.Start(planner, walled.Start, walled.Stages[1], inBackground: false);
        Assert.True(job.TryTake(into, out bool found, out _));
        Assert.True(found);
        Assert.True(new BayGoal(walled.Stages[1]).Reached(into[^1].X, into[^1].Z, into[^1].Yaw));
    }
}
