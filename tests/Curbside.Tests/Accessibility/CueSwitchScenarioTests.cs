/*
 * Plays level 12 without a window and checks how its cues look before and after the
 * colour-blind-safe setting is flipped. LookOf reads the colours and visibility of the live
 * components into a Look, whose value equality lets a test compare two moments in one assertion.
 * The level must be loaded by CueLevel.Run before LookOf or One can find anything, and a frame
 * must run after a change of setting before its effect is read. The last test counts the bytes
 * allocated by frames of play under each set of cues.
 */
using Curbside.Desktop.Hosting;
using Curbside.Engine.Configuration;
using Curbside.Engine.Core;
using Curbside.Engine.Rendering;
using Curbside.Game.Content.Icons;
using Curbside.Game.Controls;
using Curbside.Game.Play;
using Curbside.Game.Scenes.Ui;
using Curbside.Tests.Autopilot;

namespace Curbside.Tests.Accessibility;

/// <summary>
/// The colour-blind-safe switch in the real game: flipped in the middle of a level, every cue is repainted in
/// the next frame, and flipped back it looks as it did; the frames of play allocate nothing either way.
/// </summary>
[Collection(AllocationCollection.Name)]
public class CueSwitchScenarioTests
{
    /// <summary>
    /// Bars and GuideDashes are joined into strings because a record compares an array field by
    /// reference, and two equal looks would then count as different.
    /// </summary>
    private sealed record Look(
        Rgba Lines, bool LinesShown, bool DashesShown, Rgba DashColour, Rgba Health, Rgba Trail, string? Sign, bool Notches,
        Rgba D, Rgba R, bool Arrows, string Bars, string GuideDashes);

    /// <summary>
    /// Reads the scene as it stands and runs no frame, so the caller decides which frame is seen.
    /// </summary>
    private static Look LookOf(GameApp app)
    {
        // Searched under Level12 alone, so a judge elsewhere in the scene cannot make Single
        // throw.
        var judge = app.FindNode("SampleScene/Levels/Level12")!.GetComponentsInChildren<ParkingJudge>().Single();
        var health = One<HealthLook>(app);
        var gear = One<GearLook>(app);
        var aids = One<ParkingAidColours>(app);
        // The first line and the first dash stand for the colour of their whole set, while
        // LinesShown is true only if every line is enabled. Arrows likewise needs both arrows to
        // be active.
        return new Look(
            judge.Outline[0].Color, judge.Outline.All(l => l.Enabled), judge.DashedOutline!.ActiveSelf, judge.Dashes[0].Color,
            health.Health!.Color, health.Trail!.Color, health.Sign!.Icon, health.Notches!.ActiveSelf,
            gear.D!.Color, gear.R!.Color, gear.UpArrow!.Node.ActiveSelf && gear.DownArrow!.Node.ActiveSelf,
            string.Join(" ", aids.FrontBars.Concat(aids.RearBars).Select(b => b!.Color)), string.Join(" ", aids.Dashes.Select(d => d.Color)));
    }

    /// <summary>
    /// Single makes this a check as well: it throws if the scene holds no such component or more
    /// than one.
    /// </summary>
    private static T One<T>(GameApp app) where T : class => app.Scene!.Roots.SelectMany(r => r.GetComponentsInChildren<T>()).Single();

    [Fact]
    public void Switched_in_a_level_every_cue_changes_at_the_next_frame_and_back()
    {
        var app = GameFactory.CreateHeadless();
        CueLevel.Run(app, CueLevel.ThreeTouchesInReverse);
        // Confirms the starting point. If the touches had not brought health down to 0.4, the
        // low-health colours expected below would not be due.
        Assert.Equal(0.4f, One<HealthLook>(app).Health!.FillAmount, 3);
        var standard = LookOf(app);
        var plain = Palette.StandardCues;
        // In the standard set the health bar keeps its good colour and the check sign even at 0.4
        // of health, and the lines are solid although the car is away.
        Assert.Equal((plain.BayAway, true, false, plain.HealthGood, IconNames.Check, false), (standard.Lines, standard.LinesShown, standard.DashesShown, standard.Health, standard.Sign, standard.Notches));

        // The setting is changed without touching a cue. The repaint happens inside the one frame
        // that follows.
        app.Settings.Set(InterfaceSettings.ColourBlindSafe, true);
        app.RunFrame(GameFactory.HeadlessFrameSeconds);
        var safe = LookOf(app);
        var cues = Palette.ColourBlindSafeCues;
        // The car is away from the bay: dashed lines; health is low: the dark bar and the warning sign.
        Assert.Equal((false, true, cues.BayAway), (safe.LinesShown, safe.DashesShown, safe.DashColour));
        Assert.Equal((cues.HealthLow, cues.HealthLost, IconNames.Warning, true), (safe.Health, safe.Trail, safe.Sign, safe.Notches));
        Assert.Equal((cues.GearDrive, cues.GearReverse, true), (safe.D, safe.R, safe.Arrows));
        // Front and rear bars use the same three colours in the same order, hence the set joined
        // to itself.
        Assert.Equal(string.Join(" ", cues.SensorBars.Concat(cues.SensorBars)), safe.Bars);
        Assert.DoesNotContain(Palette.Stop.ToString(), safe.GuideDashes, StringComparison.Ordinal);

        app.Settings.Set(InterfaceSettings.ColourBlindSafe, false);
        app.RunFrame(GameFactory.HeadlessFrameSeconds);
        // Compares every field of the record, so a cue that fails to return to its former look is
        // caught here.
        Assert.Equal(standard, LookOf(app));
        app.Shutdown();
    }

    [Fact]
    public void In_the_bay_the_lines_are_solid_in_the_placed_colour_and_follow_the_switch_after_arrival()
    {
        var app = GameFactory.CreateHeadless();
        app.Settings.Set(InterfaceSettings.ColourBlindSafe, true);
        // The script first leaves health low, then puts the car in the bay. Twenty frames are
        // enough for the lines to turn solid.
        CueLevel.Run(app, CueLevel.ThreeTouchesInReverse + "\nteleport 0 10.1 180\nframes 20\n");
        var look = LookOf(app);
        Assert.Equal((true, false, Palette.ColourBlindSafeCues.BayPlaced), (look.LinesShown, look.DashesShown, look.Lines));
        // Held long enough: the car has arrived and the finishing move runs, the lines still shown.
        CueLevel.Run(app, "frames 60");
        // The second Run continues the same game. This event proves that the car has arrived, so
        // the switch below is tested after the level is complete.
        Assert.Contains(app.Analytics.Events, e => e.Name == "LevelComplete_v10");
        app.Settings.Set(InterfaceSettings.ColourBlindSafe, false);
        app.RunFrame(GameFactory.HeadlessFrameSeconds);
        Assert.Equal(Palette.StandardCues.BayPlaced, LookOf(app).Lines);
        app.Shutdown();
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Frames_of_play_allocate_nothing_with_either_set_of_cues(bool safe)
    {
        var app = GameFactory.CreateHeadless();
        app.Settings.Set(InterfaceSettings.ColourBlindSafe, safe);
        // Backing towards the bay: the sensors read, the guide shows, the bay's lines change as the car gets in.
        CueLevel.Run(app, CueLevel.ThreeTouchesInReverse + "\nkey up down\nframes 30\n");
        // With the sensors off, their work would be missing from the measured frames and the test
        // would pass too easily.
        Assert.True(One<ParkingSensors>(app).IsOn, "the level should be played with its parking aids on");
        int allocating = 0;
        long used = 0;
        const int frames = 120;
        for (int i = 0; i < frames; i++)
        {
            // The counter covers this thread only, so it is read directly around the frame, with
            // none of the test's own work in between.
            long before = GC.GetAllocatedBytesForCurrentThread();
            app.RunFrame(GameFactory.HeadlessFrameSeconds);
            long frame = GC.GetAllocatedBytesForCurrentThread() - before;
            if (frame == 0) continue;
            allocating++;
            used += frame;
        }
        // Integer division gives 120 / 50 = 2, so one or two stray frames are tolerated, while an
        // allocation made in every frame would count 120 and fail.
        Assert.True(allocating <= frames / 50, $"{allocating} of {frames} frames allocated, {used} bytes in all");
        app.Shutdown();
    }
}
