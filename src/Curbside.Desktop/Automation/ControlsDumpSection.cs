using System.Text.Json;
using Curbside.Engine.Core;
using Curbside.Engine.Scenes;
using Curbside.Game.Cameras;
using Curbside.Game.Controls;
using Curbside.Vehicle;
using EngineCamera = Curbside.Engine.Rendering.Camera;

namespace Curbside.Desktop.Automation;

/// <summary>
/// The driving controls: which scheme nodes are shown, where the handbrake button stands (its local
/// position in the heads-up frame, y up), the vehicle's touch control scheme, the zoom camera's size, and
/// whether the gear display shows driving forward or reversing. Null where the scene has no such part.
/// </summary>
public static class ControlsDumpSection
{
    public static void Write(GameApp app, Utf8JsonWriter json)
    {
        var control = First<Control>(app);
        var zoom = First<Change_Camera2>(app);
        var gear = First<Change_Gear>(app);
        if (control == null)
        {
            json.WriteNull("controls");
        }
        else
        {
            json.WriteStartObject("controls");
            WriteShown(json, "cb", control.CB);
            WriteShown(json, "buttonControl", control.ButtonControl);
            json.WriteStartArray("handBrakePosition");
            if (control.HandBrake != null)
            {
                var p = control.HandBrake.Transform.LocalPosition;
                json.WriteNumberValue(p.X);
                json.WriteNumberValue(p.Y);
                json.WriteNumberValue(p.Z);
            }
            json.WriteEndArray();
            json.WriteNumber("touchControlScheme", app.ProcessWide<VehicleFlags>().TouchControlScheme);
            var camera = zoom?.Camera?.GetComponent<EngineCamera>();
            if (camera == null) json.WriteNull("zoomCameraSize");
            else json.WriteNumber("zoomCameraSize", camera.OrthographicSize);
            json.WriteEndObject();
        }
        if (gear?.R == null) json.WriteNull("gear");
        else json.WriteString("gear", gear.R.ActiveSelf ? "reversing" : "forward");
    }

    private static void WriteShown(Utf8JsonWriter json, string name, SceneNode[] nodes)
    {
        json.WriteStartArray(name);
        foreach (var node in nodes) json.WriteBooleanValue(node != null && node.ActiveSelf);
        json.WriteEndArray();
    }

    private static T? First<T>(GameApp app) where T : Component
    {
        T? hidden = null;
        foreach (var node in app.AllNodes())
        {
            var component = node.GetComponent<T>();
            if (component == null) continue;
            if (node.ActiveInHierarchy) return component;
            hidden ??= component;
        }
        return hidden;
    }
}
