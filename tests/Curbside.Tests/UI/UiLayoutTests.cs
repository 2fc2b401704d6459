/*
 * Checks the layout arithmetic at two levels: the static UiLayout functions called with plain
 * numbers, and the rectangles a running app reports through TryGetRect for a small node tree built
 * by UiFixture. The expected values share a 1280×720 reference, with x growing to the right and y
 * growing downwards. Window pixels become canvas units by dividing by the scale, so the canvas can
 * be larger than the reference but not smaller.
 */
using System.Numerics;
using Curbside.Engine.UI;

namespace Curbside.Tests.UI;

public class UiLayoutTests
{
    [Theory]
    [InlineData(1280, 720, 1f, 1280, 720)]
    [InlineData(800, 450, 0.625f, 1280, 720)]
    [InlineData(2560, 1440, 2f, 1280, 720)]
    [InlineData(2560, 1080, 1.5f, 1706.667f, 720)] // wider: the canvas grows sideways
    [InlineData(1024, 768, 0.8f, 1280, 960)]        // 4:3: the canvas grows downwards
    [InlineData(720, 1280, 0.5625f, 1280, 2275.556f)]
    public void Canvas_always_holds_the_whole_reference(float w, float h, float scale, float canvasW, float canvasH)
    {
        // The expected scale is the smaller of the two ratios to the reference: 2560×1080 gives
        // min(2560/1280, 1080/720) = 1.5, and the canvas is then 2560/1.5 = 1706.667 by 1080/1.5 =
        // 720.
        Assert.Equal(scale, UiLayout.Scale(new Vector2(w, h)), 3);
        var rect = UiLayout.CanvasRect(new Vector2(w, h));
        Assert.Equal(canvasW, rect.Width, 2);
        Assert.Equal(canvasH, rect.Height, 2);
    }

    [Theory]
    // anchor min, anchor max, pivot, offset, size -> rect in a 1280×720 parent
    [InlineData(0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0f, 0f, 200f, 100f, 540f, 310f, 200f, 100f)] // centred
    [InlineData(1f, 0f, 1f, 0f, 1f, 0f, -20f, 20f, 100f, 50f, 1160f, 20f, 100f, 50f)]          // top-right corner, inset
    [InlineData(0f, 1f, 0f, 1f, 0f, 1f, 30f, -30f, 80f, 80f, 30f, 610f, 80f, 80f)]             // bottom-left
    [InlineData(0f, 0f, 1f, 1f, 0.5f, 0.5f, 0f, 0f, -40f, -40f, 20f, 20f, 1240f, 680f)]        // stretched, inset 20
    [InlineData(0f, 1f, 1f, 1f, 0.5f, 1f, 0f, 0f, 0f, 120f, 0f, 600f, 1280f, 120f)]           // bottom bar
    public void Place_puts_the_pivot_at_the_offset_from_the_anchors(
        float minX, float minY, float maxX, float maxY, float pivotX, float pivotY,
        float offX, float offY, float sizeX, float sizeY, float x, float y, float w, float h)
    {
        var e = new Image
        {
            AnchorMin = new Vector2(minX, minY), AnchorMax = new Vector2(maxX, maxY), Pivot = new Vector2(pivotX, pivotY),
            Offset = new Vector2(offX, offY), Size = new Vector2(sizeX, sizeY),
        };
        // Size is added to the span between the anchors, so it is the plain size when they
        // coincide and an inset when they are apart. The stretched row gives 1280 − 40 = 1240
        // wide, with its left edge at 640 − 0.5 × 1240 = 20. The top-right row gives 1280 − 20 − 1
        // × 100 = 1160.
        var rect = UiLayout.Place(new UiRect(0f, 0f, 1280f, 720f), e);
        Assert.Equal(new UiRect(x, y, w, h), rect);
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(800, 450)]
    [InlineData(2560, 1440)]
    [InlineData(1920, 800)]
    public void Corner_buttons_keep_to_their_corner_and_children_lay_out_in_their_parent(float w, float h)
    {
        Image panel = null!, child = null!;
        Button corner = null!;
        var f = new UiFixture((fx, root) =>
        {
            var canvas = UiFixture.AddCanvas(root, "Hud");
            corner = canvas.Node.CreateChild("Pause").AddComponent<Button>();
            corner.Place(new Vector2(1f, 0f), new Vector2(-20f, 20f), new Vector2(90f, 90f));
            // Moves the reference point to the button's own top-right corner, so the offset
            // becomes an inset. With a centred pivot the right edge would lie 25 units outside the
            // canvas (−20 + 45).
            corner.Pivot = new Vector2(1f, 0f);
            panel = canvas.Node.CreateChild("Panel").AddComponent<Image>();
            panel.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(600f, 400f));
            child = panel.Node.CreateChild("Fill").AddComponent<Image>();
            child.Stretch(10f);
        }, w, h);
        var ui = f.App.Ui;
        Assert.True(ui.TryGetRect(corner, out var c));
        // Measured against the live canvas, since its width is not 1280 in each row: 1920×800 has
        // scale 1.111 and a canvas 1728 wide.
        Assert.Equal(ui.CanvasRect.Width - 20f, c.Right, 3);
        Assert.Equal(20f, c.Y, 3);
        Assert.True(ui.TryGetRect(child, out var r));
        // The 600 wide panel starts 300 left of the centre, and the fill's inset of 10 brings that
        // to 290; both insets leave 600 − 20 = 580 of width.
        Assert.Equal(ui.CanvasRect.Width / 2 - 290f, r.X, 2);
        Assert.Equal(ui.CanvasRect.Height / 2 - 190f, r.Y, 2);
        Assert.Equal(580f, r.Width, 2);
        Assert.Equal(380f, r.Height, 2);
    }

    [Fact]
    public void Layout_follows_a_resize()
    {
        Button corner = null!;
        var f = new UiFixture((fx, root) =>
        {
            corner = UiFixture.AddCanvas(root, "Hud").Node.CreateChild("Right").AddComponent<Button>();
            corner.Place(new Vector2(1f, 0.5f), new Vector2(-50f, 0f), new Vector2(100f, 100f));
        });
        f.App.Input.WindowSize = new Vector2(2560f, 1080f);
        f.Frames(1);
        Assert.True(f.App.Ui.TryGetRect(corner, out var r));
        // The right edge of the canvas moves to 2560/1.5 = 1706.667; the offset takes off 50 and
        // half the button's width another 50.
        Assert.Equal(1706.667f - 100f, r.X, 2);
    }
}
