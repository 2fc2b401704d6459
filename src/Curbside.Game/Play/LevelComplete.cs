using Curbside.Engine.Audio;
using Curbside.Engine.Core;
using Curbside.Engine.Physics;
using Curbside.Engine.Scenes;
using Curbside.Engine.UI;
using Curbside.Game.Cameras;
using Curbside.Game.State;

namespace Curbside.Game.Play;

/// <summary>
/// The level's final parking zone. The car's own collider entering it reports "LevelComplete_v10",
/// hands the view to the finishing zoom, puts the driving controls away, shows the completion panel
/// after 3 s and freezes play 0.2 s after that. It also counts attempts in "deathCount".
/// </summary>
public sealed class LevelComplete : Component
{
    public const string CompleteEvent = "LevelComplete_v10";
    public const string PlayerColliderTag = "PlayerCol";

    public SceneNode? CarSound { get; set; }

    public SceneNode? Canv1 { get; set; }

    public SceneNode? Canv2 { get; set; }

    public SceneNode? FollowCamera { get; set; }

    public SceneNode? Chase_Camera { get; set; }

    public SceneNode? Dashboard_UI { get; set; }

    public SceneNode? Control_Buttons { get; set; }

    public SceneNode? Level_Complete { get; set; }

    public SceneNode? GameTime { get; set; }

    public SceneNode? Listener1 { get; set; }

    public SceneNode? Listener2 { get; set; }

    /// <summary>The car has arrived and the completion sequence has begun.</summary>
    public bool Arrived { get; private set; }

    protected override void OnStart()
    {
        // A demonstration is not an attempt.
        if (App.ProcessWide<Autopilot.Demonstration>().IsActive(App)) return;
        App.Prefs.SetInt(PrefKeys.DeathCount, App.Prefs.GetInt(PrefKeys.DeathCount) + 1);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Tag != PlayerColliderTag) return;
        Arrived = true;
        var parameters = new Dictionary<string, int>(2, StringComparer.Ordinal)
        {
            ["levelNumber"] = App.Prefs.GetInt(PrefKeys.CLevel),
            ["deaths"] = App.Prefs.GetInt(PrefKeys.DeathCount),
        };
        App.Analytics.CustomEvent(CompleteEvent, parameters);
        App.Prefs.SetInt(PrefKeys.DeathCount, 0);
        Required(CarSound).SetActive(false);
        Required(Dashboard_UI).RequireComponent<SpeedReadout>().Enabled = false;
        HandOverToFinishingZoom(Required(FollowCamera));
        Required(Chase_Camera).SetActive(false);
        Required(Control_Buttons).SetActive(false);
        Required(GameTime).RequireComponent<Play.GameTime>().Enabled = false;
        Required(Canv1).RequireComponent<Canvas>().Enabled = false;
        Required(Canv2).RequireComponent<Canvas>().Enabled = false;
        Required(Listener1).RequireComponent<AudioListener>().Enabled = false;
        Required(Listener2).RequireComponent<AudioListener>().Enabled = true;
        Node.RequireComponent<BoxCollider>().Enabled = false;
        Schedule(nameof(T1), 3f);
    }

    public void T1()
    {
        App.Audio.Paused = true;
        Required(FollowCamera).SetActive(false);
        Required(Level_Complete).SetActive(true);
        Schedule(nameof(T2), 0.2f);
    }

    public void T2()
    {
        // Next, Restart or Main Menu pressed in the panel's first 0.2 s must still reload.
        if (App.ProcessWide<PendingLoad>().IsHeld(App)) return;
        App.Clock.TimeScale = 0f;
    }

    private static void HandOverToFinishingZoom(SceneNode camera)
    {
        camera.RequireComponent<DragMouseOrbit>().Enabled = false;
        camera.RequireComponent<FollowTarget>().Enabled = false;
        camera.RequireComponent<FollowTarget2>().Enabled = false;
        camera.RequireComponent<FollowTarget3>().Enabled = false;
        camera.RequireComponent<Kelvad>().Enabled = true;
    }
}
