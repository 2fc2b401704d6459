/*
 * Builds props as lists of primitive parts in the form ModelLibrary.Register takes. Each call
 * returns a fresh list, so changing one result cannot alter another. The lowest part of every prop
 * starts at y = 0, the height ModelLibrary puts at the node. Tinted parts are recoloured by the
 * renderer's colour, while the rest keep their own.
 */
using System.Numerics;

namespace Curbside.Engine.Rendering.Models;

/// <summary>Street furniture: cones, barriers, bollards, planters and the guide arrow.</summary>
internal static class PropModels
{
    private static readonly Rgba dark = new(34, 34, 38);

    public static List<ModelPart> Cone() =>
    [
        ModelPart.Box(new Vector3(0f, 0.02f, 0f), new Vector3(0.44f, 0.04f, 0.44f), new Rgba(190, 78, 18), true),
        new(PartShape.Cylinder, new Vector3(0f, 0.39f, 0f), new Vector3(0.36f, 0.7f, 0.36f), new Rgba(255, 110, 20), true) { TopRadiusScale = 0.14f },
        new(PartShape.Cylinder, new Vector3(0f, 0.42f, 0f), new Vector3(0.215f, 0.12f, 0.215f), new Rgba(245, 245, 245)) { TopRadiusScale = 0.8f },
    ];

    /// <summary>
    /// Posts span y 0.05 to 0.85, so they sink 0.03 into the feet and leave no gap.
    /// </summary>
    public static List<ModelPart> Barrier()
    {
        var parts = new List<ModelPart>();
        foreach (float x in new[] { -0.85f, 0.85f })
        {
            parts.Add(ModelPart.Box(new Vector3(x, 0.04f, 0f), new Vector3(0.2f, 0.08f, 0.5f), dark));
            parts.Add(ModelPart.Box(new Vector3(x, 0.45f, 0f), new Vector3(0.08f, 0.8f, 0.08f), new Rgba(200, 200, 205)));
        }
        const int stripes = 8;
        for (int i = 0; i < stripes; i++)
        {
            // Centres stripe i in its eighth of a board running from x = -1 to 1: with a width of
            // 0.25, i = 0 gives -0.875 and i = 7 gives 0.875.
            float x = -1f + (i + 0.5f) * 2f / stripes;
            var colour = i % 2 == 0 ? new Rgba(220, 30, 36) : new Rgba(245, 245, 245);
            parts.Add(ModelPart.Box(new Vector3(x, 0.78f, 0f), new Vector3(2f / stripes, 0.2f, 0.1f), colour, i % 2 == 0));
        }
        return parts;
    }

    /// <summary>
    /// The dark band is slightly wider than the post (0.235 against 0.22), so its side stands clear
    /// of the post's surface.
    /// </summary>
    public static List<ModelPart> Bollard() =>
    [
        ModelPart.Cylinder(new Vector3(0f, 0.45f, 0f), 0.22f, 0.9f, new Rgba(250, 196, 24), true),
        ModelPart.Cylinder(new Vector3(0f, 0.72f, 0f), 0.235f, 0.1f, dark),
        new(PartShape.Cylinder, new Vector3(0f, 0.93f, 0f), new Vector3(0.22f, 0.06f, 0.22f), new Rgba(190, 190, 196)) { TopRadiusScale = 0.6f },
    ];

    /// <summary>
    /// The soil's top is at 0.51, just above the tub's rim at 0.5, so it isn't hidden inside the
    /// block. Only the foliage is tinted.
    /// </summary>
    public static List<ModelPart> Planter()
    {
        var leaf = new Rgba(70, 150, 64);
        return
        [
            new(PartShape.Block, new Vector3(0f, 0.25f, 0f), new Vector3(1.2f, 0.5f, 1.2f), new Rgba(184, 178, 168)) { TopWidthScale = 1.04f },
            ModelPart.Box(new Vector3(0f, 0.5f, 0f), new Vector3(1.08f, 0.02f, 1.08f), new Rgba(84, 60, 44)),
            ModelPart.Cylinder(new Vector3(0f, 0.8f, 0f), 0.9f, 0.6f, leaf, true) with { TopRadiusScale = 0.55f },
            ModelPart.Cylinder(new Vector3(0.25f, 0.72f, 0.2f), 0.5f, 0.4f, leaf with { G = 170 }, true) with { TopRadiusScale = 0.5f },
            ModelPart.Cylinder(new Vector3(-0.22f, 0.7f, -0.25f), 0.45f, 0.36f, leaf with { G = 132 }, true) with { TopRadiusScale = 0.5f },
            ModelPart.Box(new Vector3(0.3f, 0.95f, -0.1f), new Vector3(0.1f, 0.1f, 0.1f), new Rgba(240, 80, 120)),
            ModelPart.Box(new Vector3(-0.15f, 1.02f, 0.2f), new Vector3(0.1f, 0.1f, 0.1f), new Rgba(250, 210, 60)),
        ];
    }

    /// <summary>A flat chevron arrow lying on the ground, pointing forward (+z).</summary>
    public static List<ModelPart> Arrow()
    {
        // Yaw turns +z towards +x, so the left bar at +40 degrees and the right at -40 lean
        // inwards and meet near x = 0, z = 0.85; swapping the signs would spread their front ends
        // apart.
        var c = new Rgba(255, 214, 48);
        return
        [
            ModelPart.Box(new Vector3(0f, 0.03f, -0.35f), new Vector3(0.42f, 0.06f, 1.3f), c, true),
            new(PartShape.Block, new Vector3(-0.3f, 0.03f, 0.45f), new Vector3(0.38f, 0.06f, 1.05f), c, true) { RotationDegrees = new Vector3(0f, 40f, 0f) },
            new(PartShape.Block, new Vector3(0.3f, 0.03f, 0.45f), new Vector3(0.38f, 0.06f, 1.05f), c, true) { RotationDegrees = new Vector3(0f, -40f, 0f) },
        ];
    }
}
