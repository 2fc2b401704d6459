/*
 * Makes one node tree with two branches, the lot and the camera that looks at it. Build places the
 * lot, then each Add helper lays its group of meshes in the lot's own coordinates: x runs along
 * the parking rows, z across them, and the asphalt is at y 0. The helpers take nothing from one
 * another but agree through repeated numbers: the bay pitch of 3.4 and the row offset of 7 appear
 * in both the lines and the cars, so they must change together. Each mesh is created through the
 * Mesh helper.
 */
using System.Globalization;
using System.Numerics;
using Curbside.Engine.Rendering;
using Curbside.Engine.Scenes;
using Curbside.Game.Content.Models;
using Curbside.Game.Flow;

namespace Curbside.Game.Scenes.Menu;

/// <summary>
/// Behind the main menu: a small parking lot at dusk and the camera circling it slowly (held still with reduced
/// motion on; nothing else in the lot moves). Both sit under the main-menu camera node, so the router shows
/// and hides them together.
/// </summary>
public static class MenuBackdropBuilder
{
    // Far from the levels, so no level camera ever sees the lot.
    private static readonly Vector3 lotCentre = new(0f, 0f, -400f);

    /// <summary>
    /// AddParkedCars takes these in order and wraps round: with ten paints and twelve cars, cars 11
    /// and 12 repeat the first two.
    /// </summary>
    private static readonly Rgba[] paints =
    [
        Rgba.Hex(0xD64545), Rgba.Hex(0x2F6FD6), Rgba.Hex(0xF2F2F2), Rgba.Hex(0xF5C542), Rgba.Hex(0x3A3F47),
        Rgba.Hex(0x3DAE6B), Rgba.Hex(0xA9B2BD), Rgba.Hex(0xE97A2E), Rgba.Hex(0x6A4FC2), Rgba.Hex(0x1F8A9C),
    ];

    /// <summary>Returns the main-menu camera node, which holds the lot.</summary>
    public static SceneNode Build(Scene scene)
    {
        var root = scene.CreateRoot("MainMenuCamera");
        var lot = root.CreateChild("Lot");
        lot.Transform.LocalPosition = lotCentre;
        AddGround(lot);
        AddBayLines(lot);
        AddParkedCars(lot);
        AddEdges(lot);

        // A sibling of the lot, not its child, so the lot's offset doesn't carry over to the
        // camera.
        var cameraNode = root.CreateChild("Camera");
        var camera = cameraNode.AddComponent<Camera>();
        camera.FieldOfView = 48f;
        camera.Depth = 10f;
        camera.ClearColor = Rgba.Hex(0x9CCFEA);
        var drift = cameraNode.AddComponent<MenuCameraDrift>();
        // The same vector that positions the lot, so the drift stays centred on it if the constant
        // changes.
        drift.Centre = lotCentre;
        return root;
    }

    private static void AddGround(SceneNode lot)
    {
        Mesh(lot, "Ground", MeshShape.Plane, ModelNames.Asphalt, Vector3.Zero, new Vector3(70f, 0f, 48f), Rgba.Hex(0xC9CED6), 0f);
        // Slightly below the asphalt, because two overlapping planes at one height would flicker
        // through each other.
        Mesh(lot, "Verge", MeshShape.Plane, ModelNames.Grass, new Vector3(0f, -0.02f, 0f), new Vector3(140f, 0f, 140f), Rgba.Hex(0x3F7D4E), 0f);
    }

    private static void AddBayLines(SceneNode lot)
    {
        var paint = Rgba.Hex(0xF4F4F0);
        for (int row = 0; row < 2; row++)
        {
            float z = row == 0 ? -7f : 7f;
            for (int line = 0; line <= 7; line++)
            {
                // Eight lines bound seven bays: x runs from -11.9 to 11.9, and bay 0, centred at
                // -10.2, lies between the lines at -11.9 and -8.5.
                float x = (line - 3.5f) * 3.4f;
                Mesh(lot, $"Line{row}{line}", MeshShape.Box, null, new Vector3(x, 0.01f, z), new Vector3(0.14f, 0.02f, 5.2f), paint, 0f);
            }
            Mesh(lot, $"Kerb{row}", MeshShape.Box, null, new Vector3(0f, 0.08f, row == 0 ? -9.8f : 9.8f), new Vector3(24.2f, 0.16f, 0.3f), paint, 0f);
        }
        for (int dash = 0; dash < 8; dash++)
            Mesh(lot, $"Dash{dash}", MeshShape.Box, null, new Vector3(-14f + dash * 4f, 0.01f, 0f), new Vector3(1.8f, 0.02f, 0.14f), Rgba.Hex(0xF5C542), 0f);
    }

    private static void AddParkedCars(SceneNode lot)
    {
        // Two facing rows with a gap or two, so the lot looks lived in and a bay stands free.
        int variant = 1;
        for (int row = 0; row < 2; row++)
        {
            float z = row == 0 ? -7f : 7f;
            // The second row is turned half round, so the two rows point opposite ways.
            float yaw = row == 0 ? 0f : 180f;
            for (int bay = 0; bay < 7; bay++)
            {
                // Leaves x 0 free in the first row and x 6.8 in the second. Skipping before the
                // increment keeps the car numbers unbroken, 1 to 12. The cones and arrow below are
                // set by hand around x 0, so they must move if bay 3 does.
                if ((row == 0 && bay == 3) || (row == 1 && bay == 5)) continue;
                float x = (bay - 3) * 3.4f;
                // The model number starts at 1, so the remainder is taken from variant - 1 and 1
                // is added back; the paint index starts at 0 and needs no such step.
                var car = Mesh(lot, "Car" + variant.ToString(CultureInfo.InvariantCulture), MeshShape.Model,
                    ModelNames.Car(((variant - 1) % ModelNames.CarVariants) + 1),
                    new Vector3(x, 0f, z), new Vector3(1.9f, 1.5f, 4.3f), paints[(variant - 1) % paints.Length], yaw);
                car.IsStatic = true;
                car.CastsShadow = true;
                variant++;
            }
        }
        // The free bay, marked with cones the way a level marks its target.
        Mesh(lot, "Cone1", MeshShape.Model, ModelNames.Cone, new Vector3(-1.3f, 0f, -4.2f), new Vector3(0.4f, 0.7f, 0.4f), Rgba.Hex(0xFF7A1A), 0f);
        Mesh(lot, "Cone2", MeshShape.Model, ModelNames.Cone, new Vector3(1.3f, 0f, -4.2f), new Vector3(0.4f, 0.7f, 0.4f), Rgba.Hex(0xFF7A1A), 0f);
        Mesh(lot, "Arrow", MeshShape.Model, ModelNames.Arrow, new Vector3(0f, 0.02f, -2f), new Vector3(1.2f, 0.05f, 2f), Rgba.Hex(0xFFD23F), 0f);
    }

    private static void AddEdges(SceneNode lot)
    {
        for (int i = 0; i < 8; i++)
        {
            float x = -24f + i * 6.8f;
            Mesh(lot, "Planter" + i.ToString(CultureInfo.InvariantCulture), MeshShape.Model, ModelNames.Planter,
                new Vector3(x, 0f, 16f), new Vector3(1.6f, 1.2f, 1.6f), Rgba.Hex(0x5A9E5F), 0f);
            Mesh(lot, "Bollard" + i.ToString(CultureInfo.InvariantCulture), MeshShape.Model, ModelNames.Bollard,
                new Vector3(x, 0f, -16f), new Vector3(0.3f, 0.9f, 0.3f), Rgba.Hex(0xF2C94C), 0f);
        }
        for (int i = 0; i < 4; i++)
        {
            float x = -18f + i * 12f;
            // Centred at half its height, the pole reaches y 6, where the head's underside, at
            // 5.975, just overlaps it.
            Mesh(lot, "Lamp" + i.ToString(CultureInfo.InvariantCulture), MeshShape.Cylinder, null,
                new Vector3(x, 3f, 0f), new Vector3(0.25f, 6f, 0.25f), Rgba.Hex(0x9AA5B1), 0f);
            Mesh(lot, "LampHead" + i.ToString(CultureInfo.InvariantCulture), MeshShape.Box, null,
                new Vector3(x, 6.1f, 0f), new Vector3(0.9f, 0.25f, 0.5f), Rgba.Hex(0xFFF3C4), 0f);
        }
        Mesh(lot, "Barrier", MeshShape.Model, ModelNames.Barrier, new Vector3(22f, 0f, 0f), new Vector3(0.4f, 1f, 6f), Rgba.Hex(0xE5484D), 90f);
    }

    /// <summary>
    /// Puts the model next to the shape and passes it on last; boxes, cylinders and other plain
    /// shapes give null there.
    /// </summary>
    private static MeshRenderer Mesh(SceneNode parent, string name, MeshShape shape, string? model, Vector3 position, Vector3 size, Rgba color, float yaw) =>
        MeshNode.Create(parent, name, shape, position, size, color, yaw, model);
}
