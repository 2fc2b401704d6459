/*
 * Checks how the interface scale setting combines with the window's fit to the 1280×720 reference,
 * and how elements marked KeepOnCanvas are moved or shrunk when the canvas gets too small. Most
 * tests build a small scene through UiFixture, change the setting, run a frame so that it takes
 * effect, and read the resulting rectangle and zoom through the Entry helper. The last two tests
 * drive the headless program by script instead and read its dumps.
 */
using System.Numerics;
using Curbside.Engine.Configuration;
using Curbside.Engine.UI;

namespace Curbside.Tests.UI;

/// <summary>The player's interface scale over the window's fit, and elements kept whole on the canvas.</summary>
public class InterfaceScaleTests
{
    /// <summary>
    /// The window scale is the fit times the setting, and the canvas is the window divided by that
    /// product. For 800×450 the fit is 0.625, times 0.8 gives 0.5, so the canvas is 800 / 0.5 =
    /// 1600 wide. At 2560×1440 the fit of 2 times 1.5 gives 3, hence 853.333.
    /// </summary>
    [Theory]
    // window, interface scale -> window pixels per reference pixel, canvas in reference pixels
    [InlineData(1280, 720, 1f, 1f, 1280, 720)]
    [InlineData(1280, 720, 1.5f, 1.5f, 853.333f, 480)]
    [InlineData(1280, 720, 0.8f, 0.8f, 1600, 900)]
    [InlineData(2560, 1440, 1.5f, 3f, 853.333f, 480)]
    [InlineData(800, 450, 0.8f, 0.5f, 1600, 900)]
    public void The_interface_scale_multiplies_the_fit(float w, float h, float interfaceScale, float scale, float canvasW, float canvasH)
    {
        var f = new UiFixture((_, root) => UiFixture.AddCanvas(root, "C"), w, h);
        f.App.Settings.Set(InterfaceSettings.Scale, interfaceScale);
        // The fixture already ran a frame at the earlier scale, so another is needed before the
        // new value shows.
        f.Frames(1);
        Assert.Equal(scale, f.App.Ui.Scale, 3);
        Assert.Equal(canvasW, f.App.Ui.CanvasRect.Width, 2);
        Assert.Equal(canvasH, f.App.Ui.CanvasRect.Height, 2);
    }

    /// <summary>
    /// The press point is chosen to tell the scales apart: at scale 1 the button ends at window
    /// pixel 100, so (140, 140) would miss it and no click would be recorded.
    /// </summary>
    [Fact]
    public void A_change_of_scale_moves_the_buttons_under_the_pointer_in_the_next_frame()
    {
        Button corner = null!;
        var f = new UiFixture((fx, root) =>
        {
            corner = fx.AddButton(UiFixture.AddCanvas(root, "C").Node, "B", 0f, 0f, 100f, 100f);
        });
        f.App.Settings.Set(InterfaceSettings.Scale, 1.5f);
        f.Frames(1);
        // 100 reference pixels are now 150 window pixels: a press at window (140, 140) lands on the button.
        f.App.Input.PointerDown(0, new Vector2(140f, 140f));
        f.Frames(1);
        f.App.Input.PointerUp(0);
        f.Frames(1);
        Assert.Equal(["A"], f.Recorder.Calls);
    }

    /// <summary>
    /// A margin of 8 reference pixels is kept on both sides, hence the 16. The zoom is the smaller
    /// of the two ratios, capped at 1: for 1180×640 the width gives 0.7096 and the height 464 / 640
    /// = 0.725, so the width wins. The 580×330 card fits both ways and keeps its size.
    /// </summary>
    [Theory]
    // card size, then its zoom at scale 1.5 on 16:9 (canvas 853×480)
    [InlineData(580f, 330f, 1f)]
    [InlineData(1180f, 640f, 0.7096f)] // (853.3 - 16) / 1180: the wider side decides
    [InlineData(600f, 660f, 0.7030f)]  // (480 - 16) / 660
    public void A_card_kept_on_the_canvas_shrinks_whole_about_its_centre(float width, float height, float zoom)
    {
        Image card = null!, child = null!;
        Text label = null!;
        var f = new UiFixture((_, root) =>
        {
            var canvas = UiFixture.AddCanvas(root, "C").Node;
            card = canvas.CreateChild("Card").AddComponent<Image>();
            card.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(width, height));
            card.KeepOnCanvas = true;
            child = card.Node.CreateChild("Corner").AddComponent<Image>();
            // The offset is half the size and the element is centred on it, so the child's top
            // left corner coincides with the card's. The checks below rely on that.
            child.Place(Vector2.Zero, new Vector2(40f, 30f), new Vector2(80f, 60f));
            label = card.Node.CreateChild("Label").AddComponent<Text>();
            label.Stretch(10f);
        });
        f.App.Settings.Set(InterfaceSettings.Scale, 1.5f);
        f.Frames(1);
        var ui = f.App.Ui;
        var c = Entry(ui, card);
        Assert.Equal(zoom, c.Zoom, 3);
        // The expected zoom is written with four decimals, so the product is compared in whole
        // pixels.
        Assert.Equal(width * zoom, c.Rect.Width, 0);
        Assert.Equal(ui.CanvasRect.Center.X, c.Rect.Center.X, 2);
        Assert.Equal(ui.CanvasRect.Center.Y, c.Rect.Center.Y, 2);
        // What lies on it shrinks with it, offsets and insets too, and carries the same zoom for its fonts.
        var k = Entry(ui, child);
        Assert.Equal(c.Rect.X, k.Rect.X, 2);
        Assert.Equal(c.Rect.Y, k.Rect.Y, 2);
        Assert.Equal(80f * c.Zoom, k.Rect.Width, 2);
        Assert.Equal(60f * c.Zoom, k.Rect.Height, 2);
        Assert.Equal(zoom, k.Zoom, 3);
        var l = Entry(ui, label);
        // Stretch(10) insets the label on both sides, 20 in total, and the inset shrinks with the
        // card.
        Assert.Equal(c.Rect.Width - 20f * c.Zoom, l.Rect.Width, 2);
        Assert.Equal(zoom, l.Zoom, 3);
    }

    /// <summary>
    /// Placed at (1200, 650) with size 200×100, the button would reach 1400 and 750. It fits the
    /// canvas at full size, so it is shifted to (1072, 612), 8 pixels short of the right and bottom
    /// edges, and its zoom stays 1.
    /// </summary>
    [Fact]
    public void An_element_kept_on_the_canvas_that_runs_off_an_edge_is_moved_inside_at_its_size()
    {
        Button row = null!;
        var f = new UiFixture((fx, root) =>
        {
            row = fx.AddButton(UiFixture.AddCanvas(root, "C").Node, "Row", 1200f, 650f, 200f, 100f);
            row.KeepOnCanvas = true;
        });
        var entry = Entry(f.App.Ui, row);
        Assert.Equal(new UiRect(1280f - 8f - 200f, 720f - 8f - 100f, 200f, 100f), entry.Rect);
        Assert.Equal(1f, entry.Zoom);
        // Hit-testing follows the rectangle as drawn.
        f.Tap(1100f, 650f);
        Assert.Equal(["A"], f.Recorder.Calls);
    }

    /// <summary>
    /// Centred, a 650 card has its top at (720 - 650) / 2 = 35. A 620 card starts at 50, so 60 of
    /// overhang would reach -10; the pair needs 680 of the 704 available and moves down to 8 + 60 =
    /// 68. At 650 + 60 = 710 the pair is too tall, so both shrink by 704 / 710.
    /// </summary>
    [Theory]
    // card height and its overhang above it, then the card's top and zoom on the 1280×720 reference
    [InlineData(650f, 0f, 35f, 1f)]          // on the canvas: left as it is
    [InlineData(620f, 60f, 68f, 1f)]         // the badge would leave the top: the pair fits, moved down
    [InlineData(650f, 60f, 8f + 60f * 0.9915f, 0.9915f)] // the completion card: (720 - 16) / 710, the badge shrunk too
    public void What_reaches_above_a_kept_card_is_kept_on_the_canvas_as_well(float height, float above, float top, float zoom)
    {
        Image card = null!;
        var f = new UiFixture((_, root) =>
        {
            card = UiFixture.AddCanvas(root, "C").Node.CreateChild("Card").AddComponent<Image>();
            card.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(680f, height));
            card.KeepOnCanvas = true;
            card.OverhangAbove = above;
        });
        f.Frames(1);
        var c = Entry(f.App.Ui, card);
        Assert.Equal(top, c.Rect.Y, 2);
        Assert.Equal(zoom, c.Zoom, 3);
        Assert.True(c.Rect.Y - above * c.Zoom >= 0f, "the overhang runs off the top");
    }

    /// <summary>
    /// At 1920×1080 the canvas is exactly the reference, so the screen fills it without the 8 pixel
    /// margin. At scale 1.5 the canvas is 853×480 and the height ratio 464 / 720 = 0.644 is below
    /// the width's 0.654, so it decides. At 0.8 the canvas is 1600×900 and the stretched screen
    /// simply grows with it at zoom 1.
    /// </summary>
    [Fact]
    public void A_screen_asking_for_the_reference_shrinks_only_where_the_canvas_holds_less()
    {
        Image screen = null!;
        var f = new UiFixture((_, root) =>
        {
            screen = UiFixture.AddCanvas(root, "C").Node.CreateChild("Screen").AddComponent<Image>();
            screen.Stretch();
            screen.KeepOnCanvas = true;
            screen.MinimumSize = new Vector2(1280f, 720f);
        }, 1920f, 1080f);
        Assert.Equal(new UiRect(0f, 0f, 1280f, 720f), Entry(f.App.Ui, screen).Rect);
        f.App.Settings.Set(InterfaceSettings.Scale, 1.5f);
        f.Frames(1);
        var shrunk = Entry(f.App.Ui, screen);
        Assert.Equal((480f - 16f) / 720f, shrunk.Zoom, 3);
        Assert.Equal(480f - 16f, shrunk.Rect.Height, 2);
        f.App.Settings.Set(InterfaceSettings.Scale, 0.8f);
        f.Frames(1);
        var grown = Entry(f.App.Ui, screen);
        Assert.Equal(1f, grown.Zoom);
        Assert.Equal(1600f, grown.Rect.Width, 2);
        Assert.Equal(900f, grown.Rect.Height, 2);
    }

    [Fact]
    public void The_setting_from_a_script_applies_in_the_next_frame_and_the_dump_shows_it()
    {
        // The frame between the setting and the second dump lets the new scale apply: the fit of 2
        // becomes 2 × 1.5 = 3.
        var run = Support.HeadlessScript.Run("frames 2\ndump\nsetting ui.scale 1.5\nframes 1\ndump\n", "--window", "2560x1440");
        Assert.True(run.Exit == 0, run.Err);
        Assert.Equal(2.0, run.Dumps[0].GetProperty("scale").GetDouble(), 3);
        Assert.Equal(3.0, run.Dumps[1].GetProperty("scale").GetDouble(), 3);
        Assert.Equal([853.333, 480.0], run.Dumps[1].GetProperty("canvas").EnumerateArray().Select(v => Math.Round(v.GetDouble(), 3)));
    }

    [Fact]
    public void The_scale_chosen_in_one_run_is_in_force_in_the_next()
    {
        // Both runs must share this folder, since it is what carries the setting over; the random
        // name keeps it apart from other test runs.
        string config = Path.Combine(Path.GetTempPath(), "curbside-scale-" + Guid.NewGuid().ToString("N"));
        try
        {
            var first = Support.HeadlessScript.Run("setting ui.scale 1.25\nframes 1\n", "--config-dir", config);
            Assert.True(first.Exit == 0, first.Err);
            var second = Support.HeadlessScript.Run("frames 1\ndump\n", "--config-dir", config);
            Assert.True(second.Exit == 0, second.Err);
            Assert.Equal(1.25, second.Dumps[0].GetProperty("scale").GetDouble(), 3);
            // 1280 / 1.25 = 1024.
            Assert.Equal(1024.0, second.Dumps[0].GetProperty("canvas")[0].GetDouble(), 2);
        }
        finally
        {
            if (Directory.Exists(config)) Directory.Delete(config, recursive: true);
        }
    }

    /// <summary>
    /// Matches by reference, and Single throws when the element is not shown or is listed twice, so
    /// a missing element fails the test here.
    /// </summary>
    private static UiEntry Entry(UiSystem ui, UiElement element) => ui.Shown.Single(e => ReferenceEquals(e.Element, element));
}
