/*
 * Starts the real game headless with in-memory preferences and measures the card of each panel
 * against the canvas. Cards are found by node name plus an Image component, then shown one at a
 * time, measured and hidden again. Offenders are collected and asserted at the end, so one failure
 * names them all.
 */
using Curbside.Desktop.Hosting;
using Curbside.Engine.Persistence;
using Curbside.Engine.Scenes;
using Curbside.Engine.UI;

namespace Curbside.Tests.UI;

/// <summary>Every panel's card of the main scene, shown on its own, lies wholly on the 1280×720 reference canvas.</summary>
public class PanelFitTests
{
    [Fact]
    public void Every_card_fits_on_the_reference_canvas()
    {
        var app = GameFactory.CreateHeadless(new MemoryPrefsBackend());
        for (int i = 0; i < 10; i++) app.RunFrame(GameFactory.HeadlessFrameSeconds);
        var cards = app.AllNodes().Where(n => n.Name == "Card" && n.GetComponent<Image>() != null).ToList();
        // Without this, a renamed card node would leave the loop empty and the test would pass.
        Assert.NotEmpty(cards);
        var overflowing = new List<string>();
        foreach (var card in cards)
        {
            var shown = new List<SceneNode>();
            // A card is shown only if its ancestors are active too, so the walk goes up to the
            // root and remembers just the nodes it switched on, which are switched off again
            // below.
            for (var n = card; n != null; n = n.Parent)
                if (!n.ActiveSelf) { n.SetActive(true); shown.Add(n); }
            app.Ui.Refresh();
            if (app.Ui.TryGetRect(card.GetComponent<Image>()!, out var r))
            {
                var canvas = app.Ui.CanvasRect;
                if (r.X < canvas.X || r.Y < canvas.Y || r.Right > canvas.Right || r.Bottom > canvas.Bottom) overflowing.Add($"{card.Path} {r}");
            }
            foreach (var n in shown) n.SetActive(false);
        }
        Assert.Empty(overflowing);
    }
}
