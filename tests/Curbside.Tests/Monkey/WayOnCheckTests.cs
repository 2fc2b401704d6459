/*
 * Checks that WayOnCheck reports a game whose player has no way to continue, and stays silent when
 * there is one. Each case starts a headless game, lets it settle on the main menu and applies one
 * change. The game then runs one frame at a time with the check called after each, until a finding
 * or 600 frames past the change.
 */
using Curbside.Desktop.Automation;
using Curbside.Desktop.Hosting;
using Curbside.Desktop.Monkey;
using Curbside.Engine.Core;
using Curbside.Game.State;

namespace Curbside.Tests.Monkey;

/// <summary>The real game on its main menu, then one change; the check watches every frame for 10 s.</summary>
public class WayOnCheckTests
{
    public static TheoryData<string, Action<GameApp>, string?> Cases => new()
    {
        { "the main menu, left alone", _ => { }, null },
        { "a launch: its 2 s loading screen, then the level", app => { Run(app, "tap ButtonsCode.Play"); Run(app, "tap SelectLevel.Level1"); }, null },
        { "the main menu hidden, nothing in its place", app => app.FindNode("SampleScene/MainMenuPannel")!.SetActive(false), "no shown, uncovered button" },
        { "a reload held up by a frozen clock", app => { app.ProcessWide<PendingLoad>().TryTake(app); app.FindNode("SampleScene/Loading")!.SetActive(true); app.Clock.TimeScale = 0f; }, "a load has been pending for 5 s" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_screen_with_no_way_on_is_found_five_seconds_after_the_way_was_lost(string _, Action<GameApp> change, string? expected)
    {
        var app = GameFactory.CreateHeadless();
        // Past the router's first second, in which it shows the menu again every frame.
        for (int i = 0; i < 150; i++) app.RunFrame(GameFactory.HeadlessFrameSeconds);
        var check = new WayOnCheck();
        Assert.Null(check.After(app));
        // Read before the change, because the change may run frames itself: the taps in the launch
        // case use up part of the 600 frames watched.
        long lost = app.Clock.FrameCount;
        change(app);

        Finding? found = null;
        while (found == null && app.Clock.FrameCount < lost + 600)
        {
            app.RunFrame(GameFactory.HeadlessFrameSeconds);
            found = check.After(app);
        }

        if (expected == null)
        {
            Assert.Null(found);
            return;
        }
        Assert.Contains(expected, Assert.IsType<Finding>(found).Detail);
        // The finding must come on the exact frame, counted from the last one before the change; a
        // frame early or late fails.
        Assert.Equal(lost + WayOnCheck.LimitFrames, app.Clock.FrameCount);
    }

    /// <summary>
    /// Runs one script command as a player would and then the number of frames the command returns.
    /// The line is split at single spaces: "tap SelectLevel.Level1" becomes the command "tap" with
    /// one argument, so an argument cannot hold a space.
    /// </summary>
    private static void Run(GameApp app, string line)
    {
        var words = line.Split(' ');
        var context = new ScriptContext(app, TextWriter.Null, new HeadlessScriptHost());
        int frames = ScriptCommands.ByName[words[0]].Run(context, new ScriptArgs(words[0], words[1..]));
        for (int i = 0; i < frames; i++) app.RunFrame(GameFactory.HeadlessFrameSeconds);
    }
}
