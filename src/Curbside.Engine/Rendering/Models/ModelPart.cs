using System.Numerics;

namespace Curbside.Engine.Rendering.Models;

/// <summary>
/// One solid piece of a composed model, in the model's own space (x width, y up from the ground, z forward).
/// A tinted part takes the renderer's colour multiplied by its own; an untinted part keeps its own colour.
/// </summary>
public readonly record struct ModelPart(PartShape Shape, Vector3 Center, Vector3 Size, Rgba Color, bool Tinted = false)
{
    /// <summary>Euler angles in degrees, as transforms use them.</summary>
    public Vector3 RotationDegrees { get; init; }

    /// <summary>Block: the top face's width as a fraction of the bottom's.</summary>
    public float TopWidthScale { get; init; } = 1f;

    /// <summary>Block: how much shorter the top face is at the front and back, in metres (slanted screens).</summary>
    public float TopFrontInset { get; init; }

    public float TopBackInset { get; init; }

    /// <summary>Cylinder: the top radius as a fraction of the bottom's (0 makes a cone).</summary>
    public float TopRadiusScale { get; init; } = 1f;

    public int Segments { get; init; } = 10;

    public static ModelPart Box(Vector3 center, Vector3 size, Rgba color, bool tinted = false) =>
        new(PartShape.Block, center, size, color, tinted);

    public static ModelPart Cylinder(Vector3 center, float diameter, float height, Rgba color, bool tinted = false) =>
        new(PartShape.Cylinder, center, new Vector3(diameter, height, diameter), color, tinted);
}
