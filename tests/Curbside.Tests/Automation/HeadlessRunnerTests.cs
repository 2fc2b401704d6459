/*
 * Runs short scripts through the headless game and checks the three things a caller can see: the
 * exit code, the JSON dumps on standard output and the messages on standard error. Most tests go
 * through HeadlessScript. The strict test calls HeadlessRunner itself, because it has to launch a
 * small scene whose component throws, and the option test needs only the parser. Across the tests,
 * 0 is a normal end, 2 a bad script line and 3 an exception from game code under --strict.
 */
using Curbside.Desktop.Cli;
using Curbside.Desktop.Hosting;
using Curbside.Engine.Core;
using Curbside.Tests.Support;

namespace Curbside.Tests.Automation;

public class HeadlessRunnerTests
{
    [Fact]
    public void Thirty_frames_after_boot_the_main_scene_is_up_with_the_hand_over_keys()
    {
        var (exit, dumps, _) = HeadlessScript.Run("frames 30\ndump\n");
        Assert.Equal(0, exit);
        var dump = dumps.Single();
        Assert.Equal("SampleScene", dump.GetProperty("scene").GetString());
        Assert.Equal(30, dump.GetProperty("frame").GetInt32());
        var prefs = dump.GetProperty("prefs");
        foreach (var (key, value) in new[] { ("CLevel", 0), ("Levels", 0), ("Main", 1), ("Sound", 1) })
        {
            Assert.Equal("int", prefs.GetProperty(key).GetProperty("type").GetString());
            Assert.Equal(value, prefs.GetProperty(key).GetProperty("value").GetInt32());
        }
        var resolution = dump.GetProperty("resolution");
        Assert.Equal(1344, resolution.GetProperty("width").GetInt32());
        Assert.Equal(756, resolution.GetProperty("height").GetInt32());
        Assert.False(resolution.GetProperty("fullScreen").GetBoolean());
        Assert.Equal(60, dump.GetProperty("targetFrameRate").GetInt32());
    }

    [Theory]
    [InlineData(0.8f)]
    [InlineData(-0.19999997f)]
    [InlineData(2.9802322E-08f)]
    [InlineData(float.Epsilon)]
    public void Floats_in_the_dump_read_back_as_the_same_single(float value)
    {
        string text = value.ToString("R", System.Globalization.CultureInfo.InvariantCulture);
        var read = HeadlessScript.Run($"set-float Star3 {text}\ndump\n").Dumps.Single().GetProperty("prefs").GetProperty("Star3").GetProperty("value").GetDouble();
        // The bits are compared, so no tolerance can hide a lost digit. The value is read as a
        // double and narrowed: float.Epsilon has the bit pattern 1, and a dump that rounded it to
        // zero would give 0 and fail.
        Assert.Equal(BitConverter.SingleToInt32Bits(value), BitConverter.SingleToInt32Bits((float)read));
    }

    [Theory]
    [InlineData("frames 2\nfly away\n", "stdin:2: unknown command 'fly'")]
    [InlineData("frames x\n", "stdin:1: frames: 'x' is not an integer")]
    [InlineData("# just a comment\nset-int Main\n", "stdin:2: set-int: takes 2 argument(s), got 1")]
    [InlineData("show SampleScene/Nope\n", "stdin:1: no node at 'SampleScene/Nope'")]
    [InlineData("call Nobody.Play\n", "stdin:1: no live Nobody in the scene")]
    public void A_bad_line_stops_the_run_with_exit_code_two_naming_the_line(string script, string message)
    {
        var (exit, _, err) = HeadlessScript.Run(script);
        Assert.Equal(2, exit);
        Assert.Contains(message, err);
    }

    /// <summary>
    /// Throws only while the frame count equals 3, so a run that is not strict can carry on through
    /// its ten frames and reach the dump. The class name is part of the message the strict case
    /// expects.
    /// </summary>
    private sealed class FailsOnTheThirdFrame : Component
    {
        protected override void OnFrame()
        {
            if (App.Clock.FrameCount == 3) throw new InvalidOperationException("third frame");
        }
    }

    [Theory]
    [InlineData(false, 0)]
    [InlineData(true, 3)]
    public void Strict_turns_a_game_code_exception_into_exit_code_three(bool strict, int expectedExit)
    {
        var options = OptionsParser.Parse(strict ? ["--headless", "--script", "-", "--strict"] : ["--headless", "--script", "-"]);
        var stdout = new StringWriter();
        var stderr = new StringWriter();
        int exit = HeadlessRunner.Run(options, new StringReader("frames 10\ndump\n"), stdout, stderr, null, (services, store) =>
            GameFixture.Launch("F", s => s.CreateRoot("N").AddComponent<FailsOnTheThirdFrame>(), new GameStart { Services = services, Store = store }));
        Assert.Equal(expectedExit, exit);
        // Strict stops the run before the dump, which leaves standard output empty; the error
        // names the component, its place as scene F and node N, and the method. Without strict the
        // dump is still written and carries the exception's text.
        if (strict)
        {
            Assert.Contains("FailsOnTheThirdFrame (F/N), OnFrame: third frame", stderr.ToString());
            Assert.Equal("", stdout.ToString());
        }
        else Assert.Contains("third frame", stdout.ToString());
    }

    [Fact]
    public void The_end_of_the_script_quits_as_quit_does()
    {
        var (exit, dumps, _) = HeadlessScript.Run("frames 1\ndump\n");
        Assert.Equal(0, exit);
        Assert.False(dumps.Single().GetProperty("quitRequested").GetBoolean());
        // The dump comes after quit and must print nothing, which shows that the lines following
        // quit are not carried out.
        var quit = HeadlessScript.Run("frames 1\nquit\ndump\nframes 5\n");
        Assert.Equal(0, quit.Exit);
        Assert.Equal("", quit.Out);
    }

    [Theory]
    [InlineData("--screen", "19x")]
    [InlineData("--seed", "many")]
    [InlineData("--bogus", null)]
    [InlineData("--data-dir", null)]
    public void Bad_options_are_usage_errors(string option, string? value)
    {
        // A null value stands for the option given alone, so --data-dir is tested with its value
        // missing.
        string[] args = value == null ? [option] : [option, value];
        Assert.Throws<UsageException>(() => OptionsParser.Parse(args));
    }
}
