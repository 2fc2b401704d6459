/*
 * Runs small scenes that lack a reference through the headless runner and checks what reaches the
 * error stream and the exit code. A case name selects the scene in Build, its script drives the
 * game up to the missing reference, and Run returns the exit code with the error text for Lines to
 * split. The same cases run twice: without --strict the game carries on and exits with 0, with it
 * the run stops with the strict failure code. A new case needs both a row in the table and a
 * branch in Build under the same name.
 */
using Curbside.Desktop.Cli;
using Curbside.Desktop.Hosting;
using Curbside.Engine.Core;
using Curbside.Engine.Scenes;
using Curbside.Game.Cameras;
using Curbside.Game.Controls;
using Curbside.Game.Flow;
using Curbside.Game.Levels;
using Curbside.Tests.Support;

namespace Curbside.Tests.Flow;

/// <summary>
/// A scene reference left unset by its builder: the step that reaches for it ends, and the one log line
/// names the component, its node and the reference, so the fix is where the line points.
/// </summary>
public class MissingReferenceTests
{
    // The scene, the script, the log line, and the exception's own message (printed whole under --strict).
    public static TheoryData<string, string, string, string> Cases => new()
    {
        // A frame hook that fails every frame: still one line.
        {
            "menu panel", "frames 30\n",
            "ButtonsCode (SampleScene/GameManager), OnFrame: MainMenuPannel is not set",
            "ButtonsCode (SampleScene/GameManager): MainMenuPannel is not set"
        },
        {
            "pause", "frames 2\ncall ButtonsCode.Pause\nframes 2\n",
            "ButtonsCode (SampleScene/GameManager), Handler Pause: FollowCamera is not set",
            "ButtonsCode (SampleScene/GameManager): FollowCamera is not set"
        },
        {
            "camera target", "frames 30\n",
            "FollowTarget (SampleScene/Camera), OnLateFrame: target is not set",
            "FollowTarget (SampleScene/Camera): target is not set"
        },
        // One element of a list: named with its index.
        {
            "level page", "call SelectLevel.Next_\nframes 2\n",
            "SelectLevel (SampleScene/Levels), Handler Next_: Pannels[2] is not set",
            "SelectLevel (SampleScene/Levels): Pannels[2] is not set"
        },
        // A list the builder never gave is missing from its first element, not out of range.
        {
            "no level pages", "call SelectLevel.Next_\nframes 2\n",
            "SelectLevel (SampleScene/Levels), Handler Next_: Pannels[0] is not set",
            "SelectLevel (SampleScene/Levels): Pannels[0] is not set"
        },
        // The reference belongs to the component called into, so that one is named too.
        {
            "gear display", "call DriveReverseSwitch.Flip\nframes 2\n",
            "DriveReverseSwitch (SampleScene/Switch), Handler Flip: Change_Gear (SampleScene/Gear): R is not set",
            "Change_Gear (SampleScene/Gear): R is not set"
        },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void TheLogLineNamesTheComponentItsNodeAndTheReferenceOnce(string scene, string script, string line, string _)
    {
        var (exit, stderr) = Run(scene, script, strict: false);
        Assert.Equal(0, exit);
        // The complete error output is compared, so a second report of the same failure breaks the
        // test. The "menu panel" case relies on this: its hook fails on frame after frame over 30
        // frames, yet one line is expected.
        Assert.Equal(["curbside: " + line], Lines(stderr));
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void StrictStopsAtTheMissingReferenceWithExitCodeThree(string scene, string script, string line, string message)
    {
        var (exit, stderr) = Run(scene, script, strict: true);
        Assert.Equal(HeadlessRunner.ExitStrictFailure, exit);
        // Strict output starts with the ordinary log line, then repeats it behind the strict
        // prefix, then gives the exception's type and message. Checking by index leaves room for
        // more lines after these three.
        var lines = Lines(stderr);
        Assert.Equal("curbside: " + line, lines[0]);
        Assert.Equal("curbside: game code failed under --strict: " + line, lines[1]);
        Assert.Equal($"{typeof(MissingReferenceException).FullName}: {message}", lines[2]);
    }

    /// <summary>
    /// Line endings are made uniform first so the result is the same on every platform, and
    /// dropping empty entries removes the blank piece after the final line break.
    /// </summary>
    private static string[] Lines(string text) => text.ReplaceLineEndings("\n").Split('\n', StringSplitOptions.RemoveEmptyEntries);

    private static (int Exit, string Stderr) Run(string scene, string script, bool strict)
    {
        // The "-" makes the runner read its script from the input reader, which here is a
        // StringReader over the case's text.
        var options = OptionsParser.Parse(strict ? ["--headless", "--script", "-", "--strict"] : ["--headless", "--script", "-"]);
        var stderr = new StringWriter();
        int exit = HeadlessRunner.Run(options, new StringReader(script), new StringWriter(), stderr, null, (services, store) =>
            GameFixture.Launch("SampleScene", s => Build(scene, s), new GameStart { Services = services, Store = store }));
        return (exit, stderr.ToString());
    }

    /// <summary>
    /// Each branch sets the references reached before the missing one. If an earlier one were unset
    /// too, the log line would name that instead.
    /// </summary>
    private static void Build(string scene, Scene s)
    {
        switch (scene)
        {
            case "menu panel":
                s.CreateRoot("GameManager").AddComponent(new ButtonsCode { MainMenuCamera = s.CreateRoot("MenuCamera") });
                break;
            case "pause":
                // FollowCamera is left out, and so are Loading and the two canvases. The expected
                // line names FollowCamera, so that is where Pause has to stop.
                s.CreateRoot("GameManager").AddComponent(new ButtonsCode
                {
                    MainMenuPannel = s.CreateRoot("Menu"),
                    MainMenuCamera = s.CreateRoot("MenuCamera"),
                    LevelsPannel = s.CreateRoot("LevelPages"),
                    PausePannel = s.CreateRoot("Pause"),
                });
                break;
            case "camera target":
                s.CreateRoot("Camera").AddComponent<FollowTarget>();
                break;
            case "level page":
                var pages = s.CreateRoot("Pages");
                // Makes PageCount children called name0, name1 and so on, with null at index 2 for
                // pages alone. The dots are complete, so Pannels[2] is the one gap for Next_ to
                // meet.
                SceneNode?[] Five(string name) => [.. Enumerable.Range(0, SelectLevel.PageCount).Select(k => k == 2 && name == "Page" ? null : pages.CreateChild(name + k))];
                s.CreateRoot("Levels").AddComponent(new SelectLevel { Pannels = Five("Page"), Counter = Five("Dot") });
                break;
            case "no level pages":
                // Neither list is given at all, unlike the case above, where a single element is
                // missing.
                s.CreateRoot("Levels").AddComponent<SelectLevel>();
                break;
            case "gear display":
                // The switch does get its Gear, but that gear has no R. The failure thus arises
                // inside the called component, and the log line names both.
                var gear = s.CreateRoot("Gear").AddComponent<Change_Gear>();
                s.CreateRoot("Switch").AddComponent(new DriveReverseSwitch { Gear = gear });
                break;
            default:
                // A misspelt case name fails here instead of running an empty scene that logs
                // nothing.
                throw new ArgumentOutOfRangeException(nameof(scene), scene, "no such fixture");
        }
    }
}
