using Curbside.Game.Autopilot;
using Curbside.Game.Levels;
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
            var end = path[^1];
            Assert.True(new BayGoal(level.Stages[s]).Reached(end.X, end.Z, end.Yaw), $"level {number} stage {s + 1}: ends outside the bay");
        }
    }
}
