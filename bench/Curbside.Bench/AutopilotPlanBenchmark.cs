using BenchmarkDotNet.Attributes;
using Curbside.Game.Autopilot;
using Curbside.Game.Levels.Files;

namespace Curbside.Bench;

/// <summary>
/// The autopilot's planning for each shipped level, as "Show me" plans it: the planner made for the level
/// (obstacle map and distances), then every stage planned in turn from the start and each checkpoint's next pose.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class AutopilotPlanBenchmark
{
    private readonly List<PathPoint> path = new(PathFollower.Capacity);

    public static IEnumerable<int> AllLevels() => Enumerable.Range(1, LevelCatalog.Count);

    [ParamsSource(nameof(AllLevels))]
    public int Level { get; set; }

    [Benchmark]
    public int PlanLevel()
    {
        var level = LevelCatalog.Shipped[Level - 1];
        var planner = new HybridPlanner(level);
        var from = level.Start;
        int found = 0;
        foreach (var stage in level.Stages)
        {
            if (planner.Plan(from, stage, path)) found++;
            if (stage.Next is { } next) from = next;
        }
        return found;
    }
}
