using Curbside.Game.Autopilot;
using Curbside.Game.Levels.Files;
using Curbside.Tests.Support;

namespace Curbside.Tests.Autopilot;

public class HybridPlannerTests
{
    /// <summary>Plans every stage in turn as the game plays them: from the start, then from each checkpoint's next pose.</summary>
    internal static List<List<PathPoint>?> PlanLevel(LevelDefinition level)
    {
        var planner = new HybridPlanner(level);
        var plans = new List<List<PathPoint>?>();
        var from = level.Start;
        foreach (var stage in level.Stages)
        {
            var path = new List<PathPoint>();
            plans.Add(planner.Plan(from, stage, path) ? path : null);
            if (stage.Next is { } next) from = next;
        }
        return plans;
    }

    [Theory]
    [MemberData(nameof(LevelNumbers.All), MemberType = typeof(LevelNumbers))]
    public void Every_stage_of_every_level_has_a_clear_plan_that_ends_parked(int number)
    {
        var level = LevelCatalog.Shipped[number - 1];
        var map = new ObstacleMap(level);
        var plans = PlanLevel(level);
        for (int s = 0; s < plans.Count; s++)
        {
            var path = plans[s];
            Assert.True(path != null, $"level {number} stage {s + 1}: no plan");
            foreach (var p in path!) Assert.False(map.Hits(p.X, p.Z, p.Yaw), $"level {number} stage {s + 1}: the plan touches at ({p.X:0.00}, {p.Z:0.00})");
            KeepsTheMargin(level, path, $"level {number} stage {s + 1}");
            Assert.True(path.Count <= PathFollower.Capacity, $"level {number} stage {s + 1}: {path.Count} samples, more than the follower holds");
            var end = path[^1];
            Assert.True(new BayGoal(level.Stages[s]).Reached(end.X, end.Z, end.Yaw), $"level {number} stage {s + 1}: ends outside the bay");
        }
    }

    [Theory]
    [MemberData(nameof(PlannerLots.Names), MemberType = typeof(PlannerLots))]
    public void On_each_kind_of_lot_the_plan_stays_clear_and_ends_in_the_bay(string lot)
    {
        var level = PlannerLots.Parse(PlannerLots.Lots[lot]);
        var map = new ObstacleMap(level);
        var plans = PlanLevel(level);
        for (int s = 0; s < plans.Count; s++)
        {
            var path = plans[s];
            Assert.True(path != null, $"{lot}, stage {s + 1}: no plan");
            Assert.DoesNotContain(path!, p => map.Hits(p.X, p.Z, p.Yaw));
            KeepsTheMargin(level, path!, $"{lot}, stage {s + 1}");
            // Every sample steps on from the last by about the sampling distance: no jump where a shot was joined on.
            for (int i = 1; i < path!.Count; i++)
                Assert.True(MathF.Abs(path[i].X - path[i - 1].X) + MathF.Abs(path[i].Z - path[i - 1].Z) < 3 * HybridPlanner.Sample, $"{lot}: a jump at sample {i}");
            var end = path[^1];
            Assert.True(new BayGoal(level.Stages[s]).Reached(end.X, end.Z, end.Yaw), $"{lot}, stage {s + 1}: ends outside the bay");
        }
    }

    /// <summary>
    /// The plan's body keeps the margin from every solid object by their true rectangles, not only on the map's
    /// grid: the follower is given that room to drift in. A start pressed against something is let off until the
    /// plan first has the margin.
    /// </summary>
    private static void KeepsTheMargin(LevelDefinition level, List<PathPoint> path, string what)
    {
        bool clear = false;
        foreach (var p in path)
        {
            float room = BodyRoom.Least(level, p.X, p.Z, p.Yaw, out var nearest);
            clear |= room >= ObstacleMap.Margin;
            if (clear) Assert.True(room >= ObstacleMap.Margin - 0.005f, $"{what}: {room:0.000} m from the {nearest!.Kind} at ({p.X:0.00}, {p.Z:0.00})");
        }
    }
}
