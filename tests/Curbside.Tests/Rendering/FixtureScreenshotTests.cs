/*
 * Runs a game app on the fixture scene, draws it into the off-screen target shared by the test
 * collection, and judges the result by probing pixels of the image read back. StartFixture builds
 * and advances the app; each test then renders it, reads the image and checks it directly or
 * through the assert helpers. The image is unmanaged memory, so it is used inside a try whose
 * finally unloads it. Probe points come from the window size, the camera size or the UI layout, so
 * they follow the picture's size.
 */
using System.Numerics;
using Curbside.Desktop.Bench;
using Curbside.Engine.Core;
using Curbside.Engine.Rendering;
using Curbside.Tests.Support;
using Raylib_cs;

namespace Curbside.Tests.Rendering;

/// <summary>
/// Renders the fixture scene off-screen and checks the picture: not blank, the axes the right way round,
/// the picture-in-picture view in its corner, fills cut where they should be, a disabled canvas absent.
/// Pictures are left in the temp folder (curbside-shots) to look at.
/// </summary>
[Collection(RenderCollection.Name)]
public class FixtureScreenshotTests(RenderContext context)
{
    /// <summary>
    /// Advances the app ten frames but draws nothing; the caller renders it.
    /// </summary>
    private static GameApp StartFixture(int width, int height)
    {
        var app = GameFixture.Launch(RenderFixtureScene.Name, RenderFixtureScene.Build, new GameStart { Window = new Vector2(width, height) });
        app.RunFrames(10);
        return app;
    }

    /// <summary>
    /// The first two sizes are 16:9 and the third is 2.4:1, so a position scaled by the wrong side
    /// of the window would show up.
    /// </summary>
    [DisplayTheory]
    [InlineData(1280, 720)]
    [InlineData(800, 450)]
    [InlineData(1920, 800)]
    public void Fixture_draws_every_layer_in_place(int width, int height)
    {
        var target = context.RequireTarget();
        var app = StartFixture(width, height);
        target.Render(app);
        string folder = Path.Combine(Path.GetTempPath(), "curbside-shots");
        // Saved before the checks, so a failing run still leaves its picture.
        target.Save(Path.Combine(folder, $"fixture-{width}x{height}.png"));
        var image = target.ReadImage();
        try
        {
            var at = (Vector2 p) => target.PixelAt(image, (int)p.X, (int)p.Y);
            // World to pixels for the top-down camera: +x right, +z up the screen.
            float pxPerUnit = height / (2f * RenderFixtureScene.TopDownSize);
            var centre = new Vector2(width / 2f, height / 2f);
            AssertHue(at(centre + new Vector2(8f * pxPerUnit, 0f)), RenderFixtureScene.EastMarker, "the +x marker right of centre");
            // Image rows count downwards, so up the screen is a negative y offset.
            AssertHue(at(centre + new Vector2(0f, -3.2f * pxPerUnit)), RenderFixtureScene.NorthMarker, "the +z marker above centre");
            // The picture-in-picture view clears to sky blue inside its viewport.
            var pip = at(new Vector2(width * 0.97f, height * 0.63f));
            Assert.True(pip.B > pip.R && pip.B > 150, $"picture-in-picture corner should be sky, got {pip}");
            AssertFillCut(app, image, target);
            AssertNoPixelOf(image, target, RenderFixtureScene.HiddenColour);
            Assert.True(DistinctColours(image, target) > 200, "the picture looks blank");
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    /// <summary>
    /// With the full view switched off (as the pause panel switches off the main view), nothing of the last
    /// picture may stay on screen and the inset view must not float there alone.
    /// </summary>
    [DisplayTheory]
    [InlineData(1280, 720)]
    public void Without_a_full_view_the_screen_is_cleared_and_the_inset_goes(int width, int height)
    {
        var target = context.RequireTarget();
        var app = StartFixture(width, height);
        target.Render(app);
        // The render above leaves a full picture in the target, which the second render must wipe.
        // The HUD goes too, since its colours would upset the colour count at the end.
        app.FindNode("RenderFixture/TopDown")!.SetActive(false);
        app.FindNode("RenderFixture/Hud")!.SetActive(false);
        app.RunFrames(1);
        target.Render(app);
        target.Save(Path.Combine(Path.GetTempPath(), "curbside-shots", $"fixture-no-main-{width}x{height}.png"));
        var image = target.ReadImage();
        try
        {
            var pip = target.PixelAt(image, (int)(width * 0.97f), (int)(height * 0.63f));
            Assert.False(pip.B > pip.R && pip.B > 150, $"the inset view is still drawn: {pip}");
            var marker = target.PixelAt(image, (int)(width / 2f + 8f * height / (2f * RenderFixtureScene.TopDownSize)), height / 2);
            // AssertHue wants red and blue more than 60 apart, so a marker that passes there
            // cannot pass here.
            Assert.True(Math.Abs(marker.R - marker.B) < 30, $"the last frame's east marker still shows: {marker}");
            Assert.True(DistinctColours(image, target) < 4, "the screen is not one cleared colour");
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    private static void AssertFillCut(GameApp app, Raylib_cs.Image image, Desktop.Rendering.OffscreenTarget target)
    {
        var health = app.FindNode("RenderFixture/Hud/TopBar/HealthBack/Health")!.GetComponent<Curbside.Engine.UI.Image>()!;
        Assert.True(app.Ui.TryGetRect(health, out var r));
        // The layout rectangle is multiplied by the UI scale to get image pixels. The probes at
        // 30% and 85% of the bar's width lie either side of the 0.6 fill.
        float s = app.Ui.Scale;
        var filled = target.PixelAt(image, (int)((r.X + r.Width * 0.3f) * s), (int)(r.Center.Y * s));
        var empty = target.PixelAt(image, (int)((r.X + r.Width * 0.85f) * s), (int)(r.Center.Y * s));
        AssertClose(filled, RenderFixtureScene.HealthColour, "the health bar inside its fill");
        Assert.False(Close(empty, RenderFixtureScene.HealthColour), $"the health bar past its fill of 0.6 should not be filled, got {empty}");
    }

    /// <summary>
    /// Compares only red against blue; green is ignored. For a red marker, (120, 20, 20) passes
    /// with a gap of 100, while (70, 20, 20) fails with a gap of 50.
    /// </summary>
    private static void AssertHue(Color got, Rgba expected, string what)
    {
        // Lighting changes brightness, not which channel leads.
        int lead = expected.R > expected.B ? 0 : 2;
        int gotLead = got.R > got.B ? 0 : 2;
        Assert.True(lead == gotLead && Math.Abs(got.R - got.B) > 60, $"{what}: expected a colour like {expected}, got {got}");
    }

    private static bool Close(Color c, Rgba e, int tolerance = 18) =>
        Math.Abs(c.R - e.R) <= tolerance && Math.Abs(c.G - e.G) <= tolerance && Math.Abs(c.B - e.B) <= tolerance;

    private static void AssertClose(Color c, Rgba e, string what) => Assert.True(Close(c, e), $"{what}: expected {e}, got {c}");

    /// <summary>
    /// Samples every seventh pixel both ways, so a patch of at least 7 by 7 pixels is hit but a
    /// smaller one can slip between samples.
    /// </summary>
    private static void AssertNoPixelOf(Raylib_cs.Image image, Desktop.Rendering.OffscreenTarget target, Rgba colour)
    {
        for (int y = 0; y < image.Height; y += 7)
            for (int x = 0; x < image.Width; x += 7)
                Assert.False(Close(target.PixelAt(image, x, y), colour, 6), $"a disabled canvas's colour shows at ({x}, {y})");
    }

    private static int DistinctColours(Raylib_cs.Image image, Desktop.Rendering.OffscreenTarget target)
    {
        var seen = new HashSet<int>();
        for (int y = 0; y < image.Height; y += 5)
            for (int x = 0; x < image.Width; x += 5)
            {
                var c = target.PixelAt(image, x, y);
                // Keeps the top five bits of each channel and packs them into 15 bits, so slight
                // shading differences mostly count once: (255, 128, 7) becomes 31, 16, 0, packed
                // as 32256.
                seen.Add(c.R >> 3 << 10 | c.G >> 3 << 5 | c.B >> 3);
            }
        return seen.Count;
    }
}
