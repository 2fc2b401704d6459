/*
 * Presses the buttons that load or reload a level or the menu in a booted game, then checks what
 * is drawn. The first test has a helper play up to the button and hand back the unpressed command,
 * so that watching starts exactly at the press and covers 180 frames. The second presses a command
 * by name a set number of frames after a result panel appears, and looks only at the final screen
 * and the clock.
 */
using Curbside.Game.Flow;
using Curbside.Game.State;

namespace Curbside.Tests.Scenarios;

/// <summary>Every reload and launch ends on the screen the player asked for, with nothing else drawn on the way.</summary>
public class ScreenArrivalScenarioTests
{
    public enum Route { Launch, Restart, Next, Next_Last, MainMenu, MainMenu_LC }

    /// <summary>Plays up to the press of the route's button and returns the press.</summary>
    private static Action Before(LiveGame game, Route route)
    {
        var router = game.Router;
        switch (route)
        {
            // Each branch returns a method group, not a call, so nothing loads until the caller
            // invokes it.
            case Route.Launch:
                router.Play();
                game.Frames(2);
                return game.Select.Level4;
            case Route.Restart or Route.MainMenu:
                game.Launch(4);
                router.Pause();
                game.RealSeconds(0.5);
                return route == Route.Restart ? router.Restart : router.MainMenu;
            default:
                // Next_Last needs the final level finished, while Next and MainMenu_LC start from
                // level 4, which has a level after it.
                int level = route == Route.Next_Last ? PrefKeys.LevelCount : 4;
                game.Launch(level);
                game.ParkInBay(level);
                // The completion panel appears only after the finishing zoom, so its button is
                // pressed once that wait is over.
                game.RealSeconds(3.5);
                return route switch { Route.Next => router.Next, Route.Next_Last => router.Next_Last, _ => router.MainMenu_LC };
        }
    }

    // The screens seen frame by frame from the press, each run of equal frames counted once.
    [Theory]
    [InlineData(Route.Launch, new[] { Screen.Loading, Screen.Level })]
    [InlineData(Route.Restart, new[] { Screen.Loading, Screen.Level })]
    [InlineData(Route.Next, new[] { Screen.Level })]
    [InlineData(Route.Next_Last, new[] { Screen.Level })]
    [InlineData(Route.MainMenu, new[] { Screen.Loading, Screen.Menu })]
    [InlineData(Route.MainMenu_LC, new[] { Screen.Loading, Screen.Menu })]
    public void From_the_press_every_frame_shows_the_old_screen_a_loading_screen_or_the_one_asked_for(Route route, Screen[] expected)
    {
        var game = LiveGame.Boot();
        var press = Before(game, route);

        press();
        // Read before any frame runs: the press itself must mark the load as pending, and the mark
        // must be gone by the end.
        Assert.True(game.Dump().GetProperty("pendingLoad").GetBoolean());
        var seen = new List<Screen>();
        for (int frame = 0; frame < 180; frame++)
        {
            game.Frames(1);
            var now = game.OnScreen();
            // Only a change from the last entry is added, so Loading, Loading, Level becomes two
            // entries, and a single stray frame of another screen would still fail the comparison.
            if (seen.Count == 0 || seen[^1] != now) seen.Add(now);
        }

        Assert.Equal(expected, seen);
        Assert.False(game.Dump().GetProperty("pendingLoad").GetBoolean());
    }

    public enum Panel { Complete, GameOver }

    // Both panels freeze play 0.2 s (12 frames) after they show; a button pressed before then still reloads.
    [Theory]
    [InlineData(Panel.Complete, nameof(ButtonsCode.Next), 0)]
    [InlineData(Panel.Complete, nameof(ButtonsCode.Next), 6)]
    [InlineData(Panel.Complete, nameof(ButtonsCode.Next), 11)]
    [InlineData(Panel.Complete, nameof(ButtonsCode.Restart), 6)]
    [InlineData(Panel.Complete, nameof(ButtonsCode.MainMenu_LC), 11)]
    [InlineData(Panel.GameOver, nameof(ButtonsCode.Restart), 0)]
    [InlineData(Panel.GameOver, nameof(ButtonsCode.Restart), 6)]
    [InlineData(Panel.GameOver, nameof(ButtonsCode.Restart), 11)]
    [InlineData(Panel.GameOver, nameof(ButtonsCode.MainMenu), 6)]
    public void A_press_while_a_panel_is_still_freezing_play_reaches_its_screen(Panel panel, string command, int framesAfterPanel)
    {
        var game = LiveGame.Boot();
        game.Launch(4);
        string panelPath = panel == Panel.Complete ? "SampleScene/InLevelPannels/Level_Complete" : "SampleScene/InLevelPannels/GameOver";
        if (panel == Panel.Complete) game.ParkInBay(4);
        else game.Wreck();
        // Stepping one frame at a time stops on the first frame that shows the panel, which makes
        // framesAfterPanel exact; 400 only bounds the wait.
        for (int i = 0; i < 400 && !game.Shown(panelPath); i++) game.Frames(1);
        Assert.True(game.Shown(panelPath));

        game.Frames(framesAfterPanel);
        game.Router.ResolveMethod(command)();
        game.RealSeconds(1.5);

        // The prefix matches both MainMenu and MainMenu_LC; the other commands used here end in a
        // level.
        bool toMenu = command.StartsWith("MainMenu", StringComparison.Ordinal);
        Assert.Equal(toMenu ? Screen.Menu : Screen.Level, game.OnScreen());
        // A freeze carried over from the old panel would leave the right screen showing but its
        // play stopped.
        Assert.Equal(1f, game.App.Clock.TimeScale);
    }
}
