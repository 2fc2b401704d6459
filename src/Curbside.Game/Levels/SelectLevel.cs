using Curbside.Engine.Core;
using Curbside.Engine.Scenes;
using Curbside.Game.State;

namespace Curbside.Game.Levels;

/// <summary>
/// The level-selection screen: five pages of level buttons with wrap-around paging, the back button, and
/// the two-second launch of a level (star value reset, loading panel, "CLevel" and the level's root at 2 s).
/// It sits outside <see cref="Pannel"/>, so hiding the screen does not stop a launch.
/// </summary>
public sealed partial class SelectLevel : Component
{
    public const int PageCount = 5;

    /// <summary>The five level pages; element 0 is the first page.</summary>
    public SceneNode?[] Pannels { get; set; } = [];

    /// <summary>The five page indicators; element i belongs to page i.</summary>
    public SceneNode?[] Counter { get; set; } = [];

    /// <summary>Kept for the scene; nothing here uses it.</summary>
    public SceneNode? NextBack { get; set; }

    /// <summary>Kept for the scene; nothing here uses it.</summary>
    public SceneNode? Listener1 { get; set; }

    /// <summary>Kept for the scene; nothing here uses it.</summary>
    public SceneNode? Listener2 { get; set; }

    /// <summary>Covers the screen during a launch.</summary>
    public SceneNode? LoadingPannel { get; set; }

    /// <summary>The 50 level roots; element N−1 is level N. The same list as <see cref="RestartCode.Levels"/>.</summary>
    public SceneNode?[] Levels { get; set; } = [];

    /// <summary>The level-selection screen.</summary>
    public SceneNode? Pannel { get; set; }

    /// <summary>The page on show, 0 to 4.</summary>
    public int SwitchCount { get; private set; }

    /// <summary>Forward arrow.</summary>
    public void Next_()
    {
        SwitchCount = SwitchCount + 1 >= PageCount ? 0 : SwitchCount + 1;
        DisplayPage(SwitchCount);
    }

    /// <summary>Backward arrow.</summary>
    public void Next_B()
    {
        SwitchCount = SwitchCount - 1 < 0 ? PageCount - 1 : SwitchCount - 1;
        DisplayPage(SwitchCount);
    }

    /// <summary>Back to the main menu through the router's flags; the page on show stays.</summary>
    public void Back()
    {
        ScreenHandOver.ToMainMenu(App);
    }

    private void DisplayPage(int page)
    {
        for (int k = 0; k < PageCount; k++) Required(Pannels, k).SetActive(k == page);
        for (int k = 0; k < PageCount; k++) Required(Counter, k).SetActive(k == page);
    }

    private void Launch(int level)
    {
        // One launch at a time, and none while a reload is on its way.
        if (!App.ProcessWide<PendingLoad>().TryTake(App)) return;
        App.Prefs.DeleteKey(PrefKeys.Star(level));
        Required(LoadingPannel).SetActive(true);
        Schedule(nameof(StaticAd), 1f);
        Schedule(completeNames[level - 1], 2f);
        Required(Pannel).SetActive(false);
    }

    private void CompleteLaunch(int level)
    {
        App.Prefs.SetInt(PrefKeys.CLevel, level);
        string key = PrefKeys.Star(level);
        App.Prefs.SetFloat(key, App.Prefs.GetFloat(key) + 1f);
        Required(Levels, level - 1).SetActive(true);
        Required(Pannel).SetActive(false);
        Required(LoadingPannel).SetActive(false);
        App.ProcessWide<PendingLoad>().Release();
    }

    /// <summary>Advertising hook point in the middle of a launch: nothing here.</summary>
    private void StaticAd()
    {
    }
}
