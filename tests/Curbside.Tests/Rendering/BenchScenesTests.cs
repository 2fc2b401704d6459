/*
 * Checks how BenchScenes.FindAll turns a comma-separated string into an ordered list of scenes,
 * with null for the whole string when one part is unknown.
 */
using Curbside.Desktop.Bench;

namespace Curbside.Tests.Rendering;

/// <summary>The --bench names: one scene, several joined by commas, or every level after the bare window.</summary>
public class BenchScenesTests
{
    [Theory]
    [InlineData("empty", "empty")]
    [InlineData("empty,menu,level:7", "empty menu level:7")]
    [InlineData("fixture,empty", "fixture empty")]
    public void Names_run_in_the_order_given(string names, string expected) =>
        Assert.Equal(expected, string.Join(' ', BenchScenes.FindAll(names)!.Select(c => c.Name)));

    [Fact]
    public void Levels_runs_the_bare_window_then_every_level()
    {
        var names = BenchScenes.FindAll("levels")!.Select(c => c.Name).ToList();
        // Level names count from 1 up to and including LevelCatalog.Count.
        Assert.Equal(["empty", .. Enumerable.Range(1, Curbside.Game.Levels.Files.LevelCatalog.Count).Select(n => $"level:{n}")], names);
    }

    /// <summary>
    /// The trailing comma in the last row leaves an empty part, which counts as unknown too.
    /// </summary>
    [Theory]
    [InlineData("nope")]
    [InlineData("empty,nope")]
    [InlineData("menu,")]
    public void An_unknown_part_makes_the_whole_name_unknown(string names) => Assert.Null(BenchScenes.FindAll(names));

    /// <summary>
    /// A null Create marks a scene that has no game to build.
    /// </summary>
    [Fact]
    public void The_bare_window_makes_no_game() => Assert.Null(BenchScenes.Find("empty")!.Create);
}
