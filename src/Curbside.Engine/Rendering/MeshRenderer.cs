using System.Numerics;
using Curbside.Engine.Core;

namespace Curbside.Engine.Rendering;

/// <summary>Something visible at its node: a shape of a size and colour, drawn while enabled on a shown node.</summary>
public sealed class MeshRenderer : Component
{
    public MeshShape Shape { get; set; } = MeshShape.Box;

    /// <summary>
    /// Full extents in scene units (x width, y height, z length), centred on the node plus <see cref="Offset"/>.
    /// Models stand on that point instead (see Models.ModelLibrary), and keep their natural size while this stays (1, 1, 1).
    /// </summary>
    public Vector3 Size { get; set; } = Vector3.One;

    public Vector3 Offset { get; set; }

    public Rgba Color { get; set; } = Rgba.White;

    /// <summary>For <see cref="MeshShape.Model"/>: which composed model; for planes: which ground texture.</summary>
    public string? Model { get; set; }

    /// <summary>Static geometry never moves after the scene is built, so the renderer may bake it.</summary>
    public bool IsStatic { get; set; }

    /// <summary>Lays a soft dark patch on the ground under it, about its footprint: what makes a vehicle sit on the lot.</summary>
    public bool CastsShadow { get; set; }
}
