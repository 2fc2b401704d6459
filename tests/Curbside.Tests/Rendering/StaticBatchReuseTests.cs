using System.Numerics;
using Curbside.Desktop.Hosting;
using Curbside.Desktop.Rendering;
using Curbside.Engine.Core;
using Curbside.Game.Flow;
using Curbside.Game.State;
using Raylib_cs;

namespace Curbside.Tests.Rendering;

/// <summary>
/// A level's static geometry is baked the first time it is seen and kept: playing it again after a Restart,
/// or after going back to the menu and launching it, bakes nothing new and draws the same picture.
/// </summary>
[Collection(RenderCollection.Name)]
public class StaticBatchReuseTests(RenderContext context)
{
    private const int Width = 640, Height = 360;

    /// <summary>Every frame drawn, as the window does, so the batch sees each state the player would.</summary>
    private static void Frames(GameApp app, OffscreenTarget target, int count)
    {
        for (int i = 0; i < count; i++)
        {
            app.RunFrame(GameFactory.HeadlessFrameSeconds);
            target.Render(app);
        }
    }

    private static ButtonsCode Router(GameApp app) => app.FindNode("SampleScene/GameManager")!.GetComponent<ButtonsCode>()!;

    /// <summary>Plays the level again by Restart, or by the main menu and its level button, from the same model and texture set.</summary>
    private static void PlayAgain(GameApp app, OffscreenTarget target, int level, bool throughTheMenu)
    {
        app.Prefs.DeleteKey(PrefKeys.Car);
        app.Prefs.DeleteKey(PrefKeys.BG);
        if (!throughTheMenu)
        {
            Router(app).Restart();
            Frames(app, target, 90);
            return;
        }
        Router(app).MainMenu();
        Frames(app, target, 20);
        Router(app).Play();
        Frames(app, target, 10);
        app.FindNode("SampleScene/LevelSelection")!.Components.First(c => c.GetType().Name == "SelectLevel").ResolveMethod("Level" + level)();
        Frames(app, target, 120 + 78);
    }

    private static byte[] Pixels(OffscreenTarget target)
    {
        var image = target.ReadImage();
        try
        {
            var pixels = new byte[image.Width * image.Height * 4];
            for (int y = 0; y < image.Height; y++)
                for (int x = 0; x < image.Width; x++)
                {
                    var c = target.PixelAt(image, x, y);
                    int i = (y * image.Width + x) * 4;
                    (pixels[i], pixels[i + 1], pixels[i + 2], pixels[i + 3]) = (c.R, c.G, c.B, c.A);
                }
            return pixels;
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    [DisplayTheory]
    [InlineData(25)]   // four texture sets and two backgrounds
    [InlineData(49)]   // four texture sets
    public void Each_later_start_picks_another_variant_and_finds_it_baked(int level)
    {
        var target = context.RequireTarget();
        var renderer = context.Renderer!;
        var app = GameFactory.CreateHeadless(seed: 2);
        app.Input.WindowSize = new Vector2(Width, Height);
        Frames(app, target, 90);
        app.Prefs.SetInt(PrefKeys.CLevel, level);
        Router(app).Restart();
        Frames(app, target, 90);
        int bakes = renderer.StaticBakes;
        var sets = new HashSet<int>();
        for (int start = 0; start < 6; start++)
        {
            sets.Add(app.Prefs.GetInt(PrefKeys.BG));
            Router(app).Restart();
            Frames(app, target, 40);
        }
        Assert.Equal(4, sets.Count);
        Assert.Equal(bakes, renderer.StaticBakes);
    }

    [DisplayTheory]
    [InlineData(12, false)]
    [InlineData(12, true)]
    [InlineData(49, false)]
    public void A_level_played_again_bakes_nothing_new_and_looks_the_same(int level, bool throughTheMenu)
    {
        var target = context.RequireTarget();
        var renderer = context.Renderer!;
        var app = GameFactory.CreateHeadless(seed: 5);
        app.Input.WindowSize = new Vector2(Width, Height);
        // Past the reload window of the first load, so only the Restart below shows the level.
        Frames(app, target, 90);
        app.Prefs.SetInt(PrefKeys.CLevel, level);
        PlayAgain(app, target, level, throughTheMenu);
        var first = Pixels(target);
        int bakes = renderer.StaticBakes;

        PlayAgain(app, target, level, throughTheMenu);

        Assert.Equal(bakes, renderer.StaticBakes);
        Assert.True(first.AsSpan().SequenceEqual(Pixels(target)), $"level {level} looks different when played again");
    }
}
