/*
 * Exercises the scenery components: those that pick a car model, texture set or background at a
 * level start, those that react to a touch, and those that swap nodes after a delay. The rotation
 * tests go through Starts, which launches a new app for each start on one shared preference store,
 * because the position in the rotation lives in that store. The touch tests share BuildEffects and
 * deliver enter and exit by tag. Results are mostly read from the nodes' own active flags, so
 * fixtures begin with nodes hidden or shown on purpose.
 */
using Curbside.Engine.Animation;
using Curbside.Engine.Audio;
using Curbside.Engine.Persistence;
using Curbside.Engine.Scenes;
using Curbside.Game.Scenery;
using Curbside.Tests.Support;

namespace Curbside.Tests.Play;

public sealed class SceneryTests
{
    /// <summary>
    /// Creates the nodes inactive, so that any found active later was switched on by the component
    /// under test.
    /// </summary>
    private static SceneNode[] Hidden(SceneNode parent, string prefix, int count)
    {
        var nodes = new SceneNode[count];
        for (int i = 0; i < count; i++)
        {
            nodes[i] = parent.CreateChild(prefix + i);
            nodes[i].SetActive(false);
        }
        return nodes;
    }

    /// <summary>
    /// Reads ActiveSelf, the node's own flag, and gives positions in the array, in ascending order;
    /// an empty result means nothing is shown.
    /// </summary>
    private static int[] ShownIndices(SceneNode[] nodes) => nodes.Select((n, i) => (n, i)).Where(p => p.n.ActiveSelf).Select(p => p.i).ToArray();

    /// <summary>Runs successive level starts on one store, as restarts do; returns what each start showed.</summary>
    private static List<int[]> Starts(int count, Func<SceneNode, SceneNode[]> build, Action<PrefsStore>? seed = null)
    {
        // Created outside the loop so that the keys written by one start are there for the next,
        // while the scene and app are new each time.
        var prefs = new MemoryPrefsBackend();
        var shown = new List<int[]>();
        for (int i = 0; i < count; i++)
        {
            SceneNode[] nodes = null!;
            var app = GameFixture.Launch("F", s => nodes = build(s.CreateRoot("Level")), new GameStart { Store = prefs });
            // Seeds the first start only, and before its first frame; seeding again would undo the
            // count that the later starts depend on.
            if (i == 0) seed?.Invoke(app.Prefs);
            app.RunFrames(2);
            app.Shutdown();
            shown.Add(ShownIndices(nodes));
        }
        return shown;
    }

    private static SceneNode[] CarChanger(SceneNode root)
    {
        var models = Hidden(root, "Car", 12);
        root.AddComponent(new Random_CarChanger { A = models });
        return models;
    }

    [Fact]
    public void Vehicle_models_rotate_one_to_twelve_then_start_again()
    {
        var shown = Starts(14, CarChanger);
        // Fourteen starts go once through the twelve models and two further, so the wrap from
        // index 11 back to 0 is covered.
        Assert.Equal(Enumerable.Range(0, 12).Concat([0, 1]).Select(i => new[] { i }), shown);
    }

    [Theory]
    [InlineData(11, 11, false)]
    [InlineData(0, 0, true)]
    [InlineData(-3, -1, true)]   // a stray value waits: -2 shows nothing and the flag stays up
    public void Car_key_after_one_start(int stored, int shownIndex, bool keyPresent)
    {
        var prefs = new MemoryPrefsBackend();
        SceneNode[] models = null!;
        var app = GameFixture.Launch("F", s => models = CarChanger(s.CreateRoot("L")), new GameStart { Store = prefs });
        // Zero stands for a key that was never written. A start counts the key up and shows the
        // model one below it: 11 becomes 12 and shows index 11, after which the key is gone; an
        // absent key becomes 1 and shows index 0.
        if (stored != 0) app.Prefs.SetInt("Car", stored);
        app.RunFrames(1);
        Assert.Equal(shownIndex < 0 ? [] : new[] { shownIndex }, ShownIndices(models));
        Assert.Equal(keyPresent, app.Prefs.HasKey("Car"));
        Assert.Equal(shownIndex < 0, app.ProcessWide<Game.State.ProcessFlags>().CarChanger_Check);
    }

    [Fact]
    public void Of_two_car_changers_starting_together_only_the_first_shows_a_model()
    {
        SceneNode[] first = null!, second = null!;
        var fixture = PlayFixture.Build(r =>
        {
            first = CarChanger(r.CreateChild("One"));
            second = CarChanger(r.CreateChild("Two"));
        });
        fixture.Frames(2);
        // One start alone would leave the key at 1 and show index 0. Here the key is 2 and the
        // first changer shows index 1, so both have counted before the model is picked.
        Assert.Equal(2, fixture.App.Prefs.GetInt("Car"));
        Assert.Equal([1], ShownIndices(first));
        Assert.Empty(ShownIndices(second));
    }

    [Fact]
    public void Texture_sets_rotate_one_to_four_and_show_one_member_of_each_group()
    {
        var shown = Starts(5, r =>
        {
            var nodes = Hidden(r, "Tex", 12);
            // Index 5 is shown beforehand and belongs to the second set; the first start has to
            // hide it, as the expected 0, 4, 8 shows.
            nodes[5].SetActive(true);
            r.AddComponent(new Random_TextureChanger { A = nodes });
            return nodes;
        });
        Assert.Equal([[0, 4, 8], [1, 5, 9], [2, 6, 10], [3, 7, 11], [0, 4, 8]], shown);
    }

    [Theory]
    [InlineData(6, new[] { 3, 7, 11 })]
    [InlineData(-2, new int[0])]
    public void Texture_key_out_of_the_rotation(int stored, int[] shown)
    {
        var result = Starts(1, r =>
        {
            var nodes = Hidden(r, "Tex", 12);
            r.AddComponent(new Random_TextureChanger { A = nodes });
            // Seeded one lower because the start adds one before choosing: 5 becomes 6 and shows
            // the last set, while -3 becomes -2 and shows nothing.
            return nodes;
        }, prefs => prefs.SetInt("BG", stored - 1));
        Assert.Equal(shown, result[0]);
    }

    [Fact]
    public void Background_is_one_of_the_first_two_only()
    {
        var seen = new HashSet<int>();
        for (int seed = 0; seed < 20; seed++)
        {
            SceneNode[] backgrounds = null!;
            var fixture = PlayFixture.Build(r =>
            {
                backgrounds = Hidden(r, "Bg", 3);
                r.AddComponent(new BackGroundChangeRandomly { BackGrounds = backgrounds });
            }, seed: seed);
            fixture.Frames(1);
            // Single also demands that exactly one background is on for each seed. Over the twenty
            // seeds both 0 and 1 have to turn up, and index 2 must not.
            seen.Add(Assert.Single(ShownIndices(backgrounds)));
        }
        Assert.Equal([0, 1], seen.Order());
    }

    private sealed record Effects(PlayFixture Fixture, Hit_Effect Hit, HitEffect2 Hit2, SceneNode Sparks, SceneNode Alarm, SceneNode Sparks2, CarAlarm CarAlarm, PlantAnim Plant);

    private static Effects BuildEffects()
    {
        Hit_Effect hit = null!;
        HitEffect2 hit2 = null!;
        CarAlarm alarm = null!;
        PlantAnim plant = null!;
        SceneNode[] fx = null!;
        var fixture = PlayFixture.Build(r =>
        {
            fx = Hidden(r, "Fx", 3);
            hit = r.CreateChild("Hit").AddComponent(new Hit_Effect { SparkEffect = fx[0] });
            hit2 = r.CreateChild("Hit2").AddComponent(new HitEffect2 { AlarmEffect = fx[1], SparkEffect = fx[2] });
            var parked = r.CreateChild("Parked");
            // The siren and the sway animation start disabled, so that a touch enabling them can
            // be seen.
            parked.AddComponent(new AudioSource { Enabled = false, Clip = "alarm", Loop = true });
            alarm = parked.AddComponent<CarAlarm>();
            var planter = r.CreateChild("Planter");
            planter.AddComponent(new AnimationPlayer { Enabled = false, Clip = "sway" });
            plant = planter.AddComponent<PlantAnim>();
        });
        // One frame lets the components start before any touch is delivered to them.
        fixture.Frames(1);
        return new Effects(fixture, hit, hit2, fx[0], fx[1], fx[2], alarm, plant);
    }

    [Theory]
    [InlineData("Obstacle", true, false)]
    [InlineData("Cars", false, true)]
    [InlineData("Player", false, false)]
    public void Sparks_for_obstacles_sparks_and_alarm_for_cars(string tag, bool sparks, bool carSparks)
    {
        var fx = BuildEffects();
        fx.Fixture.Enter(fx.Hit, tag);
        fx.Fixture.Enter(fx.Hit2, tag);
        Assert.Equal(sparks, fx.Sparks.ActiveSelf);
        Assert.Equal(carSparks, fx.Sparks2.ActiveSelf);
        Assert.Equal(carSparks, fx.Alarm.ActiveSelf);
        fx.Fixture.Exit(fx.Hit, tag);
        fx.Fixture.Exit(fx.Hit2, tag);
        Assert.False(fx.Sparks.ActiveSelf || fx.Sparks2.ActiveSelf || fx.Alarm.ActiveSelf);
    }

    [Fact]
    public void Car_alarm_light_lasts_at_most_one_and_a_half_seconds()
    {
        var fx = BuildEffects();
        fx.Fixture.Enter(fx.Hit2, "Cars");
        // These two waits stand on either side of 1.5 s: 1.45 s, then 1.55 s.
        fx.Fixture.GameSeconds(1.45);
        Assert.True(fx.Alarm.ActiveSelf);
        fx.Fixture.GameSeconds(0.1);
        Assert.False(fx.Alarm.ActiveSelf);       // still touching, but the light is out
        Assert.True(fx.Sparks2.ActiveSelf);

        // Leave, and touch another car at once: the exit's call still puts the new alarm out 1.5 s after the exit.
        fx.Fixture.Exit(fx.Hit2, "Cars");
        fx.Fixture.GameSeconds(0.5);
        fx.Fixture.Enter(fx.Hit2, "Cars");
        // This is 1.55 s after the exit but only 1.05 s after the new touch, so the call that puts
        // the alarm out must be the exit's; the touch's own is not due until 2 s after the exit.
        fx.Fixture.GameSeconds(1.05);
        Assert.False(fx.Alarm.ActiveSelf);
        Assert.True(fx.Sparks2.ActiveSelf);
    }

    [Fact]
    public void Parked_car_alarm_sounds_on_the_player_and_keeps_sounding_planters_sway_while_near()
    {
        var fx = BuildEffects();
        var siren = fx.CarAlarm.Node.RequireComponent<AudioSource>();
        var sway = fx.Plant.Node.RequireComponent<AnimationPlayer>();
        // Neither tag is the one these components answer to: the alarm ignores PlayerCol and the
        // plant ignores Cars.
        fx.Fixture.Enter(fx.CarAlarm, "PlayerCol");
        fx.Fixture.Enter(fx.Plant, "Cars");
        Assert.False(siren.Enabled || sway.Enabled);
        fx.Fixture.Enter(fx.CarAlarm, "Player");
        fx.Fixture.Enter(fx.Plant, "Player");
        Assert.True(siren.IsPlaying);
        Assert.True(sway.Enabled);
        fx.Fixture.Exit(fx.CarAlarm, "Player");
        fx.Fixture.Exit(fx.Plant, "Player");
        // Leaving stops the sway but not the siren, which has no matching switch-off on exit.
        Assert.True(siren.Enabled);
        Assert.False(sway.Enabled);
    }

    [Fact]
    public void Timed_swap_click_and_start_swap()
    {
        SceneNode[] n = null!;
        ClickSound click = null!;
        var fixture = PlayFixture.Build(r =>
        {
            // Indices 0 and 1 are the timed pair, 2 is the click node, and 3 and 4 are the pair
            // swapped at the start.
            n = Hidden(r, "N", 5);
            n[3].SetActive(true);
            r.AddComponent(new ON_OFF { A = n[0], B = n[1] });
            r.AddComponent(new Check_T_N { N1 = n[3], N2 = n[4] });
            click = r.AddComponent(new ClickSound { Click = n[2] });
        });
        fixture.Frames(1);
        Assert.Equal([0, 4], ShownIndices(n));
        // With the first frame this comes to just under 0.3 s, and the next 0.04 s goes past it,
        // so the swap is pinned to about 0.3 s.
        fixture.GameSeconds(0.28);
        Assert.True(n[0].ActiveSelf);
        fixture.GameSeconds(0.04);
        Assert.Equal([1, 4], ShownIndices(n));
        n[0].SetActive(true);            // something else shows A again: the next frame's call swaps it back
        fixture.Frames(1);
        Assert.False(n[0].ActiveSelf);

        click.Change_Click();
        fixture.GameSeconds(0.2);
        click.Change_Click();
        // Now 0.32 s after the first press and 0.12 s after the second: a second press does not
        // extend the time the node is shown.
        fixture.GameSeconds(0.12);
        Assert.False(n[2].ActiveSelf);   // the first press's call hides it
    }

    [Fact]
    public void A_long_pause_does_not_pile_up_swaps()
    {
        SceneNode a = null!, b = null!;
        var fixture = PlayFixture.Build(r =>
        {
            a = r.CreateChild("A");
            b = r.CreateChild("B");
            b.SetActive(false);
            r.AddComponent(new ON_OFF { A = a, B = b });
        });
        fixture.GameSeconds(1);
        // Taken after a second of running, when the number of waiting calls has settled, as the
        // measure for the pause.
        int running = fixture.App.Scheduler.PendingCount;
        fixture.App.Clock.TimeScale = 0f;
        // At a time scale of zero no delayed call comes due, so a component that added one each
        // frame would leave about 600 waiting; one extra is allowed.
        fixture.Frames(600);
        Assert.True(fixture.App.Scheduler.PendingCount <= running + 1, $"{fixture.App.Scheduler.PendingCount} calls pending after a paused 10 s");
        fixture.App.Clock.TimeScale = 1f;
        fixture.GameSeconds(0.5);
        Assert.False(a.ActiveSelf);
        Assert.True(b.ActiveSelf);
    }
}
