/*
 * Feeds trigger events to a ColliderHit wired to a minimal display and checks what each contact
 * costs. Build creates the scene and runs one frame so that Start has filled the bars; tests then
 * send enter and exit events by tag and read the bars, the stored star value and the game-over
 * state. Damage is applied as the event arrives, but game over waits for the next frame, so tests
 * run one before looking for it. Many expected values are exact floats, which makes the order of
 * additions part of what is tested.
 */
using Curbside.Engine.Scenes;
using Curbside.Engine.UI;
using Curbside.Game.Play;

namespace Curbside.Tests.Play;

public sealed class ColliderHitTests
{
    private sealed class Rig
    {
        public required PlayFixture Fixture { get; init; }
        public required ColliderHit Hit { get; init; }
        public required Image Health { get; init; }
        public required Image Health2 { get; init; }
        public required Image[] Stars { get; init; }
        public required SceneNode GameOver { get; init; }
        public required SceneNode Player { get; init; }
        public required SceneNode Cameras { get; init; }
        public required SceneNode FollowCamera { get; init; }
        public required Canvas Canv1 { get; init; }
        /// <summary>
        /// Read from the preferences on each use, so it shows the value after the latest contact.
        /// </summary>
        public float StarKey => Fixture.App.Prefs.GetFloat("Star3");
    }

    /// <summary>
    /// Passing null leaves the star key unset, which differs from storing 0 or 1.
    /// </summary>
    private static Rig Build(float? storedStar = 1f)
    {
        ColliderHit hit = null!;
        Image[] images = null!;
        SceneNode gameOver = null!, player = null!, cameras = null!, follow = null!, canv1 = null!;
        var fixture = PlayFixture.Build(root =>
        {
            var hud = root.CreateChild("Hud");
            images = new Image[5];
            // The order matters below: images 0 and 1 are the two health bars, 2 to 4 the stars.
            for (int i = 0; i < 5; i++) images[i] = hud.CreateChild("Img" + i).AddComponent<Image>();
            canv1 = root.CreateChild("Canv1");
            canv1.AddComponent<Canvas>();
            var canv2 = root.CreateChild("Canv2");
            canv2.AddComponent<Canvas>();
            gameOver = root.CreateChild("GameOver");
            gameOver.SetActive(false);
            player = root.CreateChild("Player");
            cameras = root.CreateChild("Cameras");
            follow = root.CreateChild("FollowCamera");
            hit = player.CreateChild("Trigger").AddComponent(new ColliderHit
            {
                FollowCamera = follow, Canv1 = canv1, Canv2 = canv2, GameOver = gameOver, Player = player, Cameras = cameras,
                FillAmount_Check = images[0], FillAmount_Check2 = images[1],
                Fill_Amount_Star1 = images[2], Fill_Amount_Star2 = images[3], Fill_Amount_Star3 = images[4],
                Star = "Star3",
            });
            // Half full is neither the start value nor a value in the damage table, so a bar at 1
            // later proves that Start filled it.
            foreach (var image in images) image.FillAmount = 0.5f;
        });
        if (storedStar is { } s) fixture.App.Prefs.SetFloat("Star3", s);
        fixture.Frames(1);
        return new Rig
        {
            Fixture = fixture, Hit = hit, Health = images[0], Health2 = images[1], Stars = images[2..], GameOver = gameOver,
            Player = player, Cameras = cameras, FollowCamera = follow, Canv1 = canv1.GetComponent<Canvas>()!,
        };
    }

    /// <summary>
    /// Enter followed by exit re-arms the latch, so each call with a counted tag costs health.
    /// </summary>
    private static void Contact(Rig rig, string tag = "Obstacle")
    {
        rig.Fixture.Enter(rig.Hit, tag);
        rig.Fixture.Exit(rig.Hit, tag);
    }

    [Fact]
    public void Start_fills_every_bar_and_star()
    {
        var rig = Build();
        Assert.All(rig.Stars.Append(rig.Health).Append(rig.Health2), image => Assert.Equal(1f, image.FillAmount));
        Assert.True(rig.Hit.IsArmed);
    }

    // Counted contacts → health fill, the three stars, the star key, game over.
    [Theory]
    [InlineData(1, 0.800000011920929, 1f, 1f, 0.44f, 0.800000011920929, false)]
    [InlineData(2, 0.6000000238418579, 1f, 0.88f, 0f, 0.6000000238418579, false)]
    [InlineData(3, 0.40000003576278687, 1f, 0.22f, 0f, 0.40000003576278687, false)]
    [InlineData(4, 0.20000003278255463, 0.66f, 0f, 0f, 0.20000003278255463, false)]
    [InlineData(5, 2.9802322387695312E-08, 0f, 0f, 0f, 2.9802322387695312E-08, false)]
    [InlineData(6, 0.0, 0f, 0f, 0f, -0.19999997317790985, true)]
    public void Worked_damage_table_comes_out_exactly(int contacts, double health, float s1, float s2, float s3, double key, bool over)
    {
        var rig = Build();
        for (int i = 0; i < contacts; i++)
        {
            // The tags alternate to show that obstacles and cars do the same damage.
            Contact(rig, i % 2 == 0 ? "Obstacle" : "Cars");
            rig.Fixture.Frames(1);
        }
        // Widening to double compares the exact float. Five steps of 0.2 leave a tiny remainder
        // above zero, so the game goes on; the sixth empties the bar at 0 while the star key,
        // which is not clamped, goes on to about -0.2.
        Assert.Equal(health, (double)rig.Health.FillAmount);
        Assert.Equal(health, (double)rig.Health2.FillAmount);
        Assert.Equal([s1, s2, s3], rig.Stars.Select(s => s.FillAmount));
        Assert.Equal(key, (double)rig.StarKey);
        Assert.Equal(over, rig.GameOver.ActiveSelf);
        // The remainder after five contacts is exactly 2 to the power of -25, the value that keeps
        // the fifth contact from ending the game.
        if (contacts == 5) Assert.Equal(Math.Pow(2, -25), rig.Health.FillAmount);
    }

    // A sequence of trigger events (E = enter, X = exit; o obstacle, c car, z zone, p player) → counted contacts.
    [Theory]
    [InlineData("Eo", 1)]
    [InlineData("Eo Ec", 1)]              // second obstacle entered while inside the first costs nothing
    [InlineData("Eo Ec Xo Ec", 2)]        // leaving either re-arms
    [InlineData("Ez Eo", 0)]              // a zone disarms; the obstacle is then free
    [InlineData("Ez Xo Eo", 1)]           // leaving an obstacle re-arms whatever was entered
    [InlineData("Ez Xz Eo", 0)]           // leaving a zone does not re-arm
    [InlineData("Ep Xc Ec", 1)]
    [InlineData("Eo Xo Eo Xo Eo", 3)]
    public void Contact_latch_counts_only_armed_entries(string events, int counted)
    {
        // No frame runs between the events, so the latch has to work from the events alone.
        var rig = Build();
        foreach (var e in events.Split(' '))
        {
            string tag = e[1] switch { 'o' => "Obstacle", 'c' => "Cars", 'z' => "Untagged", _ => "Player" };
            if (e[0] == 'E') rig.Fixture.Enter(rig.Hit, tag);
            else rig.Fixture.Exit(rig.Hit, tag);
        }
        float expected = 1f;
        // Repeats the addition instead of multiplying, because float rounding builds up per step
        // and the comparison below is exact.
        for (int i = 0; i < counted; i++) expected += -0.2f;
        Assert.Equal(Math.Clamp(expected, 0f, 1f), rig.Health.FillAmount);
    }

    [Theory]
    [InlineData("obstacle")]
    [InlineData("cars")]
    [InlineData("PlayerCol")]
    public void Tags_are_compared_exactly(string tag)
    {
        var rig = Build();
        Contact(rig, tag);
        Assert.Equal(1f, rig.Health.FillAmount);
        // The stored star value is checked too, since a contact would lower it along with the bar.
        Assert.Equal(1f, rig.StarKey);
    }

    [Fact]
    public void Absent_star_key_goes_to_minus_a_fifth()
    {
        var rig = Build(storedStar: null);
        Contact(rig);
        // A missing key reads as 0, so one contact stores 0 - 0.2.
        Assert.Equal(-0.2f, rig.StarKey);
    }

    [Fact]
    public void Game_over_fires_once_hides_the_views_and_freezes_after_a_fifth_of_a_second()
    {
        var rig = Build();
        // All six contacts arrive without a frame between them, so health is used up before the
        // frame hook can react.
        for (int i = 0; i < 6; i++) Contact(rig);
        Assert.False(rig.GameOver.ActiveSelf);   // it waits for the frame hook
        rig.Fixture.Frames(1);
        Assert.True(rig.GameOver.ActiveSelf);
        Assert.False(rig.Cameras.ActiveSelf);
        Assert.False(rig.FollowCamera.ActiveSelf);
        Assert.False(rig.Canv1.Enabled);
        // The player goes only with the delayed freeze, checked further down.
        Assert.True(rig.Player.ActiveSelf);

        // A contact inside the 0.2 s still costs stars, but no second game over is scheduled.
        rig.GameOver.SetActive(false);
        Contact(rig);
        // The seventh contact takes another 0.2 from the -0.19999997 left by the sixth.
        Assert.Equal(-0.39999998f, rig.StarKey);
        rig.Fixture.Frames(1);
        Assert.False(rig.GameOver.ActiveSelf);
        Assert.Equal(1f, rig.Fixture.App.Clock.TimeScale);

        // Together with the frames already run, this passes the 0.2 s delay.
        rig.Fixture.GameSeconds(0.2);
        Assert.False(rig.Player.ActiveSelf);
        Assert.Equal(0f, rig.Fixture.App.Clock.TimeScale);
        // Nothing owned by this component may stay scheduled, or the game over could act again.
        Assert.DoesNotContain(rig.Fixture.App.Scheduler.Pending, c => c.Owner == rig.Hit);
    }
}
