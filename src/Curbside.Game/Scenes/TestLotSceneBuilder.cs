/*
 * Builds the lot from a ground plane and four walls centred on its edges, then has
 * VehicleRigBuilder fill a root node left at its default position.
 */
using System.Numerics;
using Curbside.Engine.Physics;
using Curbside.Engine.Rendering;
using Curbside.Game.Content.Models;
using Curbside.Game.Play;
using Curbside.Vehicle;
using Scene = Curbside.Engine.Scenes.Scene;

namespace Curbside.Game.Scenes;

/// <summary>
/// "TestLot": a flat, walled 200 m × 200 m lot with the player's car at the origin facing +z and nothing
/// else, for vehicle tests, benchmarks and tuning.
/// </summary>
public static class TestLotSceneBuilder
{
    public const string Name = "TestLot";

    public const float Side = 200f;

    public const float WallThickness = 0.5f;

    public static void Build(Scene scene)
    {
        var lot = scene.CreateRoot("Lot");
        lot.CreateChild("Ground").AddComponent(new MeshRenderer
        {
            Shape = MeshShape.Plane, Model = ModelNames.AsphaltBays, Size = new Vector3(Side, 0f, Side), Color = Rgba.White, IsStatic = true,
        });
        // Walls are centred on the edge, so their inner faces stand at 100 - 0.25 = 99.75 and the
        // clear span is 199.5, not 200. Each runs the full side, so neighbours overlap at the
        // corners and leave no gap.
        float half = Side / 2f;
        Wall(lot, "WallNorth", new Vector3(0f, 0f, half), new Vector2(Side, WallThickness));
        Wall(lot, "WallSouth", new Vector3(0f, 0f, -half), new Vector2(Side, WallThickness));
        Wall(lot, "WallEast", new Vector3(half, 0f, 0f), new Vector2(WallThickness, Side));
        Wall(lot, "WallWest", new Vector3(-half, 0f, 0f), new Vector2(WallThickness, Side));
        VehicleRigBuilder.Build(scene.CreateRoot("Player"));
    }

    /// <summary>
    /// The size is a footprint, X along x and Y along z. The collider takes it as it is; the mesh
    /// adds a height of 1.2 and is raised by half of that, so its base rests at y = 0.
    /// </summary>
    private static void Wall(Engine.Scenes.SceneNode lot, string name, Vector3 at, Vector2 size)
    {
        var wall = lot.CreateChild(name);
        wall.Tag = ColliderHit.ObstacleTag;
        wall.Transform.LocalPosition = at;
        wall.AddComponent(new BoxCollider { Size = size });
        wall.AddComponent(new MeshRenderer { Shape = MeshShape.Box, Size = new Vector3(size.X, 1.2f, size.Y), Offset = new Vector3(0f, 0.6f, 0f), Color = Rgba.Hex(0xB8BCC4), IsStatic = true });
    }
}
