using Curbside.Engine.Persistence;
using Curbside.Engine.UI;
using Curbside.Game.Flow;
using Curbside.Game.State;

namespace Curbside.Tests.Flow;

public class ButtonsCodeTests
{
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
    public void PlayHandsTheMenuToTheLevelPagesAndTheRouterLetsGoOneSecondAfterItFirstSawTheFlags()
    {
        var f = Start();
        Router(f).Play();
        f.Frames(1);
        Assert.False(f.Node("MainMenu").ActiveSelf);
        Assert.False(f.Node("MainMenuCamera").ActiveSelf);
        Assert.True(f.Node("Levels").ActiveSelf);

        f.Frames(58);
        Assert.True(Flags(f).Check_Levels);
        f.Frames(2);
        Assert.False(Flags(f).Check_Levels);
        Assert.False(Flags(f).Check_MainMenu);

        // With both flags down the router leaves the panels alone.
        f.Prefs.SetInt(PrefKeys.Main, 1);
        f.Prefs.SetInt(PrefKeys.Levels, 0);
        f.Frames(30);
        Assert.False(f.Node("MainMenu").ActiveSelf);
        Assert.True(f.Node("Levels").ActiveSelf);
    }

    [Fact]
    public void WhileTheClockIsFrozenTheRouterKeepsApplyingTheKeys()
    {
        var f = Start();
        Router(f).Play();
        f.App.Clock.TimeScale = 0f;
        f.Frames(180);
        Assert.True(Flags(f).Check_MainMenu);
        f.Prefs.SetInt(PrefKeys.Main, 1);
        f.Frames(1);
        Assert.True(f.Node("MainMenu").ActiveSelf);
    }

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
    public void ReloadingCommandsHandTheScreenOverThroughTheKeysAndTheFlags(
        int level, Command command, bool frozen, int cLevel, int main, int levels, bool menuShown, bool pagesShown, int starLevel, float? star)
    {
        var f = Start(p =>
        {
            p.SetInt(PrefKeys.CLevel, level);
            for (int n = 1; n <= PrefKeys.LevelCount; n++) p.SetFloat(PrefKeys.Star(n), 0.4f);
        });
        f.Seconds(1.5);
        if (frozen) f.App.Clock.TimeScale = 0f;
        var router = Router(f);
        router.ResolveMethod(command.ToString())();

        f.UntilReloaded();
        Assert.Equal(1f, f.App.Clock.TimeScale);
        Assert.Equal(cLevel, f.Prefs.GetInt(PrefKeys.CLevel));
        Assert.Equal(main, f.Prefs.GetInt(PrefKeys.Main));
        Assert.Equal(levels, f.Prefs.GetInt(PrefKeys.Levels));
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
    public void OnlyRestartAndTheMainMenuCommandsShowTheLoadingScreen(Command command, bool shown)
    {
        var f = Start(p => p.SetInt(PrefKeys.CLevel, 3));
        Router(f).ResolveMethod(command.ToString())();
        Assert.Equal(shown, f.Node("Loading").ActiveSelf);
    }

    [Fact]
    public void PauseFreezesAfterATenthAndATenthAndResumeHidesThePanelAfterTheSame()
    {
        var f = Start();
        var router = Router(f);
        router.Pause();
        Assert.True(f.Node("Pause").ActiveSelf);
        Assert.False(f.Node("FollowCamera").ActiveSelf);
        Assert.False(f.Get<Canvas>("Canv1").Enabled);
        Assert.False(f.Get<Canvas>("Canv2").Enabled);
        f.Seconds(0.15);
        Assert.Equal(1f, f.App.Clock.TimeScale);
        f.Seconds(0.1);
        Assert.Equal(0f, f.App.Clock.TimeScale);
        Assert.True(f.App.Audio.Paused);

        router.Resume();
        Assert.Equal(1f, f.App.Clock.TimeScale);
        Assert.False(f.App.Audio.Paused);
        Assert.True(f.Node("FollowCamera").ActiveSelf);
        Assert.True(f.Node("Pause").ActiveSelf);
        f.Seconds(0.25);
        Assert.False(f.Node("Pause").ActiveSelf);
        Assert.True(f.Get<Canvas>("Canv1").Enabled);
        Assert.True(f.Get<Canvas>("Canv2").Enabled);
    }

    [Fact]
    public void ResumeWithinATenthAndATenthOfPauseStillEndsFrozenWithThePanelUpUntilResumedAgain()
    {
        var f = Start();
        var router = Router(f);
        router.Pause();
        f.Seconds(0.1);
        router.Resume();
        f.Seconds(0.15);
        Assert.Equal(0f, f.App.Clock.TimeScale);
        Assert.True(f.App.Audio.Paused);
        f.Frames(120);
        Assert.True(f.Node("Pause").ActiveSelf);

        router.Resume();
        f.Seconds(0.25);
        Assert.False(f.Node("Pause").ActiveSelf);
        Assert.Equal(1f, f.App.Clock.TimeScale);
    }
}
