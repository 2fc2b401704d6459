using System.Numerics;
using Curbside.Desktop.Hosting;
using Curbside.Desktop.Rendering;
using Curbside.Engine.Persistence;
using Curbside.Engine.Rendering;
using Curbside.Engine.Services;

using Curbside.Tests.Support;

namespace Curbside.Tests.Rendering;

/// <summary>
/// Which cameras a frame draws. A full view hides the views before it; an inset is drawn only over a full view,
/// so when the main view is switched off behind a panel the inset goes with it.
/// </summary>
public class ViewPlanTests
{
    private static readonly Viewport inset = new(0.02f, 0.22f, 0.26f, 0.3f);

    public static TheoryData<Viewport[], int> Plans => new()
    {
        { [], -1 },
        { [Viewport.Full], 0 },
        { [Viewport.Full, inset], 0 },
        { [inset], -1 },
        { [inset, Viewport.Full], 1 },
        { [Viewport.Full, Viewport.Full, inset], 1 },
        { [inset, inset], -1 },
    };

    [Theory]
    [MemberData(nameof(Plans))]
    public void The_first_camera_drawn_is_the_last_full_view(Viewport[] viewports, int expected)
    {
        var cameras = viewports.Select(v => new Camera { Viewport = v }).ToList();
        Assert.Equal(expected, ViewPlan.FirstDrawn(cameras));
    }

    [Fact]
    public void The_pause_panel_covers_the_picture_in_picture_as_it_covers_the_main_view()
    {
        var app = GameFactory.Create(new HeadlessAppServices(), new MemoryPrefsBackend(), null);
        app.Input.WindowSize = new Vector2(1280f, 720f);
        app.StartLevel(12);
        app.RunFrames(240);
        var scene = new SceneCollector();
        scene.Collect(app);
        int first = ViewPlan.FirstDrawn(scene.Cameras);
        Assert.True(first >= 0, "playing, the main view is drawn");
        Assert.Contains(scene.Cameras.Skip(first), c => !ViewPlan.IsFullScreen(c.Viewport));

        app.AllNodes().Select(n => n.GetComponent<Curbside.Game.Flow.ButtonsCode>()).First(c => c != null)!.Pause();
        app.RunFrames(30);
        scene.Collect(app);
        Assert.Contains(scene.Cameras, c => !ViewPlan.IsFullScreen(c.Viewport));
        Assert.Equal(-1, ViewPlan.FirstDrawn(scene.Cameras));
    }
}
