using Curbside.Engine.Configuration;
using Curbside.Engine.Core;
using Curbside.Engine.Scenes;
using Curbside.Engine.UI;

namespace Curbside.Tests.Support;

/// <summary>
/// Checks what the game shows now the way a player's eye would: every shown button and every written text
/// must lie on the canvas, and no two of them may overlap unless one holds the other (a label on its button,
/// a text inside its panel). Whatever a dialog's shade or an opaque panel covers whole is out of sight and
/// not checked. Text is judged by the room its letters take (an estimate of DejaVu Sans Bold's widths, never
/// wider than its box, which the renderer shrinks or wraps text to fit), so a generous box is no fault.
/// </summary>
public static class LayoutAudit
{
    /// <summary>DejaVu Sans Bold's letters are about this many ems wide on average; a little over, to err towards a fault.</summary>
    private const float EmPerLetter = 0.62f;

    /// <summary>Edges that touch, or overlap by rounding, are not a fault.</summary>
    private const float Slack = 0.5f;

    public static IReadOnlyList<string> Faults(GameApp app)
    {
        var ui = app.Ui;
        ui.Refresh();
        float growth = app.Settings.Get(InterfaceSettings.LargerText) ? 1.25f : 1f;
        var seen = Seen(ui, growth);
        var faults = new List<string>();
        var canvas = ui.CanvasRect;
        foreach (var (entry, rect) in seen)
            if (rect.X < canvas.X - Slack || rect.Y < canvas.Y - Slack || rect.Right > canvas.Right + Slack || rect.Bottom > canvas.Bottom + Slack)
                faults.Add($"{Describe(entry, rect)} leaves the canvas {canvas.Width:0}×{canvas.Height:0}");
        for (int i = 0; i < seen.Count; i++)
            for (int j = i + 1; j < seen.Count; j++)
                if (Overlap(seen[i].Rect, seen[j].Rect) && !Related(seen[i].Entry, seen[j].Entry))
                    faults.Add($"{Describe(seen[i].Entry, seen[i].Rect)} overlaps {Describe(seen[j].Entry, seen[j].Rect)}");
        return faults;
    }

    /// <summary>The shown buttons and written texts nothing covers whole, each with the rectangle it takes.</summary>
    private static List<(UiEntry Entry, UiRect Rect)> Seen(UiSystem ui, float growth)
    {
        var shown = ui.Shown;
        var seen = new List<(UiEntry, UiRect)>();
        for (int i = 0; i < shown.Count; i++)
        {
            var entry = shown[i];
            if (entry.Animation is { } player && player.Pose.Alpha <= 0.01f) continue;
            UiRect rect;
            if (entry.Element is Button) rect = entry.Rect;
            else if (entry.Element is Text { Value.Length: > 0 } text && text.Color.A > 0) rect = Letters(text, entry, growth);
            else continue;
            if (!CoveredAbove(shown, i, rect)) seen.Add((entry, rect));
        }
        return seen;
    }

    /// <summary>Where the letters go: the text's estimated width and line height, placed in its box as it is aligned.</summary>
    private static UiRect Letters(Text text, in UiEntry entry, float growth)
    {
        var box = entry.Rect;
        float size = text.FontSize * entry.Zoom * growth;
        var lines = text.Value.Split('\n');
        int longest = lines.Max(l => l.Length);
        float width = MathF.Min(box.Width, longest * size * EmPerLetter);
        // A line's letters are one font size high (as they are measured); lines step 1.2 of it.
        float height = MathF.Min(box.Height, (lines.Length * 1.2f - 0.2f) * size);
        float x = text.Align switch
        {
            TextAlign.Left => box.X,
            TextAlign.Right => box.Right - width,
            _ => box.X + (box.Width - width) / 2f,
        };
        return new UiRect(x, box.Y + (box.Height - height) / 2f, width, height);
    }

    /// <summary>A shade that takes the pointer, or an opaque panel, drawn later and holding the whole rectangle.</summary>
    private static bool CoveredAbove(IReadOnlyList<UiEntry> shown, int index, UiRect rect)
    {
        var node = shown[index].Element.Node;
        var owner = shown[index].Owner?.Node;
        for (int k = index + 1; k < shown.Count; k++)
        {
            var above = shown[k];
            if (above.Element is not Image image || (!image.RaycastTarget && image.Color.A < 255) || image.Color.A == 0) continue;
            // A lock over a level button is the button's own look, not something in front of it.
            if (IsAncestorOrSelf(image.Node, node) || (owner != null && IsAncestorOrSelf(owner, image.Node))) continue;
            var r = above.Rect;
            if (r.X <= rect.X + Slack && r.Y <= rect.Y + Slack && r.Right >= rect.Right - Slack && r.Bottom >= rect.Bottom - Slack) return true;
        }
        return false;
    }

    private static bool Overlap(UiRect a, UiRect b) =>
        MathF.Min(a.Right, b.Right) - MathF.Max(a.X, b.X) > Slack && MathF.Min(a.Bottom, b.Bottom) - MathF.Max(a.Y, b.Y) > Slack;

    /// <summary>One holds the other, or both belong to the same button.</summary>
    private static bool Related(in UiEntry a, in UiEntry b) =>
        IsAncestorOrSelf(a.Element.Node, b.Element.Node) || IsAncestorOrSelf(b.Element.Node, a.Element.Node)
        || (a.Owner != null && ReferenceEquals(a.Owner, b.Owner));

    private static bool IsAncestorOrSelf(SceneNode ancestor, SceneNode node)
    {
        for (var n = node; n != null; n = n.Parent)
            if (ReferenceEquals(n, ancestor)) return true;
        return false;
    }

    private static string Describe(in UiEntry entry, UiRect r)
    {
        string what = entry.Element is Text t ? $" \"{t.Value.Replace('\n', ' ')}\"" : "";
        return $"{entry.Element.Node.Path}{what} [{r.X:0},{r.Y:0} {r.Width:0}×{r.Height:0}]";
    }
}
