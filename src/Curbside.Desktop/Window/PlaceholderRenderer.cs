/*
 * Paints active UI elements flat, in the order the app yields its nodes, so later ones cover
 * earlier ones. Draw derives one scale from the window's height, RectOf uses it to place each
 * element, and images are filled before text is centred. It must run inside an open Raylib drawing
 * frame.
 */
using System.Numerics;
using Curbside.Engine.Core;
using Curbside.Engine.Rendering;
using Curbside.Engine.UI;
using Raylib_cs;

namespace Curbside.Desktop.Window;

/// <summary>A first, flat view of the scene's canvases until the real renderer lands.</summary>
public sealed class PlaceholderRenderer : IRenderer
{
    public void Draw(GameApp app)
    {
        Raylib.ClearBackground(new Color(30, 30, 36, 255));
        float scale = Raylib.GetScreenHeight() / Canvas.ReferenceHeight;
        foreach (var node in app.AllNodes())
        {
            if (!node.ActiveInHierarchy) continue;
            foreach (var c in node.Components)
            {
                if (c is not UiElement e || !e.IsActiveAndEnabled) continue;
                var rect = RectOf(e, scale);
                if (e is Curbside.Engine.UI.Image img) Raylib.DrawRectangleRec(rect, ToColor(img.Color));
                if (e is Text t) DrawCentred(t, rect, scale);
            }
        }
    }

    public void Dispose()
    {
    }

    private static void DrawCentred(Text t, Rectangle rect, float scale)
    {
        int size = (int)(t.FontSize * scale);
        int width = Raylib.MeasureText(t.Value, size);
        Raylib.DrawText(t.Value, (int)(rect.X + (rect.Width - width) / 2), (int)(rect.Y + (rect.Height - size) / 2), size, ToColor(t.Color));
    }

    private static Rectangle RectOf(UiElement e, float scale)
    {
        var parentSize = new Vector2(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        var min = e.AnchorMin * parentSize;
        var max = e.AnchorMax * parentSize;
        var size = max - min + e.Size * scale;
        // Anchors are fractions of the window, while Size and Offset are reference pixels and need
        // scaling. At scale 1 in an 800-wide window, both anchors and the pivot at 0.5 with Size
        // 100 give min 400, width 100 and X 350.
        var pos = min + (max - min) * e.Pivot + e.Offset * scale - size * e.Pivot;
        return new Rectangle(pos.X, pos.Y, size.X, size.Y);
    }

    private static Color ToColor(Rgba c) => new(c.R, c.G, c.B, c.A);
}
