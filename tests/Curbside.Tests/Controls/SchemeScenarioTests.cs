/*
 * Plays a settings change and a restart with two headless apps that share one in-memory preference
 * store. The first app reaches the main scene, taps its way to the wheel, quits and flushes. The
 * second starts from the same store, and its dump must show the wheel scheme after a single frame
 * there.
 */
using System.Text.Json;
using Curbside.Desktop.Automation;
using Curbside.Desktop.Hosting;
using Curbside.Engine.Core;
using Curbside.Engine.Persistence;
using Curbside.Engine.UI;
using Curbside.Game.Scenes;

namespace Curbside.Tests.Controls;

public class SchemeScenarioTests
{
    private const float Frame = 1f / 60f;

    [Fact]
    public void The_wheel_chosen_in_the_settings_is_in_force_in_the_first_frame_after_a_restart()
    {
        var store = new MemoryPrefsBackend();
        var first = GameFactory.CreateHeadless(store);
        RunUntilMainScene(first);
        first.RunFrame(Frame);
        // Starting from 0 proves that the 2 below comes from the taps and not from a default.
        Assert.Equal(0, Controls(first).GetProperty("touchControlScheme").GetInt32());

        Tap(first, "MainMenuPannel/Home/Settings");
        Tap(first, "Controls/Wheel");
        first.RunFrame(Frame);
        Assert.Equal(2, Controls(first).GetProperty("touchControlScheme").GetInt32());
        first.Services.Quit();
        // The store is the only link between the apps, so the flush must come before the second
        // one is created.
        first.Prefs.Flush();

        var second = GameFactory.CreateHeadless(store);
        RunUntilMainScene(second);
        second.RunFrame(Frame);

        var controls = Controls(second);
        Assert.Equal(2, controls.GetProperty("touchControlScheme").GetInt32());
        // Scheme 2 shows entry 1 of cb, so the number is not an index into that list.
        Assert.Equal([false, true, false], controls.GetProperty("cb").EnumerateArray().Select(e => e.GetBoolean()));
        Assert.Equal([false, false], controls.GetProperty("buttonControl").EnumerateArray().Select(e => e.GetBoolean()));
        Assert.Equal([400f, -260f, 0f], controls.GetProperty("handBrakePosition").EnumerateArray().Select(e => e.GetSingle()));
    }

    private static void RunUntilMainScene(GameApp app)
    {
        // Gives up after 120 frames, two seconds of game time, so a scene that never comes fails
        // the assert instead of looping forever.
        for (int i = 0; i < 120 && app.Scene?.Name != SceneNames.Main; i++) app.RunFrame(Frame);
        Assert.Equal(SceneNames.Main, app.Scene?.Name);
    }

    private static JsonElement Controls(GameApp app) => Dump.Read(app).GetProperty("controls");

    // Presses and lets go at the centre of the reachable button whose path ends so, as a player would.
    private static void Tap(GameApp app, string pathEnd)
    {
        app.Ui.Refresh();
        var button = app.AllNodes().Select(n => n.GetComponent<Button>())
            .First(b => b != null && b.Node.Path.EndsWith(pathEnd, StringComparison.Ordinal) && app.Ui.IsReachable(b))!;
        app.Ui.TryGetRect(button, out var rect);
        app.Input.PointerDown(0, UiLayout.ToWindow(rect.Center, app.Input.WindowSize));
        app.RunFrame(Frame);
        app.Input.PointerUp(0);
        app.RunFrame(Frame);
        // Half a second more, so that what the tap set off can play out before the next button is
        // looked up.
        for (int i = 0; i < 30; i++) app.RunFrame(Frame);
    }
}
