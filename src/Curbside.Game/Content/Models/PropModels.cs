using System.Numerics;
using Curbside.Engine.Rendering;
using Curbside.Engine.Rendering.Models;

namespace Curbside.Game.Content.Models;

/// <summary>Street furniture: cones, barriers, bollards, planters and the guide arrow.</summary>
internal static class PropModels
{
    private static readonly Rgba dark = new(34, 34, 38);

    private static readonly Rgba reflective = new(248, 248, 244);

    // Seen from above a prop is mostly its top faces, so each carries a light flat face or band there:
    // sloped and upright sides shade dark and vanish against asphalt.

    /// <summary>A cone on a square foot, with a white collar and a white tip that read as rings from above.</summary>
    public static List<ModelPart> Cone() =>
    [
        ModelPart.Box(new Vector3(0f, 0.02f, 0f), new Vector3(0.44f, 0.04f, 0.44f), new Rgba(255, 118, 26), true),
        new(PartShape.Cylinder, new Vector3(0f, 0.37f, 0f), new Vector3(0.36f, 0.66f, 0.36f), new Rgba(255, 110, 20), true) { TopRadiusScale = 0.3f },
        ModelPart.Cylinder(new Vector3(0f, 0.3f, 0f), 0.3f, 0.1f, reflective),
        ModelPart.Cylinder(new Vector3(0f, 0.71f, 0f), 0.13f, 0.04f, reflective),
    ];

    /// <summary>A striped rail on two feet; the rail is deep enough to show its stripes from above.</summary>
    public static List<ModelPart> Barrier()
    {
        var parts = new List<ModelPart>();
        foreach (float x in new[] { -0.85f, 0.85f })
        {
            parts.Add(ModelPart.Box(new Vector3(x, 0.04f, 0f), new Vector3(0.2f, 0.08f, 0.5f), new Rgba(150, 152, 158)));
            parts.Add(ModelPart.Box(new Vector3(x, 0.45f, 0f), new Vector3(0.08f, 0.8f, 0.08f), new Rgba(200, 200, 205)));
        }
        const int stripes = 8;
        for (int i = 0; i < stripes; i++)
        {
            float x = -1f + (i + 0.5f) * 2f / stripes;
            var colour = i % 2 == 0 ? new Rgba(230, 34, 40) : reflective;
            parts.Add(ModelPart.Box(new Vector3(x, 0.78f, 0f), new Vector3(2f / stripes, 0.2f, 0.2f), colour, i % 2 == 0));
        }
        return parts;
    }

    /// <summary>A yellow post with a dark rim round a bright cap: a ring that shows on light paving and dark asphalt alike.</summary>
    public static List<ModelPart> Bollard() =>
    [
        ModelPart.Cylinder(new Vector3(0f, 0.45f, 0f), 0.26f, 0.9f, new Rgba(250, 196, 24), true),
        ModelPart.Cylinder(new Vector3(0f, 0.72f, 0f), 0.27f, 0.1f, reflective),
        ModelPart.Cylinder(new Vector3(0f, 0.92f, 0f), 0.3f, 0.04f, dark),
        ModelPart.Cylinder(new Vector3(0f, 0.95f, 0f), 0.24f, 0.02f, new Rgba(255, 226, 100), true),
    ];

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
        var c = new Rgba(255, 214, 48);
        return
        [
            ModelPart.Box(new Vector3(0f, 0.03f, -0.35f), new Vector3(0.42f, 0.06f, 1.3f), c, true),
            new(PartShape.Block, new Vector3(-0.3f, 0.03f, 0.45f), new Vector3(0.38f, 0.06f, 1.05f), c, true) { RotationDegrees = new Vector3(0f, 40f, 0f) },
            new(PartShape.Block, new Vector3(0.3f, 0.03f, 0.45f), new Vector3(0.38f, 0.06f, 1.05f), c, true) { RotationDegrees = new Vector3(0f, -40f, 0f) },
        ];
    }
}
