/*
 * Drives the main menu, exit dialog and share button through their handlers and checks the effects
 * on audio, clock, preferences, opened pages and the platform bridge. Start builds MenuScene with
 * seeded preferences and runs one frame; a test then calls handlers directly or holds the back
 * key, and runs further frames or game time where an effect comes later. Audio pause, time scale
 * and preferences belong to the app and not to the scene, which is why some tests reload the scene
 * and look at what is left.
 */
using Curbside.Engine.Input;
using Curbside.Engine.Persistence;
using Curbside.Engine.Services;
using Curbside.Game.Flow;
using Curbside.Game.Platform;
using Curbside.Game.State;

namespace Curbside.Tests.Flow;

public class MenuTests
{
    private static FlowFixture Start(int sound = 1, Action<PrefsStore>? seed = null)
    {
        var f = FlowFixture.Start(MenuScene.Build, p =>
        {
            p.SetInt(PrefKeys.Sound, sound);
            p.SetInt(PrefKeys.Main, 1);
            // The extra seed runs last, so a test can overwrite the two keys written above.
            seed?.Invoke(p);
        });
        f.Frames(1);
        return f;
    }

    private static MainMenu Menu(FlowFixture f) => f.Get<MainMenu>("Menu");

    private static GameQuit Quit(FlowFixture f) => f.Get<GameQuit>("Quit");

    /// <summary>
    /// Holds Escape down for the given number of frames, then runs one more frame with it up so
    /// that the release is seen too. HoldBack(f, 5) therefore advances six frames.
    /// </summary>
    private static void HoldBack(FlowFixture f, int frames)
    {
        f.App.Input.SetKey(Key.Escape, true);
        f.Frames(frames);
        f.App.Input.SetKey(Key.Escape, false);
        f.Frames(1);
    }

    /// <summary>
    /// Each value needs a case in the switch of The_sound_guard. A value without one would do
    /// nothing, and a row expecting no change would still pass.
    /// </summary>
    public enum Step { RouterStart, PauseThenT1, Resume, Restart, MainMenu, Next, BackKey, Yes, NO, SoundOn, SettingOff }

    // The game's freezing and unfreezing steps switch the audio pause only while "Sound" reads 1; the two
    // settings buttons switch it always.
    [Theory]
    [InlineData(Step.RouterStart, 1, true, false)]
    [InlineData(Step.RouterStart, 0, true, true)]
    [InlineData(Step.PauseThenT1, 1, false, true)]
    [InlineData(Step.PauseThenT1, 0, false, false)]
    [InlineData(Step.Resume, 1, true, false)]
    [InlineData(Step.Resume, 0, true, true)]
    [InlineData(Step.Restart, 0, true, true)]
    [InlineData(Step.MainMenu, 1, true, false)]
    [InlineData(Step.MainMenu, 0, true, true)]
    [InlineData(Step.Next, 0, true, true)]
    [InlineData(Step.BackKey, 1, false, true)]
    [InlineData(Step.BackKey, 0, false, false)]
    [InlineData(Step.Yes, 0, true, true)]
    [InlineData(Step.NO, 1, true, false)]
    [InlineData(Step.NO, 0, true, true)]
    [InlineData(Step.SoundOn, 1, false, true)]
    [InlineData(Step.SettingOff, 0, true, false)]
    public void The_sound_guard(Step step, int sound, bool pausedBefore, bool pausedAfter)
    {
        var f = Start(sound);
        // The flag is set by hand to the opposite of what the step would leave if it acted, so
        // acting and leaving alone can be told apart. Resume starts from true: with sound 1 it
        // ends false, with sound 0 it stays true.
        f.App.Audio.Paused = pausedBefore;
        var router = f.Get<ButtonsCode>("Router");
        switch (step)
        {
            case Step.RouterStart:
                // Loading the scene again makes the router start with the pause flag already set
                // by this test, which the first start in Start could not show.
                f.App.LoadScene("SampleScene");
                f.Frames(2);
                break;
            case Step.PauseThenT1: router.Pause(); f.GameSeconds(0.25); break;
            case Step.Resume: router.Resume(); break;
            case Step.Restart: router.Restart(); break;
            case Step.MainMenu: router.MainMenu(); break;
            case Step.Next: router.Next(); break;
            case Step.BackKey: HoldBack(f, 1); break;
            case Step.Yes: Quit(f).Yes(); break;
            case Step.NO: Quit(f).NO(); break;
            case Step.SoundOn: Menu(f).SoundOn(); break;
            case Step.SettingOff: Menu(f).SettingOff(); break;
        }
        Assert.Equal(pausedAfter, f.App.Audio.Paused);
    }

    // No gives back the clock the dialog found: a paused game stays paused behind its pause panel.
    [Theory]
    [InlineData(false, 1f)]
    [InlineData(true, 0f)]
    public void The_back_key_freezes_and_opens_the_exit_dialog_and_no_gives_back_the_clock_it_found(bool pausedFirst, float scaleAfterNo)
    {
        var f = Start();
        var router = f.Get<ButtonsCode>("Router");
        if (pausedFirst)
        {
            router.Pause();
            // The pause needs this game time to complete, so that the dialog finds the clock
            // already at 0 and has that value to give back.
            f.GameSeconds(0.25);
        }
        // The key stays down for several frames on purpose. If a later frame of the same press
        // recorded the clock again, it would record 0, and the unpaused case would not return to
        // 1.
        HoldBack(f, 5);
        Assert.True(f.Node("Dialogs/Exit").ActiveSelf);
        Assert.Equal(0f, f.App.Clock.TimeScale);

        Quit(f).NO();
        Assert.False(f.Node("Dialogs/Exit").ActiveSelf);
        Assert.Equal(scaleAfterNo, f.App.Clock.TimeScale);
        // With sound at 1 the audio pause and the pause panel both follow the earlier pause, so
        // pausedFirst serves as the expected value for both.
        Assert.Equal(pausedFirst, f.App.Audio.Paused);
        Assert.Equal(pausedFirst, f.Node("Pause").ActiveSelf);
        Assert.False(f.Services.QuitRequested);
    }

    [Fact]
    public void Yes_unfreezes_clicks_and_quits()
    {
        var f = Start();
        HoldBack(f, 1);
        // Counted after the dialog has opened, so sounds played on the way there do not enter into
        // the one click expected from Yes.
        int clicks = f.App.Audio.OneShots.Count;
        Quit(f).Yes();
        Assert.True(f.Services.QuitRequested);
        Assert.Equal(1f, f.App.Clock.TimeScale);
        Assert.Equal(clicks + 1, f.App.Audio.OneShots.Count);
    }

    [Fact]
    public void The_sound_switch_writes_the_key_and_swaps_the_switches_but_a_reload_shows_the_scenes_default()
    {
        var f = Start();
        Menu(f).SoundOn();
        Assert.Equal(0, f.Prefs.GetInt(PrefKeys.Sound));
        Assert.False(f.Node("Menu/Sound_On").ActiveSelf);
        Assert.True(f.Node("Menu/Sound_Off").ActiveSelf);

        f.App.LoadScene("SampleScene");
        f.Frames(2);
        // The reload runs MenuScene.Build again, which creates Sound_On shown, while the stored 0
        // and the audio pause carry over from before.
        Assert.True(f.Node("Menu/Sound_On").ActiveSelf);
        Assert.Equal(0, f.Prefs.GetInt(PrefKeys.Sound));
        Assert.True(f.App.Audio.Paused);
    }

    [Fact]
    public void Settings_opened_and_closed_within_a_tenth_and_a_tenth_end_hidden()
    {
        var f = Start();
        var menu = Menu(f);
        // MenuScene creates Keys active, so finding it hidden here shows that the menu itself hid
        // it during the first frame.
        Assert.False(f.Node("Menu/Keys").ActiveSelf);
        menu.Setting();
        Assert.True(f.Node("Menu/Settings").ActiveSelf);
        f.Frames(3);
        // Closing comes three frames after opening, and the panel is still shown right after the
        // call because hiding is delayed. The 0.25 game seconds below outlast both delays, and the
        // last check shows that no SettingAd call is left waiting to act afterwards.
        menu.SettingBack();
        Assert.True(f.Node("Menu/Settings").ActiveSelf);
        f.GameSeconds(0.25);
        Assert.False(f.Node("Menu/Settings").ActiveSelf);
        Assert.False(menu.IsScheduled(nameof(MainMenu.SettingAd)));
    }

    [Fact]
    public void The_volume_follows_the_slider_and_is_not_stored()
    {
        var f = Start();
        // SetValue notifies, unlike the SetValueWithoutNotify used when building, so the value
        // travels through the bound OnValueChanged handler to the audio volume.
        Menu(f).mySlider!.SetValue(0.35f, f.App.Errors);
        Assert.Equal(0.35f, f.App.Audio.Volume);
        // The first letter is left out so that this case-sensitive search matches both "Volume"
        // and "volume".
        Assert.DoesNotContain(f.Prefs.Values.Keys, k => k.Contains("olume", StringComparison.Ordinal));
    }

    /// <summary>
    /// The names are passed to ResolveMethod as text, so they must match the handler names on
    /// MainMenu exactly.
    /// </summary>
    public enum Page { RateUs, MoreByUs, Privacy }

    [Theory]
    [InlineData(Page.RateUs, Deployment.RateUsUrl)]
    [InlineData(Page.MoreByUs, Deployment.MoreByUsUrl)]
    [InlineData(Page.Privacy, Deployment.PrivacyUrl)]
    public void A_web_page_opens_only_with_a_network_and_otherwise_the_notice_shows_until_closed(Page page, string url)
    {
        var f = Start();
        var menu = Menu(f);
        menu.ResolveMethod(page.ToString())();
        Assert.Equal([url], f.Services.UrlsOpened);

        f.Services.IsNetworkReachable = false;
        menu.ResolveMethod(page.ToString())();
        // The list still holds the single address from the first press, so the press without a
        // network added nothing.
        Assert.Single(f.Services.UrlsOpened);
        Assert.True(f.Node("Menu/NoNetwork").ActiveSelf);
        menu.IABack();
        Assert.False(f.Node("Menu/NoNetwork").ActiveSelf);
    }

    [Fact]
    public void Share_builds_and_starts_a_plain_text_send_intent_in_six_steps()
    {
        var f = Start();
        f.Get<ShareNetwork>("Share").shareText();
        var bridge = f.Services.Bridge;
        // The whole call list is compared in order, so an extra, missing or moved bridge call
        // fails the test. The shared text is the link that MenuScene gives the component.
        Assert.Equal(
        [
            "FindClass android.content.Intent",
            "New android.content.Intent",
            "GetStaticText android.content.Intent.ACTION_SEND",
            "Call android.content.Intent.setAction(android.intent.action.SEND)",
            "Call android.content.Intent.setType(text/plain)",
            "GetStaticText android.content.Intent.EXTRA_TEXT",
            "Call android.content.Intent.putExtra(android.intent.extra.TEXT, Park with me!)",
            $"FindClass {PlatformBridge.PlayerClass}",
            $"GetStaticObject {PlatformBridge.PlayerClass}.currentActivity",
            "Call android.app.Activity.startActivity(android.content.Intent)",
        ], bridge.Calls);
        Assert.Equal(["Park with me!"], bridge.Shared);
        Assert.Empty(f.App.Errors.Entries);
    }

    [Fact]
    public void Share_without_a_network_shows_the_notice_and_asks_the_bridge_nothing()
    {
        var f = Start();
        f.Services.IsNetworkReachable = false;
        var share = f.Get<ShareNetwork>("Share");
        // An empty link is set for the second half of the test, which shows that empty text is
        // still sent once the network is back.
        share.link = "";
        share.shareText();
        Assert.True(f.Node("Menu/NoNetwork").ActiveSelf);
        Assert.Empty(f.Services.Bridge.Calls);

        f.Services.IsNetworkReachable = true;
        share.shareText();
        Assert.Equal([""], f.Services.Bridge.Shared);
    }
}
