/*
 * Writes the interface and camera state as properties of a JSON object the caller has open. Write
 * refreshes the UI once, and the button, image and text lists are then all read from that same set
 * of shown entries. Cameras and canvases come instead from a walk over the scene's nodes, so their
 * order is node order, not drawing order. ReachableButtons is public and does not refresh, so any
 * other caller must do that first.
 */
using System.Text.Json;
using Curbside.Engine.Core;
using Curbside.Engine.Rendering;
using Curbside.Engine.UI;

namespace Curbside.Desktop.Automation;

/// <summary>What the player can see and press: buttons, fill images, texts, cameras and canvases.</summary>
public static class UiDumpSection
{
    public static void Write(GameApp app, Utf8JsonWriter json)
    {
        // Must come before everything below: the shown entries, their rectangles and the
        // reachability test reflect the last refresh.
        app.Ui.Refresh();
        // Window pixels per reference pixel (the window's fit times the interface scale), and the canvas's size in reference pixels.
        json.WriteNumber("scale", MathF.Round(app.Ui.Scale, 4));
        WriteArray(json, "canvas", app.Ui.CanvasRect.Width, app.Ui.CanvasRect.Height);
        WriteButtons(app.Ui, json);
        WriteFocus(app.Ui, json);
        json.WriteStartArray("images");
        foreach (var entry in app.Ui.Shown)
        {
            // Shown entries mix element kinds, so each list makes its own pass and picks out one
            // type.
            if (entry.Element is not Image image) continue;
            json.WriteStartObject();
            json.WriteString("path", image.Node.Path);
            json.WriteNumber("fill", image.FillAmount);
            json.WriteEndObject();
        }
        json.WriteEndArray();
        json.WriteStartArray("texts");
        foreach (var entry in app.Ui.Shown)
        {
            if (entry.Element is not Text text) continue;
            json.WriteStartObject();
            json.WriteString("path", text.Node.Path);
            json.WriteString("text", text.Value);
            json.WriteEndObject();
        }
        json.WriteEndArray();
        WriteCameras(app, json);
        WriteCanvases(app, json);
    }

    /// <summary>Buttons a tap would reach: shown, interactable and not covered, in drawing order, as of the last Refresh.</summary>
    public static IEnumerable<(Button Button, UiEntry Entry)> ReachableButtons(UiSystem ui)
    {
        // A button that is shown but not interactable, or that is covered, is left out, so a
        // missing button does not mean that it is hidden.
        foreach (var entry in ui.Shown)
            if (entry.Element is Button { Interactable: true } b && ui.IsReachable(b)) yield return (b, entry);
    }

    private static void WriteButtons(UiSystem ui, Utf8JsonWriter json)
    {
        json.WriteStartArray("buttons");
        foreach (var (b, entry) in ReachableButtons(ui))
        {
            json.WriteStartObject();
            json.WriteString("path", b.Node.Path);
            WriteArray(json, "rect", entry.Rect.X, entry.Rect.Y, entry.Rect.Width, entry.Rect.Height);
            json.WriteStartArray("handlers");
            // One handler may be bound to several events of a button; the set writes it once, at
            // its first place in click, press, release order. Handlers A on click and A, B on
            // release give ["A","B"].
            var seen = new HashSet<string>(StringComparer.Ordinal);
            foreach (var list in new[] { b.OnClick, b.OnPress, b.OnRelease })
                foreach (var binding in list)
                    if (seen.Add(binding.HandlerName)) json.WriteStringValue(binding.HandlerName);
            json.WriteEndArray();
            json.WriteEndObject();
        }
        json.WriteEndArray();
    }

    /// <summary>The button the keys and pad would press, by its click handler (its path if it has none), or null.</summary>
    private static void WriteFocus(UiSystem ui, Utf8JsonWriter json)
    {
        var focused = ui.FocusedButton;
        // Only click bindings are looked at, and only the first is named, so a button with just
        // press or release handlers is reported by its path.
        if (focused == null) json.WriteNull("focus");
        else json.WriteString("focus", focused.OnClick.Count > 0 ? focused.OnClick[0].HandlerName : focused.Node.Path);
    }

    private static void WriteCameras(GameApp app, Utf8JsonWriter json)
    {
        json.WriteStartArray("cameras");
        foreach (var node in app.AllNodes())
            foreach (var component in node.Components)
            {
                // Disabled or inactive cameras are skipped, unlike canvases, which are listed in
                // either state.
                if (component is not Camera cam || !cam.IsActiveAndEnabled) continue;
                var t = node.Transform;
                json.WriteStartObject();
                json.WriteString("path", node.Path);
                json.WriteString("projection", cam.Projection == CameraProjection.Orthographic ? "orthographic" : "perspective");
                // Size and field of view are both written whatever the projection; "projection"
                // tells the reader which kind of camera it is.
                json.WriteNumber("size", cam.OrthographicSize);
                json.WriteNumber("fieldOfView", cam.FieldOfView);
                WriteArray(json, "position", t.Position.X, t.Position.Y, t.Position.Z);
                WriteArray(json, "rotation", t.WorldEulerAngles.X, t.WorldEulerAngles.Y, t.WorldEulerAngles.Z);
                json.WriteNumber("depth", cam.Depth);
                WriteArray(json, "viewport", cam.Viewport.X, cam.Viewport.Y, cam.Viewport.Width, cam.Viewport.Height);
                json.WriteEndObject();
            }
        json.WriteEndArray();
    }

    private static void WriteCanvases(GameApp app, Utf8JsonWriter json)
    {
        json.WriteStartArray("canvases");
        foreach (var node in app.AllNodes())
        {
            var canvas = node.GetComponent<Canvas>();
            if (canvas == null) continue;
            json.WriteStartObject();
            json.WriteString("path", node.Path);
            json.WriteBoolean("enabled", canvas.Enabled);
            // "enabled" is the canvas's own switch, while "shown" is its combined active and
            // enabled state, so an enabled canvas can still have "shown" false.
            json.WriteBoolean("shown", canvas.IsActiveAndEnabled);
            json.WriteNumber("sortOrder", canvas.SortOrder);
            json.WriteEndObject();
        }
        json.WriteEndArray();
    }

    private static void WriteArray(Utf8JsonWriter json, string name, params float[] values)
    {
        json.WriteStartArray(name);
        // Rounds to three decimals, so 12.34567 is written as 12.346. Values must be finite,
        // because Utf8JsonWriter throws on NaN and infinity.
        foreach (float v in values) json.WriteNumberValue(MathF.Round(v, 3));
        json.WriteEndArray();
    }
}
