/*
 * Writes two sibling properties: guidance, taken from the live bay pointer in the scene, and view,
 * taken from the stored preferences and so present in the menus too.
 */
using System.Text.Json;
using Curbside.Engine.Core;
using Curbside.Game.Cameras;
using Curbside.Game.Play;
using Curbside.Game.Scenes.Hud;

namespace Curbside.Desktop.Automation;

/// <summary>Where to go: the bay pointer (null while no level bay is shown) and the main view's setting.</summary>
public static class GuidanceDumpSection
{
    public const string PointerPath = "SampleScene/Canv1/LevelHud/" + BayPointerBuilder.NodeName;

    public static void Write(GameApp app, Utf8JsonWriter json)
    {
        json.WritePropertyName("guidance");
        var pointer = app.FindNode(PointerPath)?.GetComponent<BayPointer>();
        // A missing node, a missing component, a pointer without a target and an inactive one all
        // end in null.
        if (pointer is { HasTarget: true, IsActiveAndEnabled: true })
        {
            json.WriteStartObject();
            json.WriteBoolean("bayOnScreen", pointer.BayOnScreen);
            json.WriteBoolean("pointerShown", pointer.PointerShown);
            json.WriteNumber("distanceM", MathF.Round(pointer.DistanceM, 2));
            json.WriteEndObject();
        }
        else json.WriteNullValue();
        // The last arm takes any value other than CarUp and Behind, so a newly added ViewMode
        // would read as north-up until it gets its own arm.
        json.WriteString("view", ViewModeCamera.Read(app.Prefs) switch
        {
            ViewMode.CarUp => "car-up",
            ViewMode.Behind => "behind",
            _ => "north-up",
        });
    }
}
