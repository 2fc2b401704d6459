using Curbside.Engine.Core;
using Curbside.Engine.Scenes;
using Curbside.Engine.UI;
using Curbside.Game.State;

namespace Curbside.Game.Flow;

/// <summary>
/// The main scene's screen router and the in-level commands. The router applies "Main" and "Levels" to
/// the menu panels while one of its process-wide flags is up; each frame that sees a flag up lowers it
/// again one second later, so a command raises a flag, writes the keys and the router follows for a second,
/// in this scene or in the reloaded one. The commands write the hand-over keys and reload the scene.
/// </summary>
public sealed partial class ButtonsCode : Component
{
    public const string MainSceneName = LoadingAssets.MainSceneName;

    /// <summary>The in-level follow camera; hidden while paused.</summary>
    public SceneNode? FollowCamera { get; set; }

    /// <summary>Heads-up node whose canvas is disabled while paused.</summary>
    public SceneNode? Canv1 { get; set; }

    /// <summary>The second heads-up node whose canvas is disabled while paused.</summary>
    public SceneNode? Canv2 { get; set; }

    /// <summary>The loading screen shown before a reload.</summary>
    public SceneNode? Loading { get; set; }

    public SceneNode? MainMenuPannel { get; set; }

    public SceneNode? MainMenuCamera { get; set; }

    public SceneNode? LevelsPannel { get; set; }

    public SceneNode? PausePannel { get; set; }

    private RepeatGuard mainMenuClear;
    private RepeatGuard levelsClear;
    private RepeatGuard levelsClear1;

    private ProcessFlags Flags => App.ProcessWide<ProcessFlags>();

    // Taken by every command that reloads: a second press before the reload does nothing.
    private PendingLoad PendingLoad => App.ProcessWide<PendingLoad>();

    protected override void OnStart()
    {
        App.Services.CollectGarbage();
        UnpauseAudioIfSoundOn();
        Flags.Check_MainMenu = true;
    }

    protected override void OnFrame()
    {
        var flags = Flags;
        if (flags.Check_MainMenu)
        {
            bool show = App.Prefs.GetInt(PrefKeys.Main) == 1;
            Required(MainMenuPannel).SetActive(show);
            Required(MainMenuCamera).SetActive(show);
            mainMenuClear.Schedule(this, nameof(CheckMainMenu), 1f);
        }
        if (flags.Check_Levels)
        {
            if (App.Prefs.GetInt(PrefKeys.Levels) == 1)
            {
                Required(LevelsPannel).SetActive(true);
                levelsClear.Schedule(this, nameof(CheckLevels), 1f);
            }
            else
            {
                levelsClear1.Schedule(this, nameof(CheckLevels1), 1f);
                Required(LevelsPannel).SetActive(false);
            }
        }
    }

    /// <summary>Main menu to level selection, without a reload.</summary>
    public void Play()
    {
        ScreenHandOver.ToLevelPages(App);
    }

    public void Pause()
    {
        Required(PausePannel).SetActive(true);
        Required(FollowCamera).SetActive(false);
        Required(Canv1).RequireComponent<Canvas>().Enabled = false;
        Required(Canv2).RequireComponent<Canvas>().Enabled = false;
        Schedule(nameof(T1), 0.2f);
    }

    public void T1()
    {
        // A reload asked for within the 0.2 s must still arrive; frozen, its scheduled load never would.
        if (PendingLoad.IsHeld(App)) return;
        PauseAudioIfSoundOn();
        App.Clock.TimeScale = 0f;
    }

    public void Resume()
    {
        UnpauseAudioIfSoundOn();
        Required(FollowCamera).SetActive(true);
        App.Clock.TimeScale = 1f;
        Schedule(nameof(T2), 0.2f);
    }

    public void T2()
    {
        Required(PausePannel).SetActive(false);
        Required(Canv1).RequireComponent<Canvas>().Enabled = true;
        Required(Canv2).RequireComponent<Canvas>().Enabled = true;
    }

    public void Restart()
    {
        if (!PendingLoad.TryTake(App)) return;
        UnpauseAudioIfSoundOn();
        App.Clock.TimeScale = 1f;
        ScreenHandOver.ToLevel(App);
        ResetStarsOf(App.Prefs.GetInt(PrefKeys.CLevel));
        Schedule(nameof(LoadScene), 0.2f);
        Required(Loading).SetActive(true);
    }

    public void Next()
    {
        if (!PendingLoad.TryTake(App)) return;
        UnpauseAudioIfSoundOn();
        App.Clock.TimeScale = 1f;
        int next = App.Prefs.GetInt(PrefKeys.CLevel) + 1;
        App.Prefs.SetInt(PrefKeys.CLevel, next);
        ResetStarsOf(next);
        App.Prefs.SetInt(PrefKeys.Main, 0);
        App.Prefs.SetInt(PrefKeys.Levels, 0);
        Schedule(nameof(LoadScene), 0.2f);
    }

    /// <summary>From the last level's completion panel back to level 1.</summary>
    public void Next_Last()
    {
        if (!PendingLoad.TryTake(App)) return;
        UnpauseAudioIfSoundOn();
        // Read before "CLevel" is overwritten below, so from level 50 this does nothing.
        if (App.Prefs.GetInt(PrefKeys.CLevel) == 1) ResetStarsOf(1);
        App.Clock.TimeScale = 1f;
        App.Prefs.SetInt(PrefKeys.CLevel, 1);
        App.Prefs.SetInt(PrefKeys.Main, 0);
        App.Prefs.SetInt(PrefKeys.Levels, 0);
        Schedule(nameof(LoadScene), 0.1f);
    }

    /// <summary>Back to the main menu from the pause or game-over panel: the level's stars are cleared.</summary>
    public void MainMenu()
    {
        if (!PendingLoad.TryTake(App)) return;
        UnpauseAudioIfSoundOn();
        int level = App.Prefs.GetInt(PrefKeys.CLevel);
        if (IsLevel(level)) App.Prefs.DeleteKey(PrefKeys.Star(level));
        ToMainMenu();
    }

    /// <summary>Back to the main menu from the completion panel: the finished play's stars stay.</summary>
    public void MainMenu_LC()
    {
        if (!PendingLoad.TryTake(App)) return;
        UnpauseAudioIfSoundOn();
        ToMainMenu();
    }

    /// <summary>Bound to buttons for their click; the click itself is played elsewhere.</summary>
    public void Click_Sound()
    {
    }

    public void CheckMainMenu() => Flags.Check_MainMenu = false;

    public void CheckLevels() => Flags.Check_Levels = false;

    public void CheckLevels1() => Flags.Check_Levels = false;

    public void LoadScene() => App.LoadScene(MainSceneName);

    private void ToMainMenu()
    {
        App.Clock.TimeScale = 1f;
        ScreenHandOver.ToMainMenu(App);
        Required(Loading).SetActive(true);
        Schedule(nameof(LoadScene), 0.1f);
    }

    /// <summary>Deletes the level's star value now and adds 1.0 back a tenth of a second later, before the reload.</summary>
    private void ResetStarsOf(int level)
    {
        if (!IsLevel(level)) return;
        App.Prefs.DeleteKey(PrefKeys.Star(level));
        Schedule(starMethodNames[level - 1], 0.1f);
    }

    private void AddStar(int level)
    {
        string key = PrefKeys.Star(level);
        App.Prefs.SetFloat(key, App.Prefs.GetFloat(key) + 1f);
    }

    private static bool IsLevel(int level) => level is >= 1 and <= PrefKeys.LevelCount;

    private void UnpauseAudioIfSoundOn()
    {
        if (App.Prefs.GetInt(PrefKeys.Sound) == 1) App.Audio.Paused = false;
    }

    private void PauseAudioIfSoundOn()
    {
        if (App.Prefs.GetInt(PrefKeys.Sound) == 1) App.Audio.Paused = true;
    }
}
