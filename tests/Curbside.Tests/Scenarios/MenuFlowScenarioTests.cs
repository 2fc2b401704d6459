/*
 * Plays scripts against the headless game and checks the JSON state that each dump command
 * records. HeadlessScript.Run returns the exit code, the dumps in script order and the error text,
 * so d[n] belongs to the n-th dump line counting from 0, and inserting a dump shifts the indexes
 * after it. The helpers read saved keys and visible node paths out of one dump. The last test runs
 * no script: it steps two GameApp instances over one in-memory store, to tell what a scene reload
 * keeps from what a new start keeps.
 */
using System.Text.Json;
using Curbside.Desktop.Hosting;
using Curbside.Engine.Core;
using Curbside.Engine.Persistence;
using Curbside.Engine.UI;
using Curbside.Tests.Support;

namespace Curbside.Tests.Scenarios;

/// <summary>The real main scene, driven as a player would: taps on the buttons, the keys checked at every step.</summary>
public class MenuFlowScenarioTests
{
    /// <summary>
    /// An absent key gives null, so a test can tell a key that was never written or was deleted
    /// from one that holds 0.
    /// </summary>
    private static int? Int(JsonElement dump, string key) =>
        dump.GetProperty("prefs").TryGetProperty(key, out var v) ? v.GetProperty("value").GetInt32() : null;

    /// <summary>
    /// Null means the key is absent, which is how the tests see that a level's stars are not
    /// written yet or were cleared; a stored 0 would come back as 0.
    /// </summary>
    private static float? Float(JsonElement dump, string key) =>
        dump.GetProperty("prefs").TryGetProperty(key, out var v) ? v.GetProperty("value").GetSingle() : null;

    /// <summary>
    /// The whole path must match: finding a panel in the list says nothing about its children,
    /// which need their own entries.
    /// </summary>
    private static bool Shown(JsonElement dump, string path) =>
        dump.GetProperty("shown").EnumerateArray().Any(e => e.GetString() == path);

    /// <summary>
    /// Checks the three keys together because they change as a set when the screen changes. A
    /// missing key reads as null and fails even where 0 is expected.
    /// </summary>
    private static void AssertKeys(JsonElement dump, int main, int levels, int cLevel)
    {
        Assert.Equal(main, Int(dump, "Main"));
        Assert.Equal(levels, Int(dump, "Levels"));
        Assert.Equal(cLevel, Int(dump, "CLevel"));
    }

    [Fact]
    public void Boot_play_page_launch_pause_restart_and_back_to_the_main_menu()
    {
        // Lock11 is set before the first frame so that level 11 can be tapped later. The waits of
        // 1 and 1.05 seconds after that tap put one dump inside the loading and the next just past
        // it, at 2.05 seconds. Star11 is set to 0.6 just before MainMenu, so there is surely a
        // value for the return to the menu to clear.
        var (exit, d, err) = HeadlessScript.Run("""
            set-int Lock11 1
            frames 10
            dump
            tap ButtonsCode.Play
            frames 1
            dump
            tap SelectLevel.Next_
            dump
            tap SelectLevel.Level11
            seconds 1
            dump
            seconds 1.05
            dump
            seconds 1
            tap ButtonsCode.Pause
            seconds 0.3
            dump
            tap ButtonsCode.Restart
            seconds 0.5
            dump
            seconds 1
            tap ButtonsCode.Pause
            set-float Star11 0.6
            seconds 0.3
            tap ButtonsCode.MainMenu
            seconds 0.5
            dump
            """);
        // The exit code comes first, with the error text as the message: a script that stopped
        // early would otherwise show up only as a wrong dump count or index.
        Assert.True(exit == 0, err);
        Assert.Equal(8, d.Count);

        // Boot: the main menu over its camera, sound on, every lock but the unlocked one shown.
        AssertKeys(d[0], main: 1, levels: 0, cLevel: 0);
        Assert.True(Shown(d[0], "SampleScene/MainMenuPannel"));
        Assert.True(Shown(d[0], "SampleScene/MainMenuCamera"));
        Assert.False(Shown(d[0], "SampleScene/LevelsPannel"));
        // True means the lock is shown. Level 2 keeps its lock, while level 11 has lost it through
        // the key set at the top of the script.
        Assert.True(d[0].GetProperty("locks").GetProperty("2").GetBoolean());
        Assert.False(d[0].GetProperty("locks").GetProperty("11").GetBoolean());

        // Play: the level pages, no reload.
        AssertKeys(d[1], main: 0, levels: 1, cLevel: 0);
        Assert.True(Shown(d[1], "SampleScene/LevelsPannel"));
        Assert.False(Shown(d[1], "SampleScene/MainMenuPannel"));
        Assert.Equal(0.0, d[1].GetProperty("starDisplays").GetProperty("1").GetDouble());
        // Level 11 has no star value here, as opposed to level 1's 0. The kind is compared because
        // GetDouble throws on a JSON null.
        Assert.Equal(JsonValueKind.Null, d[1].GetProperty("starDisplays").GetProperty("11").ValueKind);

        // One tap on Next_ counts as one switch and brings up Page2, which must be open before
        // Level11 can be tapped.
        Assert.Equal(1, d[2].GetProperty("selectLevel").GetProperty("switchCount").GetInt32());
        Assert.True(Shown(d[2], "SampleScene/LevelsPannel/Page2"));

        // A second into the launch: the loading panel, the level not yet written.
        AssertKeys(d[3], main: 0, levels: 1, cLevel: 0);
        Assert.Null(Float(d[3], "Star11"));
        Assert.True(Shown(d[3], "SampleScene/LoadingPannel"));

        // Two seconds: level 11 is on.
        Assert.Equal(11, Int(d[4], "CLevel"));
        Assert.Equal(1f, Float(d[4], "Star11"));
        Assert.True(Shown(d[4], "SampleScene/Levels/Level11"));
        Assert.False(Shown(d[4], "SampleScene/LoadingPannel"));
        Assert.False(Shown(d[4], "SampleScene/LevelsPannel"));

        // Paused: frozen, the panel up.
        Assert.Equal(0.0, d[5].GetProperty("timeScale").GetDouble());
        Assert.True(Shown(d[5], "SampleScene/InLevelPannels/PausePannel"));

        // Restart: a reload straight back into level 11 with full stars and no menus.
        AssertKeys(d[6], main: 0, levels: 0, cLevel: 11);
        Assert.Equal(1f, Float(d[6], "Star11"));
        Assert.Equal(1.0, d[6].GetProperty("timeScale").GetDouble());
        Assert.True(Shown(d[6], "SampleScene/Levels/Level11"));
        Assert.False(Shown(d[6], "SampleScene/MainMenuPannel"));
        Assert.False(Shown(d[6], "SampleScene/LevelsPannel"));
        Assert.False(Shown(d[6], "SampleScene/InLevelPannels/PausePannel"));
        // This node sits under Persistent rather than SampleScene, and it must still be there
        // after the reload.
        Assert.True(Shown(d[6], "Persistent/TorvaneAdsManager"));

        // Main menu from the pause panel: the level's stars are cleared.
        AssertKeys(d[7], main: 1, levels: 0, cLevel: 0);
        Assert.Null(Float(d[7], "Star11"));
        Assert.True(Shown(d[7], "SampleScene/MainMenuPannel"));
        Assert.False(Shown(d[7], "SampleScene/Levels/Level11"));
        Assert.Empty(d[7].GetProperty("errors").EnumerateArray());
    }

    [Fact]
    public void A_locked_level_cannot_be_tapped()
    {
        // The script stops at the second tap, since tap refuses a button that something else
        // covers. The error names the covering node, so renaming the lock in the scene breaks this
        // test.
        var (exit, _, err) = HeadlessScript.Run("frames 10\ntap ButtonsCode.Play\ntap SelectLevel.Level2\n");
        Assert.Equal(HeadlessRunner.ExitUsage, exit);
        Assert.Contains("covered by SampleScene/LevelsPannel/Page1/Level2/Lock", err, StringComparison.Ordinal);
    }

    [Fact]
    public void Settings_sound_switch_no_network_notice_share_and_the_exit_dialog()
    {
        // The dumps fall after opening the settings, after switching the sound off and going back,
        // after RateUs without a network, and after sharing and opening the privacy page with the
        // network on again.
        var (exit, d, err) = HeadlessScript.Run("""
            frames 10
            tap MainMenu.Setting
            dump
            tap MainMenu.SoundOn
            tap MainMenu.SettingBack
            seconds 0.3
            dump
            network off
            tap MainMenu.RateUs
            dump
            tap MainMenu.IABack
            network on
            tap ShareNetwork.shareText
            tap MainMenu.Privacy
            dump
            """);
        Assert.True(exit == 0, err);
        Assert.True(d[0].GetProperty("notices").GetProperty("settings").GetBoolean());
        Assert.False(d[1].GetProperty("notices").GetProperty("settings").GetBoolean());
        // Tapping SoundOn while the sound is on turns it off: the key becomes 0 and the audio is
        // paused.
        Assert.Equal(0, Int(d[1], "Sound"));
        Assert.True(d[1].GetProperty("audio").GetProperty("paused").GetBoolean());
        Assert.True(d[2].GetProperty("notices").GetProperty("noNetwork").GetBoolean());
        // Without a network the tap only raises the notice; no address may be opened.
        Assert.Empty(d[2].GetProperty("urlsOpened").EnumerateArray());
        Assert.False(d[3].GetProperty("notices").GetProperty("noNetwork").GetBoolean());
        Assert.Equal([Game.Platform.Deployment.ShareMessage], d[3].GetProperty("shared").EnumerateArray().Select(e => e.GetString()));
        // The list holds the privacy page alone, so the earlier RateUs tap was not kept and
        // carried out once the network returned.
        Assert.Equal([Game.Platform.Deployment.PrivacyUrl], d[3].GetProperty("urlsOpened").EnumerateArray().Select(e => e.GetString()));
    }

    [Fact]
    public void The_back_key_opens_the_exit_dialog_over_a_level_no_resumes_and_yes_quits()
    {
        // The level is started with call from the main menu, without opening the level pages that
        // a tap would need. Escape is held for three frames the first time, and the dialog must
        // still be up after its release.
        var (exit, d, err) = HeadlessScript.Run("""
            set-int Lock11 1
            frames 10
            call SelectLevel.Level11
            seconds 2.5
            key escape down
            frames 3
            key escape up
            frames 1
            dump
            tap GameQuit.NO
            frames 1
            dump
            key escape down
            frames 1
            key escape up
            tap GameQuit.Yes
            dump
            frames 5
            """);
        // Yes quits: the run ends there, so the last dump never comes.
        Assert.True(exit == 0, err);
        // The script has three dump lines; a count of 2 proves that Yes ended the run before the
        // third.
        Assert.Equal(2, d.Count);
        Assert.True(d[0].GetProperty("notices").GetProperty("exitDialog").GetBoolean());
        Assert.Equal(0.0, d[0].GetProperty("timeScale").GetDouble());
        Assert.True(d[0].GetProperty("audio").GetProperty("paused").GetBoolean());
        Assert.False(d[1].GetProperty("notices").GetProperty("exitDialog").GetBoolean());
        Assert.Equal(1.0, d[1].GetProperty("timeScale").GetDouble());
        Assert.True(Shown(d[1], "SampleScene/Levels/Level11"));
    }

    // The back key held across Restart's reload: the old scene's dialog freezes the clock, the new scene's
    // dialog finds it frozen; whatever frame the key went down in, No must leave the new level playing.
    [Theory]
    [InlineData(0)]
    [InlineData(6)]
    [InlineData(9)]
    [InlineData(10)]
    [InlineData(11)]
    [InlineData(14)]
    public void No_after_the_back_key_held_through_a_restart_leaves_the_level_playing(int framesAfterRestart)
    {
        // Escape goes down framesAfterRestart frames after the tap on Restart and stays down for
        // 30 frames, half a second, so that the hold spans the reload. With 0 it goes down right
        // after the tap, with 14 that much later. The final 3 seconds let the level load before
        // the only dump.
        var (exit, d, err) = HeadlessScript.Run($"""
            set-int Lock3 1
            frames 10
            call SelectLevel.Level3
            seconds 3
            key p down
            frames 1
            key p up
            seconds 0.5
            tap ButtonsCode.Restart
            frames {framesAfterRestart}
            key escape down
            frames 30
            key escape up
            frames 2
            tap GameQuit.NO
            seconds 3
            dump
            """, "--strict");

        Assert.True(exit == 0, err);
        Assert.Equal(1.0, d[0].GetProperty("timeScale").GetDouble());
        Assert.False(d[0].GetProperty("notices").GetProperty("exitDialog").GetBoolean());
        Assert.True(Shown(d[0], "SampleScene/Levels/Level3"));
        // A running clock is not enough: the canvas Canv2 must also be enabled again after the
        // dialog closes.
        Assert.Contains(d[0].GetProperty("canvases").EnumerateArray(), c => c.GetProperty("path").GetString() == "SampleScene/Canv2" && c.GetProperty("enabled").GetBoolean());
    }

    [Fact]
    public void The_volume_slider_shows_the_volume_after_a_reload_and_a_new_start_begins_at_full()
    {
        // Both applications share this store, so whatever the first one saved is there for the
        // second to read.
        var store = new MemoryPrefsBackend();
        var app = GameFactory.CreateHeadless(store);
        for (int i = 0; i < 10; i++) app.RunFrame(GameFactory.HeadlessFrameSeconds);
        // Searches the node tree on each call, because the reload builds the scene anew and a
        // slider held from before would belong to the old one. Single throws unless exactly one
        // MainMenu exists.
        Slider Slider(GameApp a) =>
            a.AllNodes().SelectMany(n => n.Components).OfType<Game.Flow.MainMenu>().Single().mySlider!;
        Slider(app).SetValue(0.35f, app.Errors);

        // Reloads the scene within the same application; the frame after it lets the new menu set
        // up its slider before the value is read.
        app.LoadScene(Game.Scenes.SceneNames.Main);
        app.RunFrame(GameFactory.HeadlessFrameSeconds);
        Assert.Equal(0.35f, Slider(app).Value);
        Assert.Equal(0.35f, app.Audio.Volume);

        // A second application over the same store stands for the next start. Its slider reads 1
        // and not 0.35, so the volume lasts through reloads but not through a restart.
        var next = GameFactory.CreateHeadless(store);
        for (int i = 0; i < 10; i++) next.RunFrame(GameFactory.HeadlessFrameSeconds);
        Assert.Equal(1f, Slider(next).Value);
    }
}
