/*
 * Exercises the automation commands that find, tap and list buttons by the handler they call, such
 * as "Recorder.B". The first tests share a page of two level buttons, the second optionally
 * covered by a lock image, and check that finding and dumping agree on what a tap can reach. The
 * last one runs a script through ScriptRunner and checks the conversion from reference to window
 * pixels.
 */
using System.Numerics;
using Curbside.Desktop.Automation;
using Curbside.Engine.UI;

namespace Curbside.Tests.UI;

public class UiAutomationTests
{
    /// <summary>
    /// Level1 calls A and Level2 calls B. The lock is a child of Level2 with the same size and
    /// takes raycasts, so while it is active it covers the button completely. With locked false
    /// there is no Lock node at all.
    /// </summary>
    private static UiFixture LevelPage(bool locked, bool lockShown = true) => new((fx, root) =>
    {
        var page = UiFixture.AddCanvas(root, "Page").Node;
        fx.AddButton(page, "Level1", 100, 100, 120, 120);
        var level2 = fx.AddButton(page, "Level2", 300, 100, 120, 120, "B");
        if (!locked) return;
        var lockImage = UiFixture.Add<Image>(level2.Node, "Lock", 0, 0, 120, 120);
        lockImage.RaycastTarget = true;
        lockImage.Node.SetActive(lockShown);
    });

    [Fact]
    public void Tap_presses_in_one_frame_and_clicks_on_release_in_the_next()
    {
        var f = LevelPage(locked: false);
        var button = UiCommands.FindTapTarget(f.App.Ui, "Recorder.B");
        Assert.True(f.App.Ui.TryGetRect(button, out var rect));
        // The rectangle is in reference pixels while input takes window pixels, hence the
        // conversion.
        f.App.Input.PointerTap(UiCommands.ScriptPointerId, UiLayout.ToWindow(rect.Center, f.App.Input.WindowSize));
        f.Frames(1);
        Assert.True(button.IsPressed);
        // The click belongs to the release, which arrives in the next frame.
        Assert.Empty(f.Recorder.Calls);
        f.Frames(1);
        Assert.Equal(["B"], f.Recorder.Calls);
    }

    /// <summary>
    /// The first row finds a button but meets the lock over it, and the message gives the covering
    /// node's path. In the second no button is bound to Out, and the message lists the handlers
    /// that are.
    /// </summary>
    [Theory]
    [InlineData("Recorder.B", true, "is covered by Fixture/Root/Page/Level2/Lock")]
    [InlineData("Recorder.Out", false, "no shown button calls Recorder.Out; shown: Recorder.A, Recorder.B")]
    public void Tap_fails_with_the_reason_when_the_button_cannot_be_reached(string handler, bool locked, string message)
    {
        var f = LevelPage(locked);
        var e = Assert.Throws<InvalidOperationException>(() => UiCommands.FindTapTarget(f.App.Ui, handler));
        Assert.Contains(message, e.Message);
    }

    [Fact]
    public void Dump_lists_only_buttons_a_tap_would_reach_with_their_reference_rects()
    {
        var f = LevelPage(locked: true);
        var dump = Dump.Read(f.App);
        var buttons = dump.GetProperty("buttons").EnumerateArray().ToList();
        var only = Assert.Single(buttons);
        Assert.Equal("Fixture/Root/Page/Level1", only.GetProperty("path").GetString());
        Assert.Equal([100f, 100f, 120f, 120f], only.GetProperty("rect").EnumerateArray().Select(v => v.GetSingle()));
        Assert.Equal(["Recorder.A"], only.GetProperty("handlers").EnumerateArray().Select(v => v.GetString()));
        // The lock hidden again: level 2 can be tapped.
        f.App.FindNode("Fixture/Root/Page/Level2/Lock")!.SetActive(false);
        // The dump reflects the hidden lock with no frame run in between.
        Assert.Equal(2, Dump.Read(f.App).GetProperty("buttons").GetArrayLength());
    }

    [Fact]
    public void Touch_commands_work_in_reference_pixels_at_any_window_size()
    {
        // The window is twice the reference, so (1150, 640), the button's centre, becomes (2300,
        // 1280). Taken as window pixels it would be (575, 320) in reference terms and miss the
        // button.
        var f = new UiFixture((fx, root) => fx.AddButton(UiFixture.AddCanvas(root, "C").Node, "B", 1100, 600, 100, 80), 2560f, 1440f);
        var context = new ScriptContext(f.App, TextWriter.Null, new Desktop.Hosting.HeadlessScriptHost());
        var runner = new ScriptRunner(new StringReader("touch-down 1150 640\ntouch-up\n"), "test", context);
        // Next runs the script up to a point where frames are due and returns how many; the test
        // must run them itself before asking again.
        for (int frames = runner.Next(); !runner.Finished; frames = runner.Next())
            f.Frames(frames);
        Assert.Equal(["A"], f.Recorder.Calls);
        // The pointer is still listed after its release, at its last position.
        Assert.Equal(new Vector2(2300f, 1280f), f.App.Input.Pointers.Single(p => p.Id == UiCommands.ScriptPointerId).Position);
    }
}
