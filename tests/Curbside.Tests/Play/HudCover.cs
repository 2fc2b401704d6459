using Curbside.Desktop.Automation;
using Curbside.Engine.Rendering;
using Curbside.Engine.UI;
using Curbside.Game.Scenes.Hud;
using Curbside.Tests.Scenarios;

namespace Curbside.Tests.Play;

/// <summary>The rectangles of the heads-up display that hide the lot, in reference pixels.</summary>
internal static class HudCover
{
    /// <summary>What covers the lot during play: every drawn element of the two heads-up canvases but the bay pointer, and the inset chase view.</summary>
    public static IEnumerable<(string Name, UiRect Rect)> Rects(LiveGame game, UiRect canvas)
    {
        foreach (var entry in game.App.Ui.Shown)
        {
            var node = entry.Element.Node;
            if (!OnHud(entry.Canvas.Node.Path) || node.Path.Contains(BayPointerBuilder.NodeName, StringComparison.Ordinal)) continue;
            bool drawn = entry.Element switch
            {
                Image image => image.Color.A > 0 && entry.Rect.Width < canvas.Width,
                Text text => text.Value.Length > 0,
                _ => false,
            };
            if (drawn) yield return (node.Path, entry.Rect);
        }
        var chase = game.App.FindNode(PlayLookup.CarPath + "/Body/Cameras/Chase_Camera");
        if (chase is { ActiveInHierarchy: true } && chase.GetComponent<Camera>() is { Enabled: true } pip)
        {
            var vp = pip.Viewport;
            yield return ("the chase view", new UiRect(vp.X * canvas.Width, vp.Y * canvas.Height, vp.Width * canvas.Width, vp.Height * canvas.Height));
        }
    }

    /// <summary>The two heads-up canvases and the canvases inside them (camera buttons, look hint).</summary>
    private static bool OnHud(string canvasPath) =>
        canvasPath.StartsWith("SampleScene/Canv1", StringComparison.Ordinal) || canvasPath.StartsWith("SampleScene/Canv2", StringComparison.Ordinal);

    public static bool Overlap(UiRect a, UiRect b) => a.X < b.Right && b.X < a.Right && a.Y < b.Bottom && b.Y < a.Bottom;
}
