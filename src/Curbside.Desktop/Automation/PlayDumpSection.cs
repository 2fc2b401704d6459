/*
 * Describes the level being played as properties of the JSON object that the caller has opened.
 * Write finds the heads-up display, the shown level and the car through PlayLookup's paths and
 * methods, then passes nodes that may be null to the helpers. The helpers turn a missing node into
 * null or an empty array, so the same keys appear in the menus as in a level. Several of them
 * write a bare value, so the property name must be written just before the call.
 */
using System.Text.Json;
using Curbside.Engine.Core;
using Curbside.Engine.Physics;
using Curbside.Engine.Rendering;
using Curbside.Engine.Scenes;
using Curbside.Engine.UI;

namespace Curbside.Desktop.Automation;

/// <summary>Level play: health and stars, the shown level, the follow camera, the car's model, the texture set, and the level's colliders.</summary>
public static class PlayDumpSection
{
    public static void Write(GameApp app, Utf8JsonWriter json)
    {
        var hud = app.FindNode(PlayLookup.HudPath);
        json.WritePropertyName("health");
        WriteFill(json, hud?.FindChild("FillAmount_Check"));
        json.WriteStartArray("stars");
        // Star names count from 1 but array indexes from 0, so Fill_Amount_Star1 is element 0. A
        // missing star still writes null, which keeps the array at three entries.
        for (int i = 1; i <= 3; i++) WriteFill(json, hud?.FindChild("Fill_Amount_Star" + i));
        json.WriteEndArray();
        var level = PlayLookup.ShownLevel(app);
        json.WritePropertyName("level");
        if (level is { } l) json.WriteNumberValue(l.Number);
        else json.WriteNullValue();
        WriteFollowCamera(app, json);
        json.WritePropertyName("vehicleModel");
        WriteShownIndex(json, PlayLookup.Car(app)?.FindChild("Body"), "Model");
        json.WritePropertyName("textureSet");
        // The level's root is searched for a "Textures" child; without a level, or without that
        // child, the value is null.
        WriteShownIndex(json, level?.Root.FindChild("Textures"), "Ground");
        WriteLevelObjects(json, level?.Root);
    }

    /// <summary>
    /// Writes exactly one value on either path, as its callers need after a property name or inside
    /// an array.
    /// </summary>
    private static void WriteFill(Utf8JsonWriter json, SceneNode? node)
    {
        if (node?.GetComponent<Image>() is { } image) json.WriteNumberValue(image.FillAmount);
        else json.WriteNullValue();
    }

    /// <summary>
    /// The camera's node is reported even while hidden, with "shown" telling the two states apart;
    /// null means that no node exists at the path.
    /// </summary>
    private static void WriteFollowCamera(GameApp app, Utf8JsonWriter json)
    {
        json.WritePropertyName("followCamera");
        var node = app.FindNode(PlayLookup.FollowCameraPath);
        if (node == null)
        {
            json.WriteNullValue();
            return;
        }
        json.WriteStartObject();
        WriteVector(json, "position", node.Transform.Position);
        WriteVector(json, "rotation", node.Transform.WorldEulerAngles);
        json.WritePropertyName("size");
        if (node.GetComponent<Camera>() is { } camera) json.WriteNumberValue(camera.OrthographicSize);
        else json.WriteNullValue();
        json.WriteBoolean("shown", node.ActiveInHierarchy);
        json.WriteStartArray("enabled");
        // Tests Enabled instead of IsActiveAndEnabled, so the list tells which components are
        // switched on, and the node's visibility is left to "shown".
        foreach (var c in node.Components)
            if (c.Enabled) json.WriteStringValue(c.GetType().Name);
        json.WriteEndArray();
        json.WriteEndObject();
    }

    /// <summary>The number in the name of the first shown child called prefix + number, or null.</summary>
    private static void WriteShownIndex(Utf8JsonWriter json, SceneNode? parent, string prefix)
    {
        if (parent != null)
            foreach (var child in parent.Children)
                if (child.ActiveInHierarchy && child.Name.StartsWith(prefix, StringComparison.Ordinal)
                    && int.TryParse(child.Name.AsSpan(prefix.Length), System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out int n))
                {
                    // A child "Ground2" gives 2, while "Ground" or "GroundA" fails the digits-only
                    // parse and the search goes on. Returning here prevents a second value, or the
                    // null below, from following the number.
                    json.WriteNumberValue(n);
                    return;
                }
        json.WriteNullValue();
    }

    /// <summary>
    /// Makes one entry per box collider, not per node, so a node with two colliders appears twice
    /// under the same path. Without a level the array is empty.
    /// </summary>
    private static void WriteLevelObjects(Utf8JsonWriter json, SceneNode? root)
    {
        json.WriteStartArray("levelObjects");
        if (root != null)
            foreach (var collider in root.GetComponentsInChildren<BoxCollider>())
            {
                var node = collider.Node;
                json.WriteStartObject();
                json.WriteString("path", node.Path);
                json.WriteString("tag", node.Tag);
                json.WriteStartArray("components");
                foreach (var c in node.Components) json.WriteStringValue(c.GetType().Name);
                json.WriteEndArray();
                var p = node.Transform.Position;
                json.WriteStartArray("position");
                // Only X and Z are written, so the second number of "position" is Z and height is
                // left out, unlike the three-number camera position.
                json.WriteNumberValue(p.X);
                json.WriteNumberValue(p.Z);
                json.WriteEndArray();
                json.WriteNumber("yaw", node.Transform.Yaw);
                json.WriteStartArray("size");
                json.WriteNumberValue(collider.Size.X);
                // The second number of "size" is Size.Y, although the second number of "position"
                // is Z.
                json.WriteNumberValue(collider.Size.Y);
                json.WriteEndArray();
                json.WriteBoolean("trigger", collider.IsTrigger);
                // Disabled colliders stay in the list and are marked false here, so a script can
                // tell one that is switched off from one that is absent.
                json.WriteBoolean("enabled", collider.IsActiveAndEnabled);
                json.WriteEndObject();
            }
        json.WriteEndArray();
    }

    private static void WriteVector(Utf8JsonWriter json, string name, System.Numerics.Vector3 v)
    {
        json.WriteStartArray(name);
        json.WriteNumberValue(v.X);
        json.WriteNumberValue(v.Y);
        json.WriteNumberValue(v.Z);
        json.WriteEndArray();
    }
}
