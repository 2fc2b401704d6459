using System.Numerics;
using Raylib_cs;

namespace Curbside.Desktop.Rendering;

/// <summary>An indexed mesh kept on the CPU: what is uploaded once, or copied under a matrix into a per-frame batch.</summary>
internal sealed class MeshTemplate
{
    public MeshTemplate(int vertices, int indices)
    {
        Positions = new Vector3[vertices];
        Normals = new Vector3[vertices];
        Uvs = new Vector2[vertices];
        Colors = new Color[vertices];
        Indices = new ushort[indices];
    }

    public Vector3[] Positions { get; }

    public Vector3[] Normals { get; }

    public Vector2[] Uvs { get; }

    /// <summary>Alpha 0 marks a tinted vertex, as in the uploaded meshes.</summary>
    public Color[] Colors { get; }

    public ushort[] Indices { get; }

    public int VertexCount => Positions.Length;
}
