/*
 * Checks the router, ButtonsCode, whose commands write preference keys and process-wide flags,
 * stop or restart the clock and reload the scene; the panels then shown follow from those keys and
 * flags. A test seeds the keys, presses a command directly or by name through ResolveMethod, runs
 * frames and reads the result. UntilReloaded stops at the frame in which the scene changes, so
 * tests run at least one more frame before they look at the panels. Delays count game time, so a
 * frozen clock holds them.
 */
using Curbside.Engine.Persistence;
using Curbside.Engine.UI;
using Curbside.Game.Flow;
using Curbside.Game.State;

namespace Curbside.Tests.Flow;

public class ButtonsCodeTests
{
    /// <summary>
    /// The defaults are written first and the seed last, so a test can override them. All of it
    /// happens before the scene loads, and one frame then lets the router act on the keys.
    /// </summary>
    private static FlowFixture Start(Action<PrefsStore>? seed = null)
    {
        var f = FlowFixture.Start(RouterScene.Build, p =>
        {
            p.SetInt(PrefKeys.Sound, 1);
            p.SetInt(PrefKeys.Main, 1);
            seed?.Invoke(p);
        });
        f.Frames(1);
        return f;
    }

    private static ButtonsCode Router(FlowFixture f) => f.Get<ButtonsCode>("Router");

    private static ProcessFlags Flags(FlowFixture f) => f.App.ProcessWide<ProcessFlags>();

    [Fact]
    public void Play_hands_the_menu_to_the_level_pages_and_the_router_lets_go_one_second_after_it_first_saw_the_flags()
    {
        var f = Start();
        Router(f).Play();
        f.Frames(1);
        Assert.False(f.Node("MainMenu").ActiveSelf);
        Assert.False(f.Node("MainMenuCamera").ActiveSelf);
        Assert.True(f.Node("Levels").ActiveSelf);

        f.Frames(58);
        // 59 frames after Play the flag is still up; two frames later the one-second window has
        // passed and both flags are down.
        Assert.True(Flags(f).Check_Levels);
        f.Frames(2);
        Assert.False(Flags(f).Check_Levels);
        Assert.False(Flags(f).Check_MainMenu);

        // With both flags down the router leaves the panels alone.
        f.Prefs.SetInt(PrefKeys.Main, 1);
        // These keys ask for the menu instead of the level pages. Since the panels stay as they
        // were for 30 frames, the router is no longer applying them.
        f.Prefs.SetInt(PrefKeys.Levels, 0);
        f.Frames(30);
        Assert.False(f.Node("MainMenu").ActiveSelf);
        Assert.True(f.Node("Levels").ActiveSelf);
    }

    [Fact]
    public void While_the_clock_is_frozen_the_router_keeps_applying_the_keys()
    {
        var f = Start();
        Router(f).Play();
        f.App.Clock.TimeScale = 0f;
        // Three seconds' worth of frames pass, but no game time does, so the one-second clear
        // never falls due and the router still follows the keys.
        f.Frames(180);
        Assert.True(Flags(f).Check_MainMenu);
        f.Prefs.SetInt(PrefKeys.Main, 1);
        f.Frames(1);
        Assert.True(f.Node("MainMenu").ActiveSelf);
    }

    /// <summary>
    /// The member names are turned into strings and resolved as methods of the router, so they must
    /// match its method names exactly.
    /// </summary>
    public enum Command { Restart, Next, Next_Last, MainMenu, MainMenu_LC }

    // level before, command, frozen clock, then: CLevel after, Main, Levels, menu shown, level pages shown, star key and value of the star level (null = absent)
    [Theory]
    [InlineData(7, Command.Restart, false, 7, 0, 0, false, false, 7, 1.0f)]
    [InlineData(7, Command.Restart, true, 7, 0, 0, false, false, 7, 1.0f)]
    [InlineData(7, Command.Next, true, 8, 0, 0, false, true, 8, 1.0f)]
    [InlineData(7, Command.Next, false, 8, 0, 0, false, true, 7, 0.4f)]
    [InlineData(50, Command.Next, false, 51, 0, 0, false, true, 50, 0.4f)]
    [InlineData(50, Command.Next_Last, true, 1, 0, 0, false, true, 1, 0.4f)]
    [InlineData(1, Command.Next_Last, false, 1, 0, 0, false, true, 1, 1.0f)]
    [InlineData(7, Command.MainMenu, false, 0, 1, 0, true, false, 7, null)]
    [InlineData(7, Command.MainMenu_LC, true, 0, 1, 0, true, false, 7, 0.4f)]
    public void Reloading_commands_hand_the_screen_over_through_the_keys_and_the_flags(
        int level, Command command, bool frozen, int cLevel, int main, int levels, bool menuShown, bool pagesShown, int starLevel, float? star)
    {
        var f = Start(p =>
        {
            p.SetInt(PrefKeys.CLevel, level);
            // Giving each level the same 0.4 makes the outcomes distinct: 1.0 means the star was
            // reset, 0.4 that it was left alone, and null that the key was deleted.
            for (int n = 1; n <= PrefKeys.LevelCount; n++) p.SetFloat(PrefKeys.Star(n), 0.4f);
        });
        // Waits past the router's one-second window, so the flags from startup are down and what
        // follows comes from the command alone.
        f.GameSeconds(1.5);
        if (frozen) f.App.Clock.TimeScale = 0f;
        var router = Router(f);
        router.ResolveMethod(command.ToString())();

        f.UntilReloaded();
        Assert.Equal(1f, f.App.Clock.TimeScale);
        Assert.Equal(cLevel, f.Prefs.GetInt(PrefKeys.CLevel));
        Assert.Equal(main, f.Prefs.GetInt(PrefKeys.Main));
        Assert.Equal(levels, f.Prefs.GetInt(PrefKeys.Levels));
        // Looks in the raw values because GetFloat returns 0 for an absent key, which would hide
        // the difference between deleted and zero.
        Assert.Equal(star, f.Prefs.Values.TryGetValue(PrefKeys.Star(starLevel), out var v) ? v.FloatValue : null);
        f.Frames(1);
        Assert.Equal(menuShown, f.Node("MainMenu").ActiveSelf);
        Assert.Equal(menuShown, f.Node("MainMenuCamera").ActiveSelf);
        Assert.Equal(pagesShown, f.Node("Levels").ActiveSelf);
    }

    [Theory]
    [InlineData(Command.Restart, true)]
    [InlineData(Command.MainMenu, true)]
    [InlineData(Command.MainMenu_LC, true)]
    [InlineData(Command.Next, false)]
    [InlineData(Command.Next_Last, false)]
    public void Only_restart_and_the_main_menu_commands_show_the_loading_screen(Command command, bool shown)
    {
        var f = Start(p => p.SetInt(PrefKeys.CLevel, 3));
        Router(f).ResolveMethod(command.ToString())();
        // No frame is run after the press: the loading screen has to be up as soon as the command
        // returns.
        Assert.Equal(shown, f.Node("Loading").ActiveSelf);
    }

    [Fact]
    public void Pause_freezes_after_a_tenth_and_a_tenth_and_resume_hides_the_panel_after_the_same()
    {
        var f = Start();
        var router = Router(f);
        router.Pause();
        Assert.True(f.Node("Pause").ActiveSelf);
        Assert.False(f.Node("FollowCamera").ActiveSelf);
        Assert.False(f.Get<Canvas>("Canv1").Enabled);
        Assert.False(f.Get<Canvas>("Canv2").Enabled);
        // The freeze comes after two steps of 0.1 s: at 0.15 s play still runs, and at 0.25 s the
        // clock and the audio have stopped.
        f.GameSeconds(0.15);
        Assert.Equal(1f, f.App.Clock.TimeScale);
        f.GameSeconds(0.1);
        Assert.Equal(0f, f.App.Clock.TimeScale);
        Assert.True(f.App.Audio.Paused);

        router.Resume();
        Assert.Equal(1f, f.App.Clock.TimeScale);
        Assert.False(f.App.Audio.Paused);
        Assert.True(f.Node("FollowCamera").ActiveSelf);
        // Resume restarts the clock, the audio and the camera at once, but the panel and the
        // canvases change only after another 0.2 s of game time.
        Assert.True(f.Node("Pause").ActiveSelf);
        f.GameSeconds(0.25);
        Assert.False(f.Node("Pause").ActiveSelf);
        Assert.True(f.Get<Canvas>("Canv1").Enabled);
        Assert.True(f.Get<Canvas>("Canv2").Enabled);
    }

    [Fact]
    public void Resume_within_a_tenth_and_a_tenth_of_pause_still_ends_frozen_with_the_panel_up_until_resumed_again()
    {
        var f = Start();
        var router = Router(f);
        router.Pause();
        f.GameSeconds(0.1);
        // Resume comes at 0.1 s, while the freeze due at 0.2 s is still pending. The clock then
        // stops before the hiding of the panel, due at about 0.3 s, can run, and the 120 frozen
        // frames below do not bring it closer.
        router.Resume();
        f.GameSeconds(0.15);
        Assert.Equal(0f, f.App.Clock.TimeScale);
        Assert.True(f.App.Audio.Paused);
        f.Frames(120);
        Assert.True(f.Node("Pause").ActiveSelf);

        // This press restarts the clock with no freeze pending, so the panel can go after its 0.2
        // s.
        router.Resume();
        f.GameSeconds(0.25);
        Assert.False(f.Node("Pause").ActiveSelf);
        Assert.Equal(1f, f.App.Clock.TimeScale);
    }

    /// <summary>
    /// Plays one full round: seed, press, an optional second press after gapFrames frames, reload,
    /// settle. A null second gives the single-press run used as the reference, and a gap of 0 puts
    /// both presses between the same two frames.
    /// </summary>
    private static FlowFixture PressedAndReloaded(int level, Command first, Command? second, int gapFrames)
    {
        var f = Start(p =>
        {
            p.SetInt(PrefKeys.CLevel, level);
            for (int n = 1; n <= PrefKeys.LevelCount; n++) p.SetFloat(PrefKeys.Star(n), 0.4f);
        });
        f.GameSeconds(1.5);
        // Pressed on a panel that froze play, as the completion and game-over panels do.
        f.App.Clock.TimeScale = 0f;
        var router = Router(f);
        router.ResolveMethod(first.ToString())();
        if (second is { } again)
        {
            f.Frames(gapFrames);
            router.ResolveMethod(again.ToString())();
        }
        f.UntilReloaded();
        // Lets the windows opened by the reload close, so that the keys and panels compared later
        // are in their final state.
        f.GameSeconds(1.5);
        return f;
    }

    /// <summary>
    /// Copies the dictionary, so the comparison works on the values as they are at this moment.
    /// </summary>
    private static Dictionary<string, PrefValue> Keys(FlowFixture f) => new(f.Prefs.Values);

    // A second press of any command that reloads, before the reload, changes nothing: the store and the
    // screen end as after the first press alone.
    [Theory]
    [InlineData(49, Command.Next, Command.Next, 0)]
    [InlineData(49, Command.Next, Command.Next, 5)]
    [InlineData(7, Command.Next, Command.Next, 3)]     // would reset the stars of level 9, never played
    [InlineData(7, Command.Next, Command.Restart, 2)]
    [InlineData(7, Command.Restart, Command.Restart, 0)]
    [InlineData(7, Command.Restart, Command.Next, 11)]
    [InlineData(1, Command.Next_Last, Command.Next_Last, 0)]
    [InlineData(50, Command.Next_Last, Command.Next, 3)]
    [InlineData(7, Command.MainMenu, Command.MainMenu, 0)]
    [InlineData(7, Command.MainMenu, Command.Restart, 4)]
    [InlineData(7, Command.MainMenu_LC, Command.MainMenu_LC, 5)]
    [InlineData(7, Command.MainMenu_LC, Command.Next, 0)]
    public void A_second_press_before_the_reload_leaves_what_the_first_wrote(int level, Command first, Command second, int gapFrames)
    {
        var once = PressedAndReloaded(level, first, null, 0);
        var twice = PressedAndReloaded(level, first, second, gapFrames);

        Assert.Equal(Keys(once), Keys(twice));
        Assert.Equal(once.Node("MainMenu").ActiveSelf, twice.Node("MainMenu").ActiveSelf);
        Assert.Equal(once.Node("Levels").ActiveSelf, twice.Node("Levels").ActiveSelf);
        Assert.Equal(1f, twice.App.Clock.TimeScale);
    }

    [Fact]
    public void After_the_reload_the_commands_act_again()
    {
        var f = PressedAndReloaded(7, Command.Next, Command.Next, 0);
        // Two presses of Next moved level 7 on by just one. The press after the reload then
        // reaches 9, so whatever ignored the second press does not outlast the reload.
        Assert.Equal(8, f.Prefs.GetInt(PrefKeys.CLevel));
        Router(f).Next();
        f.UntilReloaded();
        Assert.Equal(9, f.Prefs.GetInt(PrefKeys.CLevel));
    }

    // Pause freezes play 0.2 s (12 frames) after the press; a command pressed before then still reloads
    // and the screen it asked for arrives.
    [Theory]
    [InlineData(Command.Restart, 0)]
    [InlineData(Command.Restart, 1)]
    [InlineData(Command.Restart, 6)]
    [InlineData(Command.Restart, 11)]
    [InlineData(Command.MainMenu, 0)]
    [InlineData(Command.MainMenu, 1)]
    [InlineData(Command.MainMenu, 6)]
    [InlineData(Command.MainMenu, 11)]
    [InlineData(Command.Next, 0)]
    [InlineData(Command.Next, 1)]
    [InlineData(Command.Next, 6)]
    [InlineData(Command.Next, 11)]
    public void A_command_pressed_while_the_pause_is_still_freezing_reaches_its_screen(Command command, int framesAfterPause)
    {
        var f = Start(p => p.SetInt(PrefKeys.CLevel, 7));
        f.GameSeconds(1.5);
        var router = Router(f);
        router.Pause();
        // The freeze falls in frame 12, so 11 is the last gap at which the command still comes
        // before it.
        f.Frames(framesAfterPause);
        router.ResolveMethod(command.ToString())();

        f.UntilReloaded();
        // Half a second is longer than the 0.2 s the freeze needs, so a pause carried over the
        // reload would show up as a stopped clock here.
        f.Frames(30);
        Assert.Equal(1f, f.App.Clock.TimeScale);
        Assert.False(f.App.Audio.Paused);
        bool toMenu = command == Command.MainMenu;
        Assert.Equal(toMenu, f.Node("MainMenu").ActiveSelf);
        // Starting from level 7, the menu command clears the level to 0, Next moves it to 8 and
        // Restart keeps 7.
        Assert.Equal(toMenu ? 0 : command == Command.Next ? 8 : 7, f.Prefs.GetInt(PrefKeys.CLevel));
    }
}
