using System.Numerics;
using Curbside.Desktop.Rendering;
using Curbside.Engine.Core;
using Curbside.Engine.Rendering;
using Curbside.Engine.UI;
using Raylib_cs;
using Image = Curbside.Engine.UI.Image;

namespace Curbside.Desktop.Ui;

/// <summary>
/// Draws the shown canvases in the order the UI system laid them out: rounded panels with soft shadows,
/// images with their fill, vector icons, text, raised buttons that sink when pressed, sliders.
/// </summary>
internal sealed class UiRenderer : IDisposable
{
    private readonly FontSet fonts;
    private readonly GroundTextures textures;
    private readonly HashSet<string> warned = new(StringComparer.Ordinal);
    private readonly Action<string> log;
    private readonly UiLayer layer = new();
    private readonly UiGroupMemory memory = new();
    private UiEntryState[] states = new UiEntryState[16];
    private PixelRect? keeping;
    private int targetWidth;
    private Engine.Scenes.Scene? scene;
    private int targetHeight;
    private float scale;
    // Window pixels per reference pixel of the element being drawn: the scale, times its zoom when it was
    // shrunk to stay on the canvas. Fonts, radii, outlines and insets follow it; rectangles are laid out already.
    private float unit;
    private float textGrowth = 1f;
    private int firstSeen = -1;

    public UiRenderer(GroundTextures textures, Action<string> log)
    {
        this.textures = textures;
        this.log = log;
        fonts = new FontSet(log);
    }

    public FontSet Fonts => fonts;

    /// <summary>
    /// Lays out this frame's UI and finds what of it can be seen; true when a solid panel covers the whole
    /// screen, so the world's views need not be drawn at all.
    /// </summary>
    public bool Prepare(GameApp app)
    {
        if (!ReferenceEquals(scene, app.Scene))
        {
            scene = app.Scene;
            fonts.Forget();
            memory.Forget();
        }
        var ui = app.Ui;
        ui.Refresh();
        firstSeen = UiVisibility.LastCover(ui.Shown, ui.CanvasRect);
        return firstSeen >= 0;
    }

    /// <summary>Draws what <see cref="Prepare"/> laid out, from the topmost full-screen cover up.</summary>
    public void Draw(GameApp app, int width, int height)
    {
        targetWidth = width;
        targetHeight = height;
        if (layer.Fit(width, height)) memory.Forget();
        memory.BeginFrame();
        var ui = app.Ui;
        scale = ui.Scale;
        unit = scale;
        float growth = app.Settings.Get(Engine.Configuration.InterfaceSettings.LargerText) ? LargerText : 1f;
        // Kept panels hold their text as drawn: a change of text size must draw them again.
        if (growth != textGrowth) memory.Forget();
        textGrowth = growth;
        var shown = ui.Shown;
        var shapes = Raylib.GetShapesTexture();
        var shapesRect = Raylib.GetShapesTextureRectangle();
        if (fonts.HasWhitePixel) Raylib.SetShapesTexture(fonts.WhiteTexture, fonts.WhitePixel);
        for (int i = Math.Max(0, firstSeen); i < shown.Count;)
        {
            int end = UiGroups.End(shown, i);
            if (end == i) DrawEntry(shown[i++]);
            else
            {
                DrawGroup(shown, i, end);
                i = end;
            }
        }
        DrawFocusRing(ui);
        Raylib.SetShapesTexture(shapes, shapesRect);
    }

    /// <summary>
    /// A panel and what lies on it: drawn straight while it changes, then kept in the layer and laid over the
    /// screen as one rectangle for as long as it stays the same.
    /// </summary>
    private void DrawGroup(IReadOnlyList<UiEntry> shown, int start, int end)
    {
        int count = end - start;
        if (states.Length < count) states = new UiEntryState[Math.Max(count, 2 * states.Length)];
        for (int i = 0; i < count; i++)
        {
            var entry = shown[start + i];
            states[i] = UiEntryState.Of(entry, UiLook.Of(entry));
        }
        var rect = ToPixels(states[0].Look.Rect);
        var bounds = PixelRect.Covering(rect.X, rect.Y, rect.Width, rect.Height, UiGroups.Margin * scale, targetWidth, targetHeight);
        var action = memory.Decide(shown[start].Element, states.AsSpan(0, count), bounds);
        if (action == UiGroupAction.Keep)
        {
            layer.BeginKeeping(bounds);
            keeping = bounds;
            for (int i = start; i < end; i++) DrawEntry(shown[i]);
            keeping = null;
            layer.EndKeeping();
        }
        if (action == UiGroupAction.Draw)
            for (int i = start; i < end; i++) DrawEntry(shown[i]);
        else layer.Show(bounds);
    }

    /// <summary>The button the keys or pad would press: a bright outline just outside it.</summary>
    private void DrawFocusRing(UiSystem ui)
    {
        if (ui.FocusedButton is not { } focused || !ui.TryGetEntry(focused, out var entry)) return;
        var rect = entry.Rect;
        float gap = 7f * entry.Zoom;
        var px = ToPixels(new UiRect(rect.X - gap, rect.Y - gap, rect.Width + 2f * gap, rect.Height + 2f * gap));
        float radius = MathF.Min(px.Width, px.Height) * 0.3f;
        Raylib.DrawRectangleRoundedLinesEx(px, Roundness(px, radius), Segments(radius), 4f * scale * entry.Zoom, new Color(255, 214, 60, 255));
    }

    public void Dispose()
    {
        layer.Dispose();
        fonts.Dispose();
    }

    private void DrawEntry(in UiEntry entry)
    {
        var look = UiLook.Of(entry);
        if (!UiVisibility.IsVisible(entry, look)) return;
        unit = scale * entry.Zoom;
        var px = ToPixels(look.Rect);
        float alpha = look.Alpha, shade = look.Shade, sink = look.Sink;
        switch (entry.Element)
        {
            case Button b: DrawButton(b, px, sink, alpha, shade); break;
            case Image img: DrawImage(img, Sunk(px, sink), alpha, shade, floating: entry.Owner == null); break;
            case Text t: DrawText(t, Sunk(px, sink), alpha, shade, entry.Animation?.Pose.Scale ?? 1f); break;
            case Slider s: DrawSlider(s, px, alpha); break;
        }
    }

    private Rectangle ToPixels(UiRect r) => new(r.X * scale, r.Y * scale, r.Width * scale, r.Height * scale);

    private Rectangle Sunk(Rectangle r, float sink) => sink == 0f ? r : r with { Y = r.Y + sink * unit };

    private static Color ToColor(Rgba c, float alpha, float shade) => new(
        (byte)Math.Clamp(c.R * shade, 0f, 255f), (byte)Math.Clamp(c.G * shade, 0f, 255f),
        (byte)Math.Clamp(c.B * shade, 0f, 255f), (byte)Math.Clamp(c.A * alpha, 0f, 255f));

    private static float Roundness(Rectangle r, float radiusPx)
    {
        float side = MathF.Min(r.Width, r.Height);
        return side <= 0f ? 0f : Math.Clamp(2f * radiusPx / side, 0f, 1f);
    }

    private void DrawButton(Button b, Rectangle px, float sink, float alpha, float shade)
    {
        float radius = MathF.Min(px.Width, px.Height) * 0.3f;
        float lip = 6f * unit;
        // The raised face sits on a darker lip that shows below it; pressing sinks the face into it.
        Raylib.DrawRectangleRounded(px with { Y = px.Y + lip }, Roundness(px, radius), Segments(radius), ToColor(b.Color, alpha, shade * 0.68f));
        var face = Sunk(px, sink);
        Raylib.DrawRectangleRounded(face, Roundness(face, radius), Segments(radius), ToColor(b.Color, alpha, shade));
        // A faint sheen on the upper part of the face.
        var gloss = new Rectangle(face.X + face.Width * 0.07f, face.Y + face.Height * 0.07f, face.Width * 0.86f, face.Height * 0.34f);
        Raylib.DrawRectangleRounded(gloss, Roundness(gloss, radius * 0.7f), Segments(radius), new Color(255, 255, 255, (int)(24 * alpha)));
    }

    private void DrawImage(Image img, Rectangle px, float alpha, float shade, bool floating)
    {
        if (img.FillAmount <= 0f || px.Width <= 0f || px.Height <= 0f) return;
        var color = ToColor(img.Color, alpha, shade);
        bool clipped = img.FillAmount < 1f && img.FillMethod != FillMethod.Radial;
        if (clipped) BeginClip(FillRect(px, img));
        if (img.Texture != null) DrawTextured(img, px, color);
        else if (img.Icon != null) DrawIcon(img.Icon, px, color);
        else if (img.FillMethod == FillMethod.Radial && img.FillAmount < 1f)
        {
            var c = new Vector2(px.X + px.Width / 2f, px.Y + px.Height / 2f);
            Raylib.DrawCircleSector(c, MathF.Min(px.Width, px.Height) / 2f, -90f, -90f + 360f * img.FillAmount, 48, color);
        }
        else DrawPanel(img, px, color, alpha, floating);
        if (clipped) EndClip();
    }

    private void DrawPanel(Image img, Rectangle px, Color color, float alpha, bool floating)
    {
        if (img.CornerRadius <= 0f)
        {
            Raylib.DrawRectangleRec(px, color);
            return;
        }
        float radius = img.CornerRadius * unit;
        if (MathF.Abs(px.Width - px.Height) < 0.5f && 2f * radius >= px.Width - 0.5f)
        {
            // A round image (a dot, a badge) is drawn as a circle: small rounded squares come out as diamonds.
            float r = px.Width / 2f;
            Raylib.DrawCircleSector(new Vector2(px.X + r, px.Y + r), r, 0f, 360f, Math.Clamp((int)r, 16, 96), color);
            return;
        }
        if (floating && img.CornerRadius >= 14f && img.Color.A >= 200 && px.Width > 160f * unit)
        {
            // Floating panels cast a soft shadow; a cover on a button (a lock) lies flat on it.
            for (int i = 2; i >= 1; i--)
            {
                float grow = i * 5f * unit;
                var s = new Rectangle(px.X - grow, px.Y - grow + 10f * unit, px.Width + 2f * grow, px.Height + 2f * grow);
                Raylib.DrawRectangleRounded(s, Roundness(s, radius + grow), Segments(radius + grow), new Color(0, 0, 0, (int)(30 * alpha)));
            }
        }
        Raylib.DrawRectangleRounded(px, Roundness(px, radius), Segments(radius), color);
    }

    /// <summary>Corner segments for a radius in pixels: smooth when big, cheap when small.</summary>
    private static int Segments(float radiusPx) => Math.Clamp((int)(radiusPx / 3f), 3, 12);

    private static Rectangle FillRect(Rectangle px, Image img) => img.FillMethod == FillMethod.Vertical
        ? new Rectangle(px.X, px.Y + px.Height * (1f - img.FillAmount), px.Width, px.Height * img.FillAmount)
        : new Rectangle(px.X, px.Y, px.Width * img.FillAmount, px.Height);

    private void DrawTextured(Image img, Rectangle px, Color color)
    {
        if (img.Texture == "gradient")
        {
            var bottom = new Color((byte)(color.R * 0.55f), (byte)(color.G * 0.55f), (byte)(color.B * 0.55f), color.A);
            Raylib.DrawRectangleGradientV((int)px.X, (int)px.Y, (int)MathF.Ceiling(px.Width), (int)MathF.Ceiling(px.Height), color, bottom);
            return;
        }
        if (!textures.TryGet(img.Texture!, out var tex, out _))
        {
            WarnOnce($"no UI texture named '{img.Texture}'; drawing {img.Node.Path} as a solid colour");
            Raylib.DrawRectangleRec(px, color);
            return;
        }
        // One copy of the texture per 256 reference pixels, repeated.
        var source = new Rectangle(0f, 0f, px.Width / unit * tex.Width / 256f, px.Height / unit * tex.Height / 256f);
        Raylib.DrawTexturePro(tex, source, px, Vector2.Zero, 0f, color);
    }

    private void DrawIcon(string icon, Rectangle px, Color color)
    {
        if (!Icons.Draw(icon, px, color, fonts)) WarnOnce($"no icon named '{icon}'; see IconNames");
    }

    private const float LineHeight = 1.2f;

    /// <summary>How much larger text is drawn with the larger-text setting, where its box has room.</summary>
    public const float LargerText = 1.25f;

    private const float GrownTextRoom = 0.85f;

    private void DrawText(Text t, Rectangle px, float alpha, float shade, float poseScale)
    {
        if (t.Value.Length == 0) return;
        var bytes = fonts.Utf8(t);
        float size = t.FontSize * unit * poseScale;
        if (textGrowth != 1f) size = Grown(t, bytes, px, size);
        var measured = fonts.Measure(bytes, size);
        if (t.Value.Contains('\n'))
        {
            // Written lines are laid out one by one, so each follows the text's alignment.
            DrawLines(t, fonts.WrappedLines(t, size, px.Width > 0f ? px.Width : float.MaxValue), px, size, alpha, shade);
            return;
        }
        if (measured.X > px.Width && px.Width > 0f)
        {
            // Too long for its box: break into lines where the box is tall enough, else shrink to fit.
            if (px.Height >= size * LineHeight * 2f)
            {
                DrawLines(t, fonts.WrappedLines(t, size, px.Width), px, size, alpha, shade);
                return;
            }
            size *= MathF.Max(0.55f, px.Width / measured.X);
            measured = fonts.Measure(bytes, size);
        }
        DrawLine(t, bytes, measured, px, px.Y + (px.Height - measured.Y) / 2f, size, alpha, shade);
    }

    /// <summary>
    /// The larger text's size: grown as far as the box lets the line fit its width and height, never below the
    /// text's own size (text already too wide for its box is left to wrap or shrink as it always does).
    /// </summary>
    private float Grown(Text t, byte[] bytes, Rectangle px, float size)
    {
        float grown = size * textGrowth;
        if (px.Width <= 0f || px.Height <= 0f) return grown;
        float width = fonts.Measure(bytes, grown).X;
        // Boxes are drawn with their text's breathing room inside them (an icon beside, a rounded edge):
        // grown text leaves a tenth of the box free rather than run up against what is next to it.
        float room = px.Width * GrownTextRoom;
        if (t.Value.Contains('\n'))
        {
            // Written lines grow only if all of them still fit the box unbroken at the larger size.
            int lines = 1 + t.Value.AsSpan().Count('\n');
            return width <= room && lines * grown * LineHeight <= px.Height ? grown : size;
        }
        if (width > room) grown = MathF.Max(size, grown * room / width);
        return MathF.Max(size, MathF.Min(grown, px.Height));
    }

    private void DrawLines(Text t, byte[][] lines, Rectangle px, float size, float alpha, float shade)
    {
        float lineStep = size * LineHeight;
        float top = px.Y + (px.Height - lineStep * lines.Length) / 2f + (lineStep - size) / 2f;
        for (int i = 0; i < lines.Length; i++)
            DrawLine(t, lines[i], fonts.Measure(lines[i], size), px, top + i * lineStep, size, alpha, shade);
    }

    private void DrawLine(Text t, byte[] bytes, Vector2 measured, Rectangle px, float y, float size, float alpha, float shade)
    {
        float x = t.Align switch
        {
            TextAlign.Left => px.X,
            TextAlign.Right => px.X + px.Width - measured.X,
            _ => px.X + (px.Width - measured.X) / 2f,
        };
        var at = new Vector2(MathF.Round(x), MathF.Round(y));
        if (t.Shadow)
            fonts.Draw(bytes, at + new Vector2(0f, MathF.Max(1f, size * 0.06f)), size, new Rgba(0, 0, 0, (byte)(110 * alpha * t.Color.A / 255f)));
        var c = ToColor(t.Color, alpha, shade);
        fonts.Draw(bytes, at, size, new Rgba(c.R, c.G, c.B, c.A));
    }

    private void DrawSlider(Slider s, Rectangle px, float alpha)
    {
        float t = s.MaxValue > s.MinValue ? (s.Value - s.MinValue) / (s.MaxValue - s.MinValue) : 0f;
        float trackH = MathF.Max(4f, px.Height * 0.32f);
        var track = new Rectangle(px.X, px.Y + (px.Height - trackH) / 2f, px.Width, trackH);
        Raylib.DrawRectangleRounded(track, 1f, 10, new Color(0, 0, 0, (int)(90 * alpha)));
        var filled = track with { Width = track.Width * t };
        if (filled.Width > 1f) Raylib.DrawRectangleRounded(filled, 1f, 10, new Color(255, 196, 30, (int)(255 * alpha)));
        var knob = new Vector2(px.X + px.Width * t, px.Y + px.Height / 2f);
        float r = px.Height * 0.48f;
        Raylib.DrawCircleV(knob + new Vector2(0f, 3f * unit), r, new Color(0, 0, 0, (int)(60 * alpha)));
        Raylib.DrawCircleV(knob, r, new Color(255, 255, 255, (int)(255 * alpha)));
        Raylib.DrawCircleV(knob, r * 0.45f, new Color(255, 196, 30, (int)(255 * alpha)));
    }

    private void BeginClip(Rectangle r)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableScissorTest();
        int x = (int)MathF.Floor(r.X), y = (int)MathF.Floor(r.Y);
        int right = (int)MathF.Ceiling(r.X + r.Width), bottom = (int)MathF.Ceiling(r.Y + r.Height);
        if (keeping is { } area)
        {
            // While a group is kept, nothing may land outside its place in the layer.
            x = Math.Max(x, area.X);
            y = Math.Max(y, area.Y);
            right = Math.Min(right, area.Right);
            bottom = Math.Min(bottom, area.Bottom);
        }
        int w = Math.Max(0, right - x), h = Math.Max(0, bottom - y);
        Rlgl.Scissor(x, targetHeight - y - h, w, h);
    }

    private void EndClip()
    {
        Rlgl.DrawRenderBatchActive();
        if (keeping is { } area) layer.Clip(area);
        else Rlgl.DisableScissorTest();
    }

    private void WarnOnce(string message)
    {
        if (warned.Add(message)) log(message);
    }
}
