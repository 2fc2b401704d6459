using System.Numerics;
using Curbside.ColourVision;
using Curbside.Desktop.Hosting;
using Curbside.Engine.Configuration;
using Curbside.Game.Play;
using Curbside.Tests.Rendering;
using Raylib_cs;

namespace Curbside.Tests.Accessibility;

/// <summary>
/// The colour-blind-safe cues as drawn, not only as chosen: in a rendered frame of level 12 the low health
/// bar stands apart from its empty part, and the three lit sensor bars from one another, in the lightness
/// a deuteranope and a protanope see. The picture is left in the temp folder (curbside-shots) to look at.
/// </summary>
[Collection(RenderCollection.Name)]
public class CuePictureTests(RenderContext context)
{
    private const double Margin = 15.0;

    // Reference pixels of a 1280×720 window: the health bar's filled and empty ends; the rear sensor bars, nearest first.
    private static readonly Vector2 healthLeft = new(100f, 102f), healthEmpty = new(250f, 102f);
    private static readonly Vector2[] rearBars = [new(416f, 322f), new(416f, 336f), new(416f, 350f)];

    [DisplayFact]
    public void Drawn_cues_keep_their_states_apart_in_lightness_for_red_green_colour_blindness()
    {
        var target = context.RequireTarget();
        var app = GameFactory.CreateHeadless();
        app.Input.WindowSize = new Vector2(1280f, 720f);
        app.Settings.Set(InterfaceSettings.ColourBlindSafe, true);
        CueLevel.Run(app, CueLevel.ThreeTouchesInReverse + CueLevel.AgainstTheKerb);
        Assert.True(app.Scene!.Roots.SelectMany(r => r.GetComponentsInChildren<ParkingSensors>()).Single().NearestM < ParkingSensors.BarGaps[0]);
        target.Render(app);
        target.Save(Path.Combine(Path.GetTempPath(), "curbside-shots", "cues-colour-blind-safe.png"));
        var image = target.ReadImage();
        try
        {
            foreach (var deficiency in Enum.GetValues<Deficiency>())
            {
                double Seen(Vector2 at)
                {
                    var p = target.PixelAt(image, (int)at.X, (int)at.Y);
                    return Simulation.SeenLightness(deficiency, p.R, p.G, p.B);
                }
                double bar = Seen(healthLeft), empty = Seen(healthEmpty);
                Assert.True(Math.Abs(bar - empty) >= Margin, $"{deficiency}: the low bar at L* {bar:0.0} against its empty part at {empty:0.0}");
                for (int i = 1; i < rearBars.Length; i++)
                {
                    double nearer = Seen(rearBars[i - 1]), farther = Seen(rearBars[i]);
                    Assert.True(nearer - farther >= Margin, $"{deficiency}: sensor bar {i} at L* {nearer:0.0}, bar {i + 1} at {farther:0.0}; the nearer must be lighter");
                }
            }
        }
        finally
        {
            Raylib.UnloadImage(image);
            app.Shutdown();
        }
    }
}
