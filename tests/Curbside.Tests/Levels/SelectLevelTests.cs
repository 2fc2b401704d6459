/*
 * Tests the level selection screen: paging, launching a level and going back. Start builds a scene
 * with five pages and their dots under one screen node, a hidden loading panel and a hidden root
 * per level. A launch has two steps: the press clears the level's star key and swaps the screen
 * for the loading panel, and two game seconds later the level number and full stars are stored and
 * the root is shown. Tests call the button methods directly and then move the clock.
 */
using Curbside.Engine.Scenes;
using Curbside.Game.Levels;
using Curbside.Game.State;
using Curbside.Tests.Flow;

namespace Curbside.Tests.Levels;

public class SelectLevelTests
{
    private static FlowFixture Start()
    {
        var f = FlowFixture.Start(scene =>
        {
            var select = scene.CreateRoot("Select").AddComponent<SelectLevel>();
            var screen = scene.CreateRoot("Screen");
            select.Pannel = screen;
            select.Pannels = Row(screen, "Page");
            select.Counter = Row(screen, "Dot");
            select.LoadingPannel = scene.CreateRoot("Loading");
            select.LoadingPannel.SetActive(false);
            var levels = scene.CreateRoot("Levels");
            select.Levels = Enumerable.Range(1, PrefKeys.LevelCount).Select(n =>
            {
                var root = levels.CreateChild($"Level{n}");
                root.SetActive(false);
                return (SceneNode?)root;
            }).ToArray();
        });
        f.Frames(1);
        return f;
    }

    /// <summary>
    /// Builds one node per page, with only the first active, to match the page the screen starts
    /// on.
    /// </summary>
    private static SceneNode?[] Row(SceneNode parent, string name) =>
        Enumerable.Range(0, SelectLevel.PageCount).Select(i =>
        {
            var node = parent.CreateChild($"{name}{i}");
            node.SetActive(i == 0);
            return (SceneNode?)node;
        }).ToArray();

    private static SelectLevel Select(FlowFixture f) => f.Get<SelectLevel>("Select");

    private static int[] Visible(FlowFixture f, string name) =>
        Enumerable.Range(0, SelectLevel.PageCount).Where(i => f.Node($"Screen/{name}{i}").ActiveSelf).ToArray();

    [Theory]
    [InlineData(0, true, 1)]
    [InlineData(3, true, 4)]
    [InlineData(4, true, 0)]
    [InlineData(0, false, 4)]
    [InlineData(1, false, 0)]
    [InlineData(4, false, 3)]
    public void Arrows_page_with_wrap_around_showing_exactly_one_page_and_its_dot(int from, bool forward, int to)
    {
        var f = Start();
        var select = Select(f);
        // Each test begins on page 0, so pressing forward this many times reaches the starting
        // page without setting the counter directly.
        for (int i = 0; i < from; i++) select.Next_();
        if (forward) select.Next_();
        else select.Next_B();
        Assert.Equal(to, select.SwitchCount);
        Assert.Equal([to], Visible(f, "Page"));
        Assert.Equal([to], Visible(f, "Dot"));
    }

    [Fact]
    public void Five_presses_come_back_to_the_same_page()
    {
        var f = Start();
        var select = Select(f);
        select.Next_();
        select.Next_();
        // Five steps back from page 2 go 1, 0, 4, 3, 2, passing the wrap once.
        for (int i = 0; i < 5; i++) select.Next_B();
        Assert.Equal(2, select.SwitchCount);
        Assert.Equal([2], Visible(f, "Page"));
    }

    [Fact]
    public void A_launch_resets_the_stars_at_once_and_writes_the_level_and_shows_its_root_only_at_two_seconds()
    {
        var f = Start();
        // A value from an earlier play, so that both the clearing on the press and the later reset
        // to 1 can be seen.
        f.Prefs.SetFloat(PrefKeys.Star(12), 0.4f);
        Select(f).Level12();
        Assert.False(f.Prefs.Values.ContainsKey(PrefKeys.Star(12)));
        Assert.True(f.Node("Loading").ActiveSelf);
        Assert.False(f.Node("Screen").ActiveSelf);

        // Stops just short of two seconds; the next 0.05 completes them, which pins the moment of
        // the switch from both sides.
        f.GameSeconds(1.95);
        Assert.Equal(0, f.Prefs.GetInt(PrefKeys.CLevel));
        Assert.False(f.Node("Levels/Level12").ActiveSelf);
        f.GameSeconds(0.05);
        Assert.Equal(12, f.Prefs.GetInt(PrefKeys.CLevel));
        Assert.Equal(1f, f.Prefs.GetFloat(PrefKeys.Star(12)));
        Assert.True(f.Node("Levels/Level12").ActiveSelf);
        Assert.False(f.Node("Loading").ActiveSelf);
        // The selection screen stays hidden after the launch, since the level has taken its place.
        Assert.False(f.Node("Screen").ActiveSelf);
    }

    [Fact]
    public void A_frozen_clock_holds_the_launch_on_the_loading_panel()
    {
        var f = Start();
        Select(f).Level3();
        f.GameSeconds(1.0);
        f.App.Clock.TimeScale = 0f;
        // These frames pass without game time, so the launch still needs its second half: 1.0
        // before the freeze and 1.0 after it make the two seconds.
        f.Frames(600);
        Assert.True(f.Node("Loading").ActiveSelf);
        Assert.Equal(0, f.Prefs.GetInt(PrefKeys.CLevel));
        f.App.Clock.TimeScale = 1f;
        f.GameSeconds(1.0);
        Assert.Equal(3, f.Prefs.GetInt(PrefKeys.CLevel));
    }

    // The loading panel covers the buttons, but a press can still reach one in the frame of the first.
    [Theory]
    [InlineData(3, 3, 0)]
    [InlineData(3, 5, 0)]
    [InlineData(3, 5, 60)]
    [InlineData(3, 5, 119)]
    public void A_second_level_button_during_a_launch_does_nothing(int first, int second, int gapFrames)
    {
        var f = Start();
        // This value marks the second level's key: a press that was acted on would clear it at
        // once, even if its launch never finished.
        f.Prefs.SetFloat(PrefKeys.Star(second), 0.4f);
        var select = Select(f);
        select.ResolveMethod($"Level{first}")();
        f.Frames(gapFrames);
        select.ResolveMethod($"Level{second}")();
        // Four seconds leave room for a second launch to finish if one had wrongly begun, even
        // after the longest gap.
        f.GameSeconds(4.0);

        Assert.Equal(first, f.Prefs.GetInt(PrefKeys.CLevel));
        Assert.Equal(1f, f.Prefs.GetFloat(PrefKeys.Star(first)));
        // The row with the same level twice is left out, because there the first press itself
        // clears the key and the launch sets it to 1.
        if (second != first) Assert.Equal(0.4f, f.Prefs.GetFloat(PrefKeys.Star(second)));
        var shown = Enumerable.Range(1, PrefKeys.LevelCount).Where(k => f.Node($"Levels/Level{k}").ActiveSelf);
        Assert.Equal([first], shown);
        Assert.False(f.Node("Loading").ActiveSelf);
    }

    [Fact]
    public void Every_level_button_launches_its_own_level_and_no_other()
    {
        var f = Start();
        // One scene serves all the launches, so this also proves that a finished launch lets the
        // next one start.
        for (int n = 1; n <= PrefKeys.LevelCount; n++)
        {
            Select(f).ResolveMethod($"Level{n}")();
            f.GameSeconds(2.0);
            Assert.Equal(n, f.Prefs.GetInt(PrefKeys.CLevel));
            var shown = Enumerable.Range(1, PrefKeys.LevelCount).Where(k => f.Node($"Levels/Level{k}").ActiveSelf);
            Assert.Equal([n], shown);
            // Hidden by hand so that the next round's list of active roots holds just the level it
            // launched.
            f.Node($"Levels/Level{n}").SetActive(false);
        }
    }

    [Fact]
    public void Back_asks_the_router_for_the_main_menu_and_keeps_the_page()
    {
        var f = Start();
        var select = Select(f);
        select.Next_();
        select.Next_();
        // A level number other than 0, so that the reset made by Back is visible.
        f.Prefs.SetInt(PrefKeys.CLevel, 9);
        select.Back();
        var flags = f.App.ProcessWide<ProcessFlags>();
        Assert.True(flags.Check_MainMenu);
        Assert.True(flags.Check_Levels);
        // Back leaves its request in two places: flags held for the whole process, and stored
        // keys, where Main becomes 1 while the level number and Levels end at 0.
        Assert.Equal((0, 1, 0), (f.Prefs.GetInt(PrefKeys.CLevel), f.Prefs.GetInt(PrefKeys.Main), f.Prefs.GetInt(PrefKeys.Levels)));
        Assert.Equal(2, select.SwitchCount);
        Assert.Equal([2], Visible(f, "Page"));
    }
}
