using Curbside.Desktop.Rendering;
using Curbside.Engine.Configuration;
using Curbside.Engine.Rendering;
using Curbside.Engine.UI;
using Curbside.Game.Content.Icons;
using Curbside.Tests.UI;
using Raylib_cs;
using Image = Curbside.Engine.UI.Image;

namespace Curbside.Tests.Rendering;

/// <summary>
/// Panels that stay the same are drawn once into a kept layer and laid over the screen from then on: the
/// picture must be the one drawing them straight gives, and must follow every change made to them.
/// </summary>
[Collection(RenderCollection.Name)]
public class UiLayerTests(RenderContext context)
{
    private const int Width = 640, Height = 360;

    private sealed class Panel
    {
        public required Image Card { get; init; }
        public required Text Label { get; init; }
        public required Image Bar { get; init; }
        public required Button Button { get; init; }
        public required Image Icon { get; init; }
        public required Slider Slider { get; init; }
    }

    /// <summary>A floating card (children placed from their parent's corner) (it casts a shadow) with a label and a bar, a button with an icon, and a slider on a card.</summary>
    private static (UiFixture Ui, Panel Panel) Build()
    {
        Panel? panel = null;
        var ui = new UiFixture((f, root) =>
        {
            var canvas = UiFixture.AddCanvas(root, "Canvas").Node;
            var card = UiFixture.Add<Image>(canvas, "Card", 100f, 100f, 500f, 260f);
            card.Color = new Rgba(30, 50, 90, 230);
            card.CornerRadius = 24f;
            var label = UiFixture.Add<Text>(card.Node, "Label", 20f, 20f, 460f, 80f);
            label.Value = "LEVEL 7";
            label.FontSize = 56f;
            var bar = UiFixture.Add<Image>(card.Node, "Bar", 30f, 160f, 440f, 40f);
            bar.Color = new Rgba(60, 190, 120);
            bar.FillAmount = 0.5f;
            var button = f.AddButton(canvas, "Button", 760f, 100f, 240f, 160f);
            button.Color = new Rgba(240, 190, 40, 200);
            var icon = UiFixture.Add<Image>(button.Node, "Icon", 70f, 30f, 100f, 100f);
            icon.Icon = IconNames.Pause;
            icon.Color = new Rgba(20, 20, 20);
            var track = UiFixture.Add<Image>(canvas, "Track", 100f, 480f, 600f, 120f);
            track.Color = new Rgba(255, 255, 255, 90);
            track.CornerRadius = 30f;
            var slider = UiFixture.Add<Slider>(track.Node, "Slider", 30f, 30f, 540f, 60f);
            panel = new Panel { Card = card, Label = label, Bar = bar, Button = button, Icon = icon, Slider = slider };
        }, Width, Height);
        return (ui, panel!);
    }

    private byte[] Frame(UiFixture ui)
    {
        var target = context.RequireTarget();
        ui.Frames(1);
        target.Render(ui.App);
        var image = target.ReadImage();
        try
        {
            var pixels = new byte[Width * Height * 4];
            for (int y = 0; y < Height; y++)
                for (int x = 0; x < Width; x++)
                {
                    var c = target.PixelAt(image, x, y);
                    int i = (y * Width + x) * 4;
                    (pixels[i], pixels[i + 1], pixels[i + 2], pixels[i + 3]) = (c.R, c.G, c.B, c.A);
                }
            return pixels;
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    /// <summary>The largest difference of any colour channel, and how many pixels differ by more than rounding.</summary>
    private static (int Largest, int Pixels) Difference(byte[] a, byte[] b)
    {
        int largest = 0, pixels = 0;
        for (int i = 0; i < a.Length; i += 4)
        {
            int d = 0;
            for (int k = 0; k < 3; k++) d = Math.Max(d, Math.Abs(a[i + k] - b[i + k]));
            largest = Math.Max(largest, d);
            if (d > 2) pixels++;
        }
        return (largest, pixels);
    }

    [DisplayFact]
    public void A_kept_panel_looks_as_it_does_drawn_straight()
    {
        var (ui, _) = Build();
        var straight = Frame(ui);
        // The second frame keeps the panels, the third lays the kept pictures over the screen.
        var kept = Frame(ui);
        var reused = Frame(ui);
        Assert.True(Difference(straight, kept).Largest <= 2, $"kept differs: {Difference(straight, kept)}");
        Assert.True(Difference(straight, reused).Largest <= 2, $"reused differs: {Difference(straight, reused)}");
    }

    [DisplayFact]
    public void The_first_frame_of_a_new_renderer_drawn_off_screen_shows_its_panels()
    {
        context.RequireTarget();
        var (ui, _) = Build();
        ui.Frames(1);
        // A renderer of its own: its layer is made during this very frame, while an off-screen target is bound.
        using var renderer = new SceneRenderer(_ => { });
        using var target = new OffscreenTarget(renderer);
        target.Render(ui.App);
        var image = target.ReadImage();
        try
        {
            var card = target.PixelAt(image, 150, 165);
            Assert.True(card.B > 70, $"the card is missing from the first frame: {card.R},{card.G},{card.B}");
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    public static TheoryData<string> Changes => new()
    {
        "label text", "label colour", "bar fill", "card colour", "card moved", "button pressed", "button disabled",
        "icon", "slider value", "label hidden", "larger text", "interface scale",
    };

    [DisplayTheory]
    [MemberData(nameof(Changes))]
    public void A_change_to_a_kept_panel_shows_at_once(string change)
    {
        var (ui, panel) = Build();
        for (int i = 0; i < 3; i++) Frame(ui);
        var before = Frame(ui);
        Change(ui, panel, change);
        var after = Frame(ui);
        Assert.True(Difference(before, after).Pixels > 0, $"'{change}' did not reach the screen");
        // What the kept layer shows later is what was drawn straight when the change was made.
        Frame(ui);
        var settled = Frame(ui);
        Assert.True(Difference(after, settled).Largest <= 2, $"after '{change}' the kept picture differs: {Difference(after, settled)}");
    }

    private static void Change(UiFixture ui, Panel p, string change)
    {
        switch (change)
        {
            case "larger text": ui.App.Settings.Set(InterfaceSettings.LargerText, true); break;
            case "interface scale": ui.App.Settings.Set(InterfaceSettings.Scale, 1.25f); break;
            case "label text": p.Label.Value = "LEVEL 8"; break;
            case "label colour": p.Label.Color = new Rgba(255, 80, 80); break;
            case "bar fill": p.Bar.FillAmount = 0.8f; break;
            case "card colour": p.Card.Color = new Rgba(90, 30, 50, 230); break;
            case "card moved": p.Card.Offset += new System.Numerics.Vector2(0f, 40f); break;
            case "button pressed": p.Button.IsPressed = true; break;
            case "button disabled": p.Button.Interactable = false; break;
            case "icon": p.Icon.Icon = IconNames.Play; break;
            case "slider value": p.Slider.SetValueWithoutNotify(0.9f); break;
            case "label hidden": p.Label.Node.SetActive(false); break;
            default: throw new ArgumentException(change, nameof(change));
        }
    }
}
