/*
 * Checks how the IN and OUT calls of Touch_Keys switch two canvases and the orbit camera on and
 * off. A call changes nothing by itself: the next frame acts on the last one made and logs a
 * single line. Build makes the scene and runs its first frame, so each test starts from a settled
 * state.
 */
using Curbside.Engine.Core;
using Curbside.Engine.Services;
using Curbside.Engine.UI;
using Curbside.Game.Cameras;
using Curbside.Game.Controls;
using Curbside.Game.State;
using Curbside.Tests.Support;

namespace Curbside.Tests.Controls;

public class SteeringTouchTests
{
    private sealed record Rig(GameApp App, HeadlessAppServices Services, Touch_Keys Keys, Canvas Canv1, Canvas Canv2, DragMouseOrbit Orbit);

    private static Rig Build(Action<GameApp>? beforeStart = null)
    {
        var services = new HeadlessAppServices();
        Touch_Keys? keys = null;
        Canvas? c1 = null, c2 = null;
        DragMouseOrbit? orbit = null;
        var app = FixtureApp.Start(scene =>
        {
            var cam = scene.CreateRoot("OrbitCamera");
            orbit = cam.AddComponent<DragMouseOrbit>();
            var check = cam.AddComponent<CheckSteeringWheel>();
            c1 = scene.CreateRoot("Canv1").AddComponent<Canvas>();
            c2 = scene.CreateRoot("Canv2").AddComponent<Canvas>();
            check.Canv1 = c1.Node;
            check.Canv2 = c2.Node;
            keys = scene.CreateRoot("Wheel").AddComponent<Touch_Keys>();
        }, services: services);
        // Runs after the scene is built but before its first frame, which lets a test raise a flag
        // in between.
        beforeStart?.Invoke(app);
        app.RunFrame(GameFixture.Frame);
        return new Rig(app, services, keys!, c1!, c2!, orbit!);
    }

    [Theory]
    [InlineData("IN,OUT", false, "N_work")]
    [InlineData("OUT,IN", true, "work")]
    [InlineData("IN", true, "work")]
    [InlineData("OUT", false, "N_work")]
    public void The_last_call_before_the_frame_decides(string calls, bool on, string line)
    {
        var rig = Build();
        // Puts everything in the opposite state first, so the row proves a change: when on is
        // expected, OUT has just switched it off.
        if (on) rig.Keys.OUT();
        else rig.Keys.IN();
        rig.App.RunFrame(GameFixture.Frame);
        int before = rig.Services.LogLines.Count;

        // For "IN,OUT" both calls land before one frame, and only N_work is logged; the IN is
        // never carried out.
        foreach (var call in calls.Split(',')) rig.Keys.ResolveMethod(call)();
        rig.App.RunFrame(GameFixture.Frame);

        Assert.Equal([on, on, on], new[] { rig.Canv1.Enabled, rig.Canv2.Enabled, rig.Orbit.Enabled });
        // Only the Canvas component is switched; its node stays active.
        Assert.True(rig.Canv1.Node.ActiveSelf);
        Assert.Equal([line], rig.Services.LogLines.Skip(before));
        var flags = rig.App.ProcessWide<ProcessFlags>();
        // Both flags are cleared once handled, or the request would be acted on again in the next
        // frame.
        Assert.False(flags.Touch_Work || flags.Touch_Not_Work);
    }

    [Fact]
    public void A_request_raised_before_the_load_is_dropped()
    {
        var rig = Build(app => app.ProcessWide<ProcessFlags>().Touch_Not_Work = true);

        Assert.True(rig.Canv1.Enabled && rig.Orbit.Enabled);
        Assert.DoesNotContain("N_work", rig.Services.LogLines);
    }
}
