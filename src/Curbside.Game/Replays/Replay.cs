using System.Globalization;
using System.Numerics;
using Curbside.Engine.Core;
using Curbside.Engine.Scenes;
using Curbside.Engine.UI;
using Curbside.Game.Content.Icons;
using Curbside.Game.State;

namespace Curbside.Game.Replays;

/// <summary>
/// The replay buttons. On the completion and game-over panels "Watch replay" plays the attempt just made;
/// on a level's tile (with <see cref="Level"/> set) it plays that level's best attempt and shows only
/// when there is one. The playback bar's buttons (pause, speeds, one frame on, the views, leave) and its
/// scrub bar call here too; the bar shows while a replay plays.
/// </summary>
public sealed class Replay : Component
{
    private ReplayPlayer? marked;

    // The bar is shown again by each of its buttons: while a replay is paused, frames are held and no frame hook runs.

    /// <summary>The level whose best attempt this tile's button plays; 0 on the panels.</summary>
    public int Level { get; set; }

    /// <summary>The tile's button, shown only while the level has a best attempt.</summary>
    public SceneNode? BestButton { get; set; }

    /// <summary>The playback bar, shown while a replay plays.</summary>
    public SceneNode? Bar { get; set; }

    public Slider? Scrubber { get; set; }

    public Text? Status { get; set; }

    /// <summary>The play/pause button's icon: pause while playing, play while paused.</summary>
    public Image? PlayPauseIcon { get; set; }

    /// <summary>Holds a tick over the scrub bar for each contact of the replay on show.</summary>
    public SceneNode? Marks { get; set; }

    /// <summary>The driving controls' canvas: hidden while a replay plays, since the bar lies over them and they steer nothing.</summary>
    public SceneNode? DrivingControls { get; set; }

    private bool hidControls;

    // What the status line says, so its text is only made again when that changes (a tenth of a second on).
    private (int Tenths, int Of, bool Paused, float Speed) shownStatus = (-1, -1, false, 0f);

    private ReplaySession Session => App.ProcessWide<ReplaySession>();

    /// <summary>Plays the attempt just made (completion and game-over panels).</summary>
    public void Watch()
    {
        if (Session.LastAttempt is { } attempt) Session.Watch(App, attempt, Session.LastAttemptPath);
    }

    /// <summary>Plays the level's best completed attempt (its tile on the level pages).</summary>
    public void WatchBest()
    {
        if (Level is < 1 or > PrefKeys.LevelCount || Session.Library is not { } library) return;
        if (library.TryLoadBest(Level) is { } best) Session.Watch(App, best, library.BestPath(Level));
    }

    /// <summary>Pauses or plays on; at the end, plays the attempt again from its start, as a video player does.</summary>
    public void PlayPause()
    {
        if (Session.Player is not { } player) return;
        if (player.IsAtEnd)
        {
            if (player.Paused) player.TogglePause();
            Session.SeekTo(App, 0);
        }
        else player.TogglePause();
        Show();
    }

    public void StepFrame()
    {
        Session.Player?.StepOnce();
        Show();
    }

    public void Speed025()
    {
        Session.Player?.SetSpeed(0.25f);
        Show();
    }

    public void Speed05()
    {
        Session.Player?.SetSpeed(0.5f);
        Show();
    }

    public void Speed1()
    {
        Session.Player?.SetSpeed(1f);
        Show();
    }

    public void Speed2()
    {
        Session.Player?.SetSpeed(2f);
        Show();
    }

    public void Speed4()
    {
        Session.Player?.SetSpeed(4f);
        Show();
    }

    // The view is a setting: chosen here it lasts only as long as the replay (the store is sandboxed).
    public void NorthUp() => App.Prefs.DeleteKey(PrefKeys.ViewMode);

    public void CarUp() => App.Prefs.SetInt(PrefKeys.ViewMode, (int)Cameras.ViewMode.CarUp);

    public void Behind() => App.Prefs.SetInt(PrefKeys.ViewMode, (int)Cameras.ViewMode.Behind);

    /// <summary>Leaves the replay for the main menu; every key is back as it was before it.</summary>
    public void Leave() => Session.StopWatching(App);

    /// <summary>The scrub bar moved: jump to that share of the replay.</summary>
    public void Scrub(float share)
    {
        if (Session.Player is { } player) Session.SeekTo(App, (int)MathF.Round(share * player.Frames));
    }

    protected override void OnEnable() => Show();

    protected override void OnLateFrame() => Show();

    private void Show()
    {
        if (BestButton != null)
        {
            bool offered = Level >= 1 && Session.Library?.HasBest(Level) == true;
            if (BestButton.ActiveSelf != offered) BestButton.SetActive(offered);
        }
        if (Bar == null) return;
        var player = Session.Player;
        if (Bar.ActiveSelf != (player != null)) Bar.SetActive(player != null);
        HideControlsWhile(player != null);
        if (player == null) return;
        if (!ReferenceEquals(marked, player)) MarkContacts(player);
        Scrubber?.SetValueWithoutNotify(player.Frames == 0 ? 0f : (float)player.Frame / player.Frames);
        if (Status != null && Shown(player) != shownStatus)
        {
            shownStatus = Shown(player);
            Status.Value = Describe(player);
        }
        if (PlayPauseIcon != null) PlayPauseIcon.Icon = player.Paused || player.IsAtEnd ? IconNames.Play : IconNames.Pause;
    }

    // Only what this hid is shown again: the controls' own code decides the rest of the time.
    private void HideControlsWhile(bool watching)
    {
        if (DrivingControls == null || watching == hidControls) return;
        hidControls = watching;
        DrivingControls.SetActive(!watching);
    }

    private static (int, int, bool, float) Shown(ReplayPlayer p) => (p.Frame / 6, p.Frames / 6, p.Paused, p.Speed);

    private static string Describe(ReplayPlayer p) => string.Format(CultureInfo.InvariantCulture, "{0}  {1:0.0} / {2:0.0} s  ×{3}",
        p.Paused ? "Paused" : "Replay", p.Frame / 6 / 10f, p.Frames / 6 / 10f, p.Speed);

    private void MarkContacts(ReplayPlayer player)
    {
        marked = player;
        if (Marks == null || Scrubber == null) return;
        foreach (var old in Marks.Children.ToArray()) old.Destroy();
        float width = Scrubber.Size.X;
        foreach (int frame in player.Recording.Contacts)
        {
            float x = player.Frames == 0 ? 0f : (float)frame / player.Frames * width;
            var tick = Marks.CreateChild("Contact").AddComponent<Image>();
            tick.Place(Vector2.Zero, new Vector2(x, 0f), new Vector2(6f, 30f));
            tick.Color = Scenes.Ui.Palette.Stop;
        }
    }
}
