/*
 * Walks one headless game through its menu, settings, no-network notice, level pages, tutorial,
 * level and pause panel by tapping, then switches the remaining panels on by hand. Buttons are
 * named by the handler they call, and the lookup that finds a tap target throws when none can be
 * tapped. One helper therefore treats a found target as proof of reachability and adds a bounds
 * check, while another expects the throw. The steps depend on each other, since each tap starts
 * from the screen the previous one left.
 */
using System.Numerics;
using Curbside.Desktop.Automation;
using Curbside.Desktop.Hosting;
using Curbside.Engine.Core;
using Curbside.Engine.Persistence;
using Curbside.Engine.Services;
using Curbside.Engine.UI;

namespace Curbside.Tests.Scenarios;

/// <summary>On every screen of the main scene, at every window shape, each button a player needs can be tapped and lies on screen.</summary>
public class ScreenLayoutTests
{
    private static void Frames(GameApp app, int n)
    {
        for (int i = 0; i < n; i++) app.RunFrame(GameFactory.HeadlessFrameSeconds);
    }

    private static void Tap(GameApp app, string handler)
    {
        // The rectangle is in canvas units and the pointer in window pixels, so the centre is
        // converted with the current window size before the tap.
        var button = UiCommands.FindTapTarget(app.Ui, handler);
        app.Ui.TryGetRect(button, out var rect);
        app.Input.PointerTap(UiCommands.ScriptPointerId, UiLayout.ToWindow(rect.Center, app.Input.WindowSize));
        Frames(app, 2);
    }

    private static void AssertTappable(GameApp app, string screen, params string[] handlers)
    {
        foreach (var handler in handlers)
        {
            var button = UiCommands.FindTapTarget(app.Ui, handler);
            Assert.True(app.Ui.TryGetRect(button, out var rect), $"{screen}: {handler}");
            var canvas = app.Ui.CanvasRect;
            // Edges are inclusive: a button flush with the canvas border passes, and one reaching
            // past it on any side fails.
            Assert.True(rect.X >= canvas.X && rect.Y >= canvas.Y && rect.X + rect.Width <= canvas.X + canvas.Width && rect.Y + rect.Height <= canvas.Y + canvas.Height,
                $"{screen}: {handler} at {rect} leaves the screen {canvas}");
        }
    }

    /// <summary>
    /// Finding a target gives no exception, and so fails, as does any exception of another type.
    /// </summary>
    private static void AssertCovered(GameApp app, string screen, string handler) =>
        Assert.True(Record.Exception(() => UiCommands.FindTapTarget(app.Ui, handler)) is InvalidOperationException,
            $"{screen}: {handler} can still be tapped, though a panel should cover it");

    /// <summary>
    /// Width to height runs from 1.33 (1024 by 768) to 2.37 (2560 by 1080); the first two rows
    /// share 1.78 and differ only in size.
    /// </summary>
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    [InlineData(1024, 768)]
    [InlineData(2560, 1080)]
    [InlineData(1024, 600)]
    public void Every_screens_buttons_can_be_tapped(int width, int height)
    {
        var services = new HeadlessAppServices();
        var app = GameFactory.Create(services, new MemoryPrefsBackend());
        // Set before the first frame, so the whole walk runs at this window shape.
        app.Input.WindowSize = new Vector2(width, height);
        Frames(app, 10);

        AssertTappable(app, "menu", "ButtonsCode.Play", "MainMenu.Setting", "MainMenu.RateUs", "MainMenu.MoreByUs", "MainMenu.Privacy", "ShareNetwork.shareText");
        Tap(app, "MainMenu.Setting");
        AssertTappable(app, "settings", "MainMenu.SoundOn", "MainMenu.SettingBack");
        AssertCovered(app, "settings", "ButtonsCode.Play");
        Tap(app, "MainMenu.SoundOn");
        AssertTappable(app, "settings", "MainMenu.SettingOff");
        Tap(app, "MainMenu.SettingBack");
        Frames(app, 20);

        // With the network off, the tap on RateUs brings up the notice whose back button is
        // checked next.
        services.IsNetworkReachable = false;
        Tap(app, "MainMenu.RateUs");
        AssertTappable(app, "no network", "MainMenu.IABack");
        Tap(app, "MainMenu.IABack");

        Tap(app, "ButtonsCode.Play");
        AssertTappable(app, "levels", "SelectLevel.Back", "SelectLevel.Next_", "SelectLevel.Next_B", "SelectLevel.Level1");
        // With empty preferences only the first level is open, so here the check shows that level
        // 2 offers no tap target.
        AssertCovered(app, "levels", "SelectLevel.Level2");
        Tap(app, "SelectLevel.Level1");
        Frames(app, 150);

        // Level 1 opens with its tutorial: step past it into play.
        AssertTappable(app, "tutorial", "CarPosition2.Controls");
        Tap(app, "CarPosition2.Controls");
        Tap(app, "CarPosition2.Controls");
        Tap(app, "CarPosition2.Skip");
        Frames(app, 60);

        AssertTappable(app, "level", "ButtonsCode.Pause");
        Tap(app, "ButtonsCode.Pause");
        Frames(app, 20);
        AssertTappable(app, "pause", "ButtonsCode.Resume", "ButtonsCode.Restart", "ButtonsCode.MainMenu");

        // Each panel is hidden before the next is shown, because they share handlers such as
        // ButtonsCode.Restart, and one left on could answer for another.
        app.FindNode("SampleScene/InLevelPannels/PausePannel")!.SetActive(false);
        app.FindNode("SampleScene/InLevelPannels/GameOver")!.SetActive(true);
        AssertTappable(app, "game over", "ButtonsCode.Restart", "ButtonsCode.MainMenu");
        app.FindNode("SampleScene/InLevelPannels/GameOver")!.SetActive(false);
        app.FindNode("SampleScene/InLevelPannels/Level_Complete")!.SetActive(true);
        AssertTappable(app, "complete", "ButtonsCode.Restart", "ButtonsCode.Next", "ButtonsCode.MainMenu_LC");
        app.FindNode("SampleScene/InLevelPannels/Level_Complete")!.SetActive(false);
        app.FindNode("SampleScene/InLevelPannels/Level_Complete_Last")!.SetActive(true);
        AssertTappable(app, "last complete", "ButtonsCode.Next_Last");

        // Level_Complete_Last stays active underneath on purpose: its Next_Last button is what the
        // exit dialog must be shown to cover.
        app.FindNode("SampleScene/Dialogs/ExitPannel")!.SetActive(true);
        AssertTappable(app, "exit", "GameQuit.Yes", "GameQuit.NO");
        AssertCovered(app, "exit", "ButtonsCode.Next_Last");
    }
}
