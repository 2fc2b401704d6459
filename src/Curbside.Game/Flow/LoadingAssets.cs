using Curbside.Engine.Core;
using Curbside.Game.State;

namespace Curbside.Game.Flow;

/// <summary>
/// The boot scene's component: sizes the window once per process, caps the frame rate, unfreezes the
/// clock, resets the hand-over keys, carries an older save's results over to the best-result keys and
/// loads the main scene a tenth of a second later.
/// </summary>
public sealed class LoadingAssets : Component
{
    public const string MainSceneName = "SampleScene";

    protected override void OnStart()
    {
        var flags = App.ProcessWide<ProcessFlags>();
        if (flags.onceQuality)
        {
            flags.onceQuality = false;
            var services = App.Services;
            // Double precision, truncated: a 1440 side gives 1007, not 1008.
            int width = (int)(services.ScreenWidth * 0.7);
            int height = (int)(services.ScreenHeight * 0.7);
            services.SetResolution(width, height, false);
        }
        App.Services.TargetFrameRate = 60;
        App.Clock.TimeScale = 1f;
        var prefs = App.Prefs;
        prefs.SetInt(PrefKeys.CLevel, 0);
        prefs.SetInt(PrefKeys.Levels, 0);
        prefs.SetInt(PrefKeys.Main, 1);
        prefs.SetInt(PrefKeys.Sound, 1);
        // Before any level can be entered and its star key reset.
        BestStars.CarryOverOldSave(prefs);
        Schedule(nameof(T1), 0.1f);
    }

    public void T1() => App.LoadScene(MainSceneName);
}
