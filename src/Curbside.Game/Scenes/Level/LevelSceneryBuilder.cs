/*
 * Builds the ground under a level's lot and the scenery around it as children of the level root.
 * LevelContentBuilder calls Ground for every level it builds, but Backgrounds only when the
 * level's Scenery has the Background flag. Both hand their alternatives back as arrays of inactive
 * nodes, which go to the components that switch between them, so order within the arrays matters.
 * Nothing here is random: sizes and colours follow from the level's bounds and a running index, so
 * a level is built the same each time.
 */
using System.Numerics;
using Curbside.Engine.Rendering;
using Curbside.Engine.Scenes;
using Curbside.Game.Content.Models;
using Curbside.Game.Levels.Files;
using Curbside.Game.Scenery;

namespace Curbside.Game.Scenes.Level;

/// <summary>
/// The lot's ground and surroundings. A level with texture variation gets four texture sets (ground,
/// verge and kerb-stripe colours, set 1 being the level's own ground); one with background variation gets
/// a park and a town to pick from.
/// </summary>
public static class LevelSceneryBuilder
{
    private const float Verge = 6f;
    private static readonly string[] setGrounds = [ModelNames.Asphalt, ModelNames.Concrete, ModelNames.Paving, ModelNames.Grass];
    /// <summary>
    /// Read by set index beside stripeColors, so both need an entry for each set. Entry 0 also
    /// colours the verge of a level without texture variation.
    /// </summary>
    private static readonly Rgba[] vergeColors = [Rgba.Hex(0x4E7D3A), Rgba.Hex(0x6B6F58), Rgba.Hex(0x3F6E4A), Rgba.Hex(0x7A6A4F)];
    private static readonly Rgba[] stripeColors = [Rgba.Hex(0xE0B43C), Rgba.Hex(0xD9DDE2), Rgba.Hex(0xC8553D), Rgba.Hex(0x3C8DE0)];

    /// <summary>Builds the ground; returns the twelve texture nodes when the level varies them, else null.</summary>
    public static SceneNode[]? Ground(SceneNode root, LevelDefinition level)
    {
        var b = level.Bounds;
        if (!level.Scenery.HasFlag(LevelScenery.Textures))
        {
            var ground = root.CreateChild("Ground");
            Plane(ground, b, level.Ground, Rgba.White);
            // The verge runs under the whole lot, 6 m wider on each side, and sits 2 cm lower so
            // the two planes don't flicker against each other.
            Plane(root.CreateChild("Verge"), b with { Width = b.Width + 2 * Verge, Length = b.Length + 2 * Verge }, null, vergeColors[0], -0.02f);
            return null;
        }
        var textures = root.CreateChild("Textures");
        // Grouped by part, not by set: grounds at 0–3, verges at 4–7, stripes at 8–11. Set k is
        // therefore elements k, 4 + k and 8 + k.
        var nodes = new SceneNode[12];
        string own = level.Ground;
        // The level's own ground comes first and is filtered from the rest so it can't appear
        // twice. Own ground Concrete gives Concrete, Asphalt, Paving, Grass; one outside the list
        // pushes Grass off the end.
        var grounds = new[] { own }.Concat(setGrounds.Where(g => g != own)).Take(Random_TextureChanger.SetCount).ToArray();
        for (int k = 0; k < Random_TextureChanger.SetCount; k++)
        {
            nodes[k] = Hidden(textures, "Ground" + (k + 1));
            Plane(nodes[k], b, grounds[k], Rgba.White);
            nodes[4 + k] = Hidden(textures, "Verge" + (k + 1));
            Plane(nodes[4 + k], b with { Width = b.Width + 2 * Verge, Length = b.Length + 2 * Verge }, null, vergeColors[k], -0.02f);
            nodes[8 + k] = Hidden(textures, "Stripe" + (k + 1));
            Stripe(nodes[8 + k], b, stripeColors[k]);
        }
        return nodes;
    }

    /// <summary>A park (trees on grass) and a town (blocks of houses) around the lot, both stored hidden.</summary>
    public static SceneNode[] Backgrounds(SceneNode root, LevelDefinition level)
    {
        var holder = root.CreateChild("Backgrounds");
        var park = Hidden(holder, "Park");
        var town = Hidden(holder, "Town");
        var b = level.Bounds;
        // The extra 3 m is half a house's 6 m side, so the houses' inner walls stand on the
        // verge's outer edge.
        float rx = b.Width / 2 + Verge + 3f, rz = b.Length / 2 + Verge + 3f;
        int i = 0;
        for (float x = -rx; x <= rx; x += 7f)
            foreach (float z in new[] { -rz, rz })
            {
                Tree(park, "Tree" + i, new Vector3(b.X + x, 0f, b.Z + z), i);
                // The increment must stay in this last argument: the tree and house at one spot
                // then share a number.
                House(town, "House" + i, new Vector3(b.X + x, 0f, b.Z + z), i++);
            }
        // Starts one step in and stops before rz, because the rows above already hold the corners
        // at -rx.
        for (float z = -rz + 7f; z < rz; z += 7f)
            foreach (float x in new[] { -rx, rx })
            {
                Tree(park, "Tree" + i, new Vector3(b.X + x, 0f, b.Z + z), i);
                House(town, "House" + i, new Vector3(b.X + x, 0f, b.Z + z), i++);
            }
        return [park, town];
    }

    /// <summary>One of several alternatives, stored hidden; it bakes apart, so choosing it rebakes nothing around it.</summary>
    private static SceneNode Hidden(SceneNode parent, string name)
    {
        var n = parent.CreateChild(name);
        n.AddComponent<StaticGroup>();
        n.SetActive(false);
        return n;
    }

    private static void Plane(SceneNode node, LevelArea area, string? texture, Rgba color, float y = 0f)
    {
        // Takes only the area's centre and size; its Yaw is not applied.
        node.Transform.LocalPosition = new Vector3(area.X, y, area.Z);
        node.AddComponent(new MeshRenderer { Shape = MeshShape.Plane, Model = texture, Size = new Vector3(area.Width, 0f, area.Length), Color = color, IsStatic = true });
    }

    private static void Stripe(SceneNode node, LevelArea b, Rgba color)
    {
        // A painted kerb stripe just inside the lot's edge.
        foreach (var (x, z, w, l) in new[] { (0f, b.Length / 2 - 0.6f, b.Width - 0.8f, 0.15f), (0f, -b.Length / 2 + 0.6f, b.Width - 0.8f, 0.15f),
                     (b.Width / 2 - 0.6f, 0f, 0.15f, b.Length - 0.8f), (-b.Width / 2 + 0.6f, 0f, 0.15f, b.Length - 0.8f) })
        {
            var s = node.CreateChild("Edge" + node.Children.Count);
            // Just above the ground plane. In a lot 20 m wide the side stripes lie 9.4 m from the
            // centre.
            s.Transform.LocalPosition = new Vector3(b.X + x, 0.011f, b.Z + z);
            s.AddComponent(new MeshRenderer { Shape = MeshShape.Box, Size = new Vector3(w, 0.01f, l), Color = color, IsStatic = true });
        }
    }

    private static void Tree(SceneNode parent, string name, Vector3 at, int i)
    {
        var tree = parent.CreateChild(name);
        tree.Transform.LocalPosition = at;
        // Varies with the index from 3.5 to 4.85 m: tree 0 is 3.5 m, tree 1 is 4.55 m.
        float h = 3.5f + (i * 37 % 10) * 0.15f;
        tree.AddComponent(new MeshRenderer { Shape = MeshShape.Cylinder, Size = new Vector3(0.4f, h * 0.45f, 0.4f), Offset = new Vector3(0f, h * 0.22f, 0f), Color = Rgba.Hex(0x6B4A2B), IsStatic = true });
        var crown = tree.CreateChild("Crown");
        // Spans 0.4h to h, overlapping the trunk's top at about 0.445h so no gap shows.
        crown.AddComponent(new MeshRenderer { Shape = MeshShape.Cylinder, Size = new Vector3(2.6f, h * 0.6f, 2.6f), Offset = new Vector3(0f, h * 0.7f, 0f), Color = Rgba.Hex(i % 2 == 0 ? 0x3F7D3A : 0x4E8F44u), IsStatic = true });
    }

    private static void House(SceneNode parent, string name, Vector3 at, int i)
    {
        var house = parent.CreateChild(name);
        house.Transform.LocalPosition = at;
        // Whole metres from 4 to 10: house 1 is 8 m, house 2 is 5 m.
        float h = 4f + (i * 53 % 7);
        uint[] colors = [0xC9B79C, 0xB5651D, 0x8D99AE, 0xD8C3A5, 0x6D6875];
        house.AddComponent(new MeshRenderer { Shape = MeshShape.Box, Size = new Vector3(6f, h, 6f), Offset = new Vector3(0f, h / 2f, 0f), Color = Rgba.Hex(colors[i % colors.Length]), IsStatic = true });
    }
}
