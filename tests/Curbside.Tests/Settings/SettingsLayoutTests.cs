using Curbside.Engine.UI;

namespace Curbside.Tests.Settings;

/// <summary>Each section of the settings panel fits its card on the reference canvas, and no two of its buttons or texts lie on one another.</summary>
public class SettingsLayoutTests
{
    [Theory]
    [InlineData("SettingsScreen.ShowGeneral")]
    [InlineData("SettingsScreen.ShowGraphics")]
    [InlineData("SettingsScreen.ShowControls")]
    [InlineData("SettingsScreen.ShowAccessibility")]
    public void A_section_fits_its_card_and_nothing_in_it_overlaps(string tab)
    {
        using var panel = new SettingsPanel();
        panel.TapHandler(tab);
        var ui = panel.App.Ui;
        ui.Refresh();
        var cardNode = panel.App.FindNode(SettingsPanel.Card.TrimEnd('/'))!;
        Assert.True(ui.TryGetRect(cardNode.RequireComponent<Image>(), out var card));

        var shown = ui.Shown.Where(e => e.Element.Node.Path.StartsWith(cardNode.Path + "/", StringComparison.Ordinal)).ToList();
        var problems = new List<string>();
        foreach (var e in shown)
            if (e.Rect.X < card.X || e.Rect.Y < card.Y || e.Rect.Right > card.Right || e.Rect.Bottom > card.Bottom)
                problems.Add($"{e.Element.Node.Path} {e.Rect} leaves the card {card}");
        Assert.Contains(shown, e => e.Element is Button);
        // A button's own label lies on it by design; two buttons, or two texts, never do.
        problems.AddRange(Overlaps([.. shown.Where(e => e.Element is Button)]));
        problems.AddRange(Overlaps([.. shown.Where(e => e.Element is Text)]));
        Assert.Empty(problems);
    }

    private static IEnumerable<string> Overlaps(List<UiEntry> entries)
    {
        for (int i = 0; i < entries.Count; i++)
            for (int j = i + 1; j < entries.Count; j++)
            {
                var (a, b) = (entries[i].Rect, entries[j].Rect);
                float w = MathF.Min(a.Right, b.Right) - MathF.Max(a.X, b.X);
                float h = MathF.Min(a.Bottom, b.Bottom) - MathF.Max(a.Y, b.Y);
                if (w > 0.5f && h > 0.5f)
                    yield return $"{entries[i].Element.Node.Path} {a} lies on {entries[j].Element.Node.Path} {b}";
            }
    }
}
