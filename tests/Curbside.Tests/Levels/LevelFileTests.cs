/*
 * Tests the reader of level text files, from a single line's fields up to loading a whole folder.
 * Most cases start from the valid text in Good, swap one fragment and parse the result in memory,
 * expecting either a level definition or a LevelFileException whose message names the file, the
 * field and the reason. The folder cases write real files to a temporary directory, because
 * missing, unreadable and oversized files can only be met through LevelCatalog.LoadFolder. One
 * test also loads the shipped levels.
 */
using Curbside.Game.Levels.Files;

namespace Curbside.Tests.Levels;

public sealed class LevelFileTests
{
    private const string Good = """
        title Test lot
        bounds w=30 l=40
        start x=0 z=-12 yaw=0
        ground grass
        scenery cars background
        wall x=0 z=19.8 w=30 l=0.4   # the back wall
        cone x=5 z=0
        car x=-4 z=10 yaw=0 model=4 color=#112233 alarm=yes
        zone x=3 z=10 w=4 l=6
        """;

    /// <summary>
    /// The file name is only a label for error messages here; nothing is read from disk.
    /// </summary>
    private static LevelDefinition Parse(string text) => LevelFile.Parse("level07.txt", 7, text);

    [Fact]
    public void Every_shipped_level_loads_and_is_numbered_in_order()
    {
        var levels = LevelCatalog.Shipped;
        Assert.Equal(LevelCatalog.Count, levels.Count);
        // List position and level number differ by one, and other tests rely on this when they
        // index the list with number - 1.
        for (int i = 0; i < levels.Count; i++) Assert.Equal(i + 1, levels[i].Number);
        // The first level is the tutorial and carries the full set of ten hints; a hint in a later
        // level would fail the next check.
        Assert.Equal(10, levels[0].Hints.Count);
        Assert.All(levels.Skip(1), l => Assert.Empty(l.Hints));
    }

    [Fact]
    public void A_good_file_reads_every_line()
    {
        var level = Parse(Good);
        Assert.Equal("Test lot", level.Title);
        Assert.Equal(new LevelPose(0f, -12f, 0f), level.Start);
        Assert.Equal("grass", level.Ground);
        Assert.Equal(LevelScenery.Cars | LevelScenery.Background, level.Scenery);
        Assert.Equal([LevelObjectKind.Wall, LevelObjectKind.Cone, LevelObjectKind.Car], level.Objects.Select(o => o.Kind));
        var car = level.Objects[2];
        // The car line gives no size, so the width of 1.95 and the length of 4.6 are supplied by
        // the loader.
        Assert.Equal((4, true, 1.95f, 4.6f), (car.Model, car.Alarm, car.Area.Width, car.Area.Length));
        Assert.Equal(new LevelArea(3f, 10f, 0f, 4f, 6f), level.Zone.Bay);
        Assert.False(level.Zone.IsCheckpoint);
    }

    // (what is changed in the good file, the field the message must name, a fragment of the reason)
    [Theory]
    [InlineData("cone x=5 z=0", "cone x=5 z=0 size=3", "line 7: size: unknown field")]
    [InlineData("cone x=5 z=0", "cone x=5", "line 7: z: missing field")]
    [InlineData("cone x=5 z=0", "cone x=5 z=NaN", "line 7: z: 'NaN' is not a finite number")]
    [InlineData("cone x=5 z=0", "cone x=5 z=1e9", "line 7: z: 1e9 is out of range")]
    [InlineData("cone x=5 z=0", "cone x=5 z=0 x=2", "line 7: x: given twice")]
    [InlineData("cone x=5 z=0", "pylon x=5 z=0", "line 7: pylon: unknown kind of line")]
    [InlineData("cone x=5 z=0", "cone x=0 z=-12", "start: the car at (0, -12) overlaps the cone of line 7")]
    [InlineData("cone x=5 z=0", "cone x=3 z=11", "line 9: zone: overlaps the cone of line 7")]
    [InlineData("zone x=3 z=10 w=4 l=6", "zone x=14 z=10 w=4 l=6", "line 9: zone: lies outside the bounds")]
    [InlineData("zone x=3 z=10 w=4 l=6", "zone x=3 z=10 w=2 l=6", "zone: 2 x 6 m is too small for the car")]
    [InlineData("zone x=3 z=10 w=4 l=6", "", "zone: missing line")]
    [InlineData("start x=0 z=-12 yaw=0", "start x=0 z=-19.5 yaw=0", "start: the car at (0, -19.5) does not fit inside the bounds")]
    [InlineData("title Test lot", "", "title: missing line")]
    [InlineData("model=4", "model=13", "model: 13 is out of range")]
    [InlineData("model=4", "model=2.5", "model: 2.5 is not a whole number")]
    [InlineData("color=#112233", "color=red", "color: 'red' is not a colour")]
    [InlineData("alarm=yes", "alarm=maybe", "alarm: 'maybe' is neither yes nor no")]
    [InlineData("ground grass", "ground lava", "ground: 'lava' is not one of")]
    [InlineData("scenery cars background", "scenery cars clouds", "scenery: 'clouds' is not one of")]
    [InlineData("cone x=5 z=0", "cone x=5 z=30", "line 7: cone: stands outside the bounds")]
    [InlineData("cone x=5 z=0", "zone x=-8 z=-2 w=4 l=6", "zone: the zone is the level's last stage")]
    [InlineData("cone x=5 z=0", "checkpoint x=-8 z=-2 w=4 l=6 nextx=2 nextz=10 nextyaw=0", "next: the car at (2, 10) overlaps the zone of line 9")]
    [InlineData("cone x=5 z=0", "hint Press gas", "hint: a tutorial has exactly ten hints, this file has 1")]
    [InlineData("cone x=5 z=0", "hint Press {honk} to honk", "line 7: hint: no action 'honk'")]
    [InlineData("z=10 w=4 l=6", "z=10 w=4 l=6 heading=sideways", "line 9: heading: 'sideways' is not one of either, forward, reverse")]
    [InlineData("z=10 w=4 l=6", "z=10 w=4 l=6 heading=Forward", "line 9: heading: 'Forward' is not one of")]
    [InlineData("z=10 w=4 l=6", "z=10 w=4 l=6 angle=15", "line 9: angle: 15 is out of range [1, 10]")]
    [InlineData("z=10 w=4 l=6", "z=10 w=4 l=6 angle=0", "line 9: angle: 0 is out of range")]
    [InlineData("z=10 w=4 l=6", "z=10 w=4 l=6 angle=wide", "line 9: angle: 'wide' is not a finite number")]
    [InlineData("z=10 w=4 l=6", "z=10 w=4 l=6 park=yes", "line 9: park: unknown field for 'zone'")]
    [InlineData("cone x=5 z=0", "checkpoint x=-8 z=-2 w=4 l=6 nextx=-8 nextz=-8 nextyaw=0 park=maybe", "line 7: park: 'maybe' is neither yes nor no")]
    public void Broken_files_are_refused_naming_file_field_and_reason(string original, string replacement, string message)
    {
        // Replacing a line with an empty string leaves a blank line behind, so the numbers of the
        // lines after it stay the same. If a fragment no longer occurred in Good, the text would
        // stay valid and the row would fail for lack of an exception.
        string text = Good.Replace(original, replacement, StringComparison.Ordinal);
        var e = Assert.Throws<LevelFileException>(() => Parse(text));
        Assert.StartsWith("level07.txt", e.Message, StringComparison.Ordinal);
        // Only a fragment is compared, so a row may leave out the line number. Geometry rows
        // follow from centre and size: a zone at x=14 with w=4 reaches x=16, past the edge at 15
        // of bounds 30 wide, and a cone at (3, 11) stands inside the zone, which spans x 1 to 5
        // and z 7 to 13.
        Assert.Contains(message, e.Message, StringComparison.Ordinal);
    }

    // (the zone or checkpoint line put in the good file's place, its heading, angle, judged as a parked stop)
    [Theory]
    [InlineData("zone x=3 z=10 w=4 l=6", BayHeading.Either, 10f, true)]
    [InlineData("zone x=3 z=10 w=4 l=6 heading=either", BayHeading.Either, 10f, true)]
    [InlineData("zone x=3 z=10 w=4 l=6 heading=forward angle=4", BayHeading.Forward, 4f, true)]
    [InlineData("zone x=3 z=10 w=4 l=6 heading=reverse angle=10", BayHeading.Reverse, 10f, true)]
    [InlineData("checkpoint x=-8 z=-2 w=4 l=6 nextx=-8 nextz=-8 nextyaw=0\nzone x=3 z=10 w=4 l=6", BayHeading.Either, 10f, false)]
    [InlineData("checkpoint x=-8 z=-2 w=4 l=6 nextx=-8 nextz=-8 nextyaw=0 park=no\nzone x=3 z=10 w=4 l=6", BayHeading.Either, 10f, false)]
    [InlineData("checkpoint x=-8 z=-2 w=4 l=6 nextx=-8 nextz=-8 nextyaw=0 park=yes heading=forward angle=6.5\nzone x=3 z=10 w=4 l=6", BayHeading.Forward, 6.5f, true)]
    public void A_bay_reads_how_it_must_be_parked_in(string line, BayHeading heading, float angle, bool judged)
    {
        // Stages follow file order, so in the rows that put a checkpoint before the zone, index 0
        // is the checkpoint. Those rows show that a checkpoint is judged only with park=yes, while
        // the final zone is judged without asking. Leaving out heading and angle gives Either and
        // 10 degrees.
        var stage = Parse(Good.Replace("zone x=3 z=10 w=4 l=6", line, StringComparison.Ordinal)).Stages[0];
        Assert.Equal((heading, angle, judged), (stage.Heading, stage.AngleDeg, stage.IsJudged));
    }

    [Fact]
    public void A_missing_level_file_is_named()
    {
        // A fresh GUID keeps runs that overlap from sharing a folder.
        string folder = Path.Combine(Path.GetTempPath(), "curbside-levels-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        try
        {
            // Level 1 has to be valid, or loading would stop there before noticing that level 2 is
            // absent.
            File.WriteAllText(Path.Combine(folder, "level01.txt"), Good);
            var e = Assert.Throws<LevelFileException>(() => LevelCatalog.LoadFolder(folder));
            Assert.Contains("level02.txt: file: missing", e.Message, StringComparison.Ordinal);
        }
        finally
        {
            // Runs even when an assertion fails, so no temporary folder is left behind.
            Directory.Delete(folder, recursive: true);
        }
    }
    /// <summary>
    /// Pairs a case name, which the test's switch turns into a file, with the message expected. The
    /// last case is the accepted one: a file of exactly 1048576 bytes passes, so loading goes on
    /// and complains about level 2 instead.
    /// </summary>
    public static TheoryData<string, string> OutsideFiles => new()
    {
        { "endless device", "level01.txt: file: larger than 1048576 bytes" },
        { "one byte over the cap", "level01.txt: file: larger than 1048576 bytes" },
        { "read fails", "level01.txt: file: cannot be read:" },
        { "exactly the cap", "level02.txt: file: missing" },
    };

    /// <summary>Level 1 made as the case says, in a folder of its own: what reading it must say.</summary>
    [Theory]
    [MemberData(nameof(OutsideFiles))]
    public void A_level_file_that_cannot_be_read_or_is_too_large_is_refused_by_name(string fixture, string message)
    {
        string folder = Path.Combine(Path.GetTempPath(), "curbside-levels-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        try
        {
            string path = Path.Combine(folder, "level01.txt");
            switch (fixture)
            {
                // This device never reaches an end, so the reader has to stop by counting what it
                // has read; waiting for the end of the file would hang the test.
                case "endless device": File.CreateSymbolicLink(path, "/dev/zero"); break;
                // Reading a process's own memory from address 0 fails with an I/O error, even for root.
                case "read fails": File.CreateSymbolicLink(path, "/proc/self/mem"); break;
                case "one byte over the cap": File.WriteAllText(path, Padded(LevelFileReader.MaxBytes + 1)); break;
                // Serves the case of exactly the cap, but a mistyped case name would land here
                // too.
                default: File.WriteAllText(path, Padded(LevelFileReader.MaxBytes)); break;
            }
            var e = Assert.Throws<LevelFileException>(() => LevelCatalog.LoadFolder(folder));
            Assert.Contains(message, e.Message, StringComparison.Ordinal);
            // The refusal has to stay on one line, even where it goes on to say why the read
            // failed.
            Assert.DoesNotContain('\n', e.Message);
        }
        finally
        {
            // Deleting the folder removes the symbolic links themselves and leaves their targets
            // alone.
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>The good level, then a comment that brings the file to exactly this many bytes.</summary>
    private static string Padded(int bytes)
    {
        // The newline is needed because Good ends without one; otherwise the padding would join
        // the zone line's text.
        string text = Good + "\n# ";
        // Each x is one byte in UTF-8 and File.WriteAllText adds no byte order mark, so the file's
        // size equals the requested count.
        return text + new string('x', bytes - System.Text.Encoding.UTF8.GetByteCount(text));
    }
}
