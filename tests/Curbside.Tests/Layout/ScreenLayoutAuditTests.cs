using System.Numerics;
using Curbside.Desktop.Automation;
using Curbside.Desktop.Hosting;
using Curbside.Engine.Configuration;
using Curbside.Engine.Core;
using Curbside.Engine.Persistence;
using Curbside.Engine.Services;
using Curbside.Tests.Support;

namespace Curbside.Tests.Layout;

/// <summary>
/// Every screen of the game, reached as a player reaches it, at both ends of the interface scale on the
/// smallest and the largest window the game supports: nothing leaves the screen, nothing lies on something else.
/// </summary>
public class ScreenLayoutAuditTests
{
    private const string Menu = "frames 10\n";
    private const string Settings = Menu + "tap MainMenu.Setting\nframes 30\n";
    private const string Pages = Menu + "tap ButtonsCode.Play\nframes 30\n";
    private const string Launch = "set-int Lock2 1\n" + Pages + "tap SelectLevel.Level2\n";
    private const string Driving = Launch + "seconds 4\n";

    /// <summary>How to reach each screen from a fresh start, as script lines.</summary>
    public static readonly IReadOnlyList<(string Screen, string Steps)> Screens =
    [
        ("main menu", Menu),
        ("settings", Settings),
        ("settings graphics", Settings + "tap SettingsScreen.ShowGraphics\nframes 5\n"),
        ("settings controls", Settings + "tap SettingsScreen.ShowControls\nframes 5\n"),
        ("settings controls listening", Settings + "tap SettingsScreen.ShowControls\nframes 5\n"
            + "call RebindButton.Listen SampleScene/MainMenuPannel/Setting_Pannel/Card/ControlsSection/Bindings/Gear/Pad\nframes 5\n"),
        ("settings accessibility", Settings + "tap SettingsScreen.ShowAccessibility\nframes 5\n"),
        ("keys list", Settings + "tap PanelToggle.Open\nframes 30\n"),
        ("no connection", Menu + "network off\ntap MainMenu.RateUs\nframes 30\n"),
        ("exit dialog", Menu + "key escape down\nframes 2\nkey escape up\nframes 30\n"),
        ("level page 1", Pages),
        ("level page 3", Pages + "tap SelectLevel.Next_\nframes 30\ntap SelectLevel.Next_\nframes 30\n"),
        ("level page 5", Pages + string.Concat(Enumerable.Repeat("tap SelectLevel.Next_\nframes 30\n", 4))),
        ("loading screen", Launch + "seconds 1\n"),
        ("hud wheel", "set-int Control1 1\n" + Driving),
        ("hud tilt", "set-int Control2 1\n" + Driving),
        ("hud buttons", "set-int Control3 1\n" + Driving),
        ("pause", Driving + "tap ButtonsCode.Pause\nseconds 0.5\n"),
        ("game over", Driving + "show SampleScene/InLevelPannels/GameOver\nframes 30\n"),
        ("completion", Driving + "show SampleScene/InLevelPannels/Level_Complete\nframes 30\n"),
        ("last completion", Driving + "show SampleScene/InLevelPannels/Level_Complete_Last\nframes 30\n"),
        // Level 2's bay, reached in one jump: the attempt parks, and its replay plays with the bar up.
        ("replay bar", Driving + "teleport 4.8 12.1 0\nseconds 4\ntap Replay.Watch\nseconds 1\n"),
    ];

    public static TheoryData<string, float, int, int> Cases()
    {
        var cases = new TheoryData<string, float, int, int>();
        foreach (var (screen, _) in Screens)
        {
            foreach (float scale in new[] { 0.8f, 1.5f })
                foreach (var (w, h) in new[] { (800, 450), (2560, 1440) })
                    cases.Add(screen, scale, w, h);
            // And as every screen was drawn: the reference itself.
            cases.Add(screen, 1f, 1280, 720);
        }
        return cases;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void Nothing_leaves_the_screen_or_lies_on_something_else(string screen, float scale, int width, int height)
    {
        var app = Reach(screen, scale, new Vector2(width, height));
        var faults = LayoutAudit.Faults(app);
        Assert.True(faults.Count == 0, $"{screen} at {scale} on {width}×{height}:\n  " + string.Join("\n  ", faults));
    }

    /// <summary>A fresh game at the given window and interface scale, walked to the screen by its steps.</summary>
    public static GameApp Reach(string screen, float scale, Vector2 window)
    {
        var steps = Screens.Single(s => s.Screen == screen).Steps;
        var app = GameFactory.Create(new HeadlessAppServices(), new MemoryPrefsBackend());
        app.Input.WindowSize = window;
        app.Settings.Set(InterfaceSettings.Scale, scale);
        var context = new ScriptContext(app, TextWriter.Null, new HeadlessScriptHost());
        var runner = new ScriptRunner(new StringReader(steps), screen, context);
        for (int frames = runner.Next(); !runner.Finished; frames = runner.Next())
            for (int i = 0; i < frames; i++) app.RunFrame(GameFactory.HeadlessFrameSeconds);
        return app;
    }
}
