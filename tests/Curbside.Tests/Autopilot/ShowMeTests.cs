using Curbside.Desktop.Automation;
using Curbside.Desktop.Hosting;
using Curbside.Engine.Core;
using Curbside.Engine.Input;
using Curbside.Engine.Persistence;
using Curbside.Game.Autopilot;
using Curbside.Game.Replays;
using Curbside.Game.State;

namespace Curbside.Tests.Autopilot;

/// <summary>A demonstration in the real game: it drives, it hands the car back at a touch, and it changes nothing saved.</summary>
public class ShowMeTests
{
    private static void Frames(GameApp app, int n)
    {
        for (int i = 0; i < n; i++) app.RunFrame(GameFactory.HeadlessFrameSeconds);
    }

    private static (GameApp App, MemoryPrefsBackend Store) InLevel(int number)
    {
        var store = new MemoryPrefsBackend();
        var app = GameFactory.CreateHeadless(store);
        Frames(app, 10);
        var select = app.FindNode("SampleScene/LevelSelection")!.Components.First(c => c.GetType().Name == "SelectLevel");
        select.ResolveMethod("Level" + number)();
        Frames(app, 200);
        return (app, store);
    }

    // Every key but the two that only say which screen a reload shows (a restart writes them too).
    private static string Saved(MemoryPrefsBackend store) =>
        string.Join(";", store.Load().Where(kv => kv.Key is not (PrefKeys.Main or PrefKeys.Levels))
            .OrderBy(kv => kv.Key, StringComparer.Ordinal).Select(kv => $"{kv.Key}={kv.Value}"));

    private static ShowMe Driver(GameApp app) => app.FindNode("SampleScene/InLevelPannels/ShowMe")!.GetComponent<ShowMe>()!;

    private static ShowMe Demonstrate(GameApp app)
    {
        Driver(app).Start();
        Frames(app, 30);
        return Driver(app);
    }

    [Theory]
    [InlineData(11, false)]   // straight in
    [InlineData(16, false)]   // parallel, reversing into the gap
    [InlineData(4, false)]    // a checkpoint first
    [InlineData(11, true)]    // planned off the frame, as the window does, and picked up on a later one
    public void A_demonstration_parks_with_no_contact_and_changes_no_key(int number, bool planInBackground)
    {
        var (app, store) = InLevel(number);
        app.ProcessWide<PlanningMode>().InBackground = planInBackground;
        var before = Saved(store);
        int events = app.Analytics.Events.Count;
        var showMe = Demonstrate(app);
        Assert.False(app.ProcessWide<ReplaySession>().IsRecording);
        DriveToTheEnd(app, showMe);
        Assert.Equal(AutopilotPhase.Parked, showMe.Phase);
        Assert.Equal(0, showMe.Contacts);
        Assert.Equal(before, Saved(store));
        Assert.Equal(events, app.Analytics.Events.Count);
        Assert.False(app.FindNode("SampleScene/InLevelPannels/Level_Complete")!.ActiveSelf);
        Assert.Empty(app.Errors.Entries);
    }

    // Up to 200 s of game time driving. A plan made off the frame takes the machine's own time, which frames
    // stepped as fast as they run do not wait for: while it is under way, each frame waits a moment, up to a
    // minute in all, so a busy machine only makes the test slower.
    private static void DriveToTheEnd(GameApp app, ShowMe showMe)
    {
        var waited = System.Diagnostics.Stopwatch.StartNew();
        for (int i = 0; i < 60 * 200 && showMe.Phase is AutopilotPhase.Planning or AutopilotPhase.Driving; i++)
        {
            if (showMe.Phase == AutopilotPhase.Planning && app.ProcessWide<PlanningMode>().InBackground && waited.Elapsed < TimeSpan.FromMinutes(1))
                Thread.Sleep(1);
            Frames(app, 1);
        }
        Frames(app, 300);
    }

    [Theory]
    [InlineData(Key.Up)]
    [InlineData(Key.Space)]
    [InlineData(Key.R)]
    public void Any_control_the_player_presses_hands_the_car_back_at_once(Key key)
    {
        var (app, _) = InLevel(9);
        var showMe = Demonstrate(app);
        Frames(app, 120);
        Assert.Equal(AutopilotPhase.Driving, showMe.Phase);
        app.Input.SetKey(key, true);
        Frames(app, 1);
        Assert.False(showMe.IsActive);
        var car = PlayLookup.Car(app)!.GetComponent<Curbside.Vehicle.VehicleController>()!;
        Assert.Null(car.Controls!.Assist);
    }

    [Theory]
    [InlineData(false, 2.0, true)]                  // hands off the pedals, just after: "Your turn" still says what happened
    [InlineData(false, ShowMe.BannerSeconds + 0.5, false)] // a few seconds on it has gone
    [InlineData(true, 2.0, false)]                  // driving off clears it at once
    public void After_a_takeover_the_banner_clears_the_play_area(bool drive, double after, bool shown)
    {
        var (app, _) = InLevel(9);
        Demonstrate(app);
        Frames(app, 120);
        app.Input.SetKey(Key.R, true);
        Frames(app, 1);
        app.Input.SetKey(Key.R, false);
        var banner = app.FindNode("SampleScene/InLevelPannels/ShowMe/Banner")!;
        var restart = app.FindNode("SampleScene/InLevelPannels/ShowMe/Restart")!;
        Assert.True(banner.ActiveSelf && restart.ActiveSelf, "the takeover should say whose turn it is and offer Restart");
        app.Input.SetKey(Key.Up, drive);
        Frames(app, (int)(after * 60));
        Assert.Equal((shown, shown), (banner.ActiveSelf, restart.ActiveSelf));
    }

    [Fact]
    public void A_scrape_during_a_demonstration_is_counted_against_the_shown_level()
    {
        // Every level carries its own contact counter; the driver must read the one of the level it drives.
        var (app, _) = InLevel(35);
        var showMe = Demonstrate(app);
        Frames(app, 60);
        var car = PlayLookup.Car(app)!;
        // Nose into the parked car in the bay to the right of the empty one.
        car.Transform.SetLocalPose(new System.Numerics.Vector3(3.3f, car.Transform.LocalPosition.Y, 9.6f), System.Numerics.Vector3.Zero);
        Frames(app, 10);
        var counter = car.FindChild("Sensors")!.FindChild("Level35")!.GetComponent<Curbside.Game.Play.ColliderHit>()!;
        Assert.True(counter.Hits > 0, "the fixture should scrape");
        Assert.Equal(counter.Hits, showMe.Contacts);
    }
}
