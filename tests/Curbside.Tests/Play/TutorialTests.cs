/*
 * Drives the tutorial component CarPosition2 in a small hand-built scene. Build makes the nodes it
 * switches and runs one frame; each test then calls Controls or Skip, advances game time through
 * the fixture, and reads which watched nodes are active through Shown. Step is checked beside them
 * and stops at nine, even after a tenth press.
 */
using System.Numerics;
using Curbside.Engine.Animation;
using Curbside.Engine.Scenes;
using Curbside.Game.Play;

namespace Curbside.Tests.Play;

public sealed class TutorialTests
{
    private static (PlayFixture Fixture, CarPosition2 Tutorial, SceneNode Root) Build()
    {
        CarPosition2 tutorial = null!;
        var fixture = PlayFixture.Build(r =>
        {
            // Nodes made here start inactive, so one that a test finds shown was switched on by
            // the component.
            SceneNode Hidden(string name)
            {
                var n = r.CreateChild(name);
                n.SetActive(false);
                return n;
            }
            var car = r.CreateChild("Car");
            var touchCamera = Hidden("TouchCamera");
            // Disabled at first, so that the ninth press can be seen to enable it.
            touchCamera.AddComponent(new AnimationPlayer { Enabled = false });
            var panel = Hidden("Panel");
            var keys = new SceneNode[10];
            for (int i = 0; i < 10; i++)
            {
                keys[i] = panel.CreateChild("Key" + i);
                keys[i].SetActive(i == 0);
            }
            tutorial = r.CreateChild("Tutorial").AddComponent(new CarPosition2
            {
                Car_Body = Hidden("Body"), Tutorial_Pannel = panel, Sound = Hidden("Click"), TouchCamera = touchCamera,
                FollowCamera = Hidden("Follow"), Skip_Tutorial = Hidden("Skip"), Object = car.Transform,
                Position_Z = 4f, Rotation_Y = 30f, Keys = keys, Tutorial = r.CreateChild("Extra"), Levels = Hidden("Play"),
            });
        });
        fixture.Frames(1);
        return (fixture, tutorial, fixture.Root);
    }

    /// <summary>
    /// Shown keeps this order and the sequence asserts compare by position, so expected lists must
    /// follow it. Each path must exist under the root, or Find returns null and Shown throws.
    /// </summary>
    private static readonly string[] watched =
        ["Body", "Panel", "Click", "TouchCamera", "Follow", "Skip", "Extra", "Play", .. Enumerable.Range(0, 10).Select(i => "Panel/Key" + i)];

    /// <summary>
    /// ActiveSelf is the node's own flag, whatever its parent's state: Panel/Key9 still counts as
    /// shown after Panel itself is hidden.
    /// </summary>
    private static string[] Shown(SceneNode root) => watched.Where(p => root.Find(p)!.ActiveSelf).ToArray();

    [Fact]
    public void Start_shows_the_tutorial_and_places_the_car()
    {
        var (_, _, root) = Build();
        Assert.Equal(["Body", "Panel", "TouchCamera", "Extra", "Panel/Key0"], Shown(root));
        Assert.Equal(new Vector3(0f, 0f, 4f), root.Find("Car")!.Transform.LocalPosition);
    }

    [Theory]
    [InlineData(1, "Panel/Key1", false)]
    [InlineData(2, "Panel/Key2", true)]
    [InlineData(8, "Panel/Key8", true)]
    [InlineData(9, "Panel/Key9", true)]
    public void Each_press_moves_to_the_next_hint(int presses, string hint, bool skipOffered)
    {
        var (fixture, tutorial, root) = Build();
        for (int i = 0; i < presses; i++)
        {
            tutorial.Controls();
            // Longer than the half second the click shows for, so presses do not overlap here.
            fixture.GameSeconds(0.6);
        }
        var hints = Shown(root).Where(p => p.StartsWith("Panel/Key", StringComparison.Ordinal));
        Assert.Equal([hint], hints);
        Assert.Equal(skipOffered, root.Find("Skip")!.ActiveSelf);
        Assert.Equal(presses == 9, root.Find("TouchCamera")!.RequireComponent<AnimationPlayer>().Enabled);
        Assert.Equal(presses, tutorial.Step);
    }

    [Fact]
    public void Tenth_press_and_skip_leave_the_same_nodes_shown()
    {
        var (f1, pressed, r1) = Build();
        for (int i = 0; i < 10; i++) pressed.Controls();
        f1.GameSeconds(0.6);
        var (f2, skipped, r2) = Build();
        skipped.Controls();
        skipped.Controls();
        f2.GameSeconds(0.6);
        skipped.Skip();
        Assert.Equal(["Body", "Follow", "Skip", "Play", "Panel/Key9"], Shown(r1).Except(["Click"]));
        // Hint flags are left out because the two runs stop at different steps, 9 and 2.
        Assert.Equal(Shown(r1).Where(p => !p.StartsWith("Panel/", StringComparison.Ordinal)), Shown(r2).Where(p => !p.StartsWith("Panel/", StringComparison.Ordinal)));
        Assert.Equal(9, pressed.Step);
        Assert.Equal(2, skipped.Step);
    }

    [Fact]
    public void Click_shows_for_half_a_second_and_a_quick_second_press_is_hidden_by_the_first()
    {
        var (fixture, tutorial, root) = Build();
        var click = root.Find("Click")!;
        tutorial.Controls();
        Assert.True(click.ActiveSelf);
        fixture.GameSeconds(0.3);
        tutorial.Controls();
        // Now 0.52 s after the first press but only 0.22 s after the second: the first press's
        // delayed hide has run and taken the second's click with it.
        fixture.GameSeconds(0.22);
        Assert.False(click.ActiveSelf);   // the first press's call hid it
        // By now 0.52 s after the second press as well, so its own hide has come due and must
        // leave the click hidden.
        fixture.GameSeconds(0.3);
        Assert.False(click.ActiveSelf);
        tutorial.Skip();
        Assert.False(click.ActiveSelf);   // skip gives no click
    }
}
