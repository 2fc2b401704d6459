using System.Numerics;
using Curbside.Engine.Rendering;
using Raylib_cs;

namespace Curbside.Desktop.Rendering;

/// <summary>
/// The opaque moving props of one view (cars, cones, anything that can animate) copied under their matrices
/// into one streamed mesh and drawn with a single call. A software rasteriser pays about as much for each
/// draw call's set-up as for shading a small prop, so forty props drawn one by one cost far more than the
/// same triangles drawn at once. Tints are applied on the CPU, as the static bake does; the lighting stays
/// in the shader, so the picture is the one the separate draws give.
/// </summary>
internal sealed unsafe class DynamicBatch : IDisposable
{
    private const int MaxVertices = ushort.MaxValue;
    // Room for a busy level's view from the start (its cars and cones come to about 5,000 to 10,000
    // vertices), so the arrays do not grow, and allocate, in the middle of play.
    private const int StartVertices = 16_384;
    private Vector3[] positions = new Vector3[StartVertices];
    private Vector3[] normals = new Vector3[StartVertices];
    private Color[] colors = new Color[StartVertices];
    private ushort[] indices = new ushort[2 * StartVertices];
    // One streamed mesh per view drawn in a frame, so a view never rewrites buffers an earlier view's draw still reads.
    private readonly List<Stream> streams = new();

    public int VertexCount { get; private set; }

    public int IndexCount { get; private set; }

    /// <summary>
    /// Adds <paramref name="template"/> under <paramref name="toRaylib"/> (its mirrored local space to Raylib's
    /// world, System.Numerics layout), tinted faces taking <paramref name="tint"/>; false when the batch is full.
    /// </summary>
    public bool TryAdd(MeshTemplate template, Matrix4x4 toRaylib, Rgba tint)
    {
        int start = VertexCount, count = template.VertexCount;
        if (start + count > MaxVertices) return false;
        Reserve(start + count, IndexCount + template.Indices.Length);
        var normalMatrix = NormalMatrix(toRaylib);
        var src = template.Positions;
        var srcNormals = template.Normals;
        var srcColors = template.Colors;
        for (int i = 0; i < count; i++)
        {
            positions[start + i] = Vector3.Transform(src[i], toRaylib);
            normals[start + i] = Vector3.Normalize(Vector3.TransformNormal(srcNormals[i], normalMatrix));
            colors[start + i] = Tinted(srcColors[i], tint);
        }
        var srcIndices = template.Indices;
        for (int i = 0; i < srcIndices.Length; i++) indices[IndexCount + i] = (ushort)(srcIndices[i] + start);
        VertexCount += count;
        IndexCount += srcIndices.Length;
        return true;
    }

    /// <summary>Draws what was added since the last draw as view <paramref name="view"/> of this frame, then empties the batch.</summary>
    public void Draw(int view, Material material)
    {
        if (IndexCount == 0) return;
        while (streams.Count <= view) streams.Add(new Stream());
        var stream = streams[view];
        stream.Fit(VertexCount, IndexCount);
        var mesh = stream.Mesh;
        fixed (Vector3* p = positions) Raylib.UpdateMeshBuffer(mesh, 0, p, VertexCount * sizeof(Vector3), 0);
        fixed (Vector3* n = normals) Raylib.UpdateMeshBuffer(mesh, 2, n, VertexCount * sizeof(Vector3), 0);
        fixed (Color* c = colors) Raylib.UpdateMeshBuffer(mesh, 3, c, VertexCount * sizeof(Color), 0);
        fixed (ushort* i = indices) Rlgl.UpdateVertexBufferElements(stream.IndexBuffer, i, IndexCount * sizeof(ushort), 0);
        // Only the triangles written this frame are drawn; the rest of the buffers is left as it was.
        mesh.TriangleCount = IndexCount / 3;
        Raylib.DrawMesh(mesh, material, Matrix4x4.Identity);
        Clear();
    }

    public void Clear()
    {
        VertexCount = 0;
        IndexCount = 0;
    }

    /// <summary>The CPU side as the shader will see it: for tests that compare the batch with the separate draws.</summary>
    public (Vector3 Position, Vector3 Normal, Color Color) Vertex(int i) => (positions[i], normals[i], colors[i]);

    public ushort Index(int i) => indices[i];

    public void Dispose()
    {
        foreach (var stream in streams) stream.Release();
        streams.Clear();
    }

    /// <summary>What the lit shader does with a vertex colour: alpha 0 takes the tint, anything else stays as it is.</summary>
    public static Color Tinted(Color own, Rgba tint) => own.A < 128
        ? new Color((byte)((own.R * tint.R + 127) / 255), (byte)((own.G * tint.G + 127) / 255), (byte)((own.B * tint.B + 127) / 255), (byte)255)
        : own;

    private void Reserve(int vertices, int indexCount)
    {
        if (vertices > positions.Length)
        {
            int size = Math.Min(MaxVertices, Math.Max(vertices, positions.Length * 2));
            Array.Resize(ref positions, size);
            Array.Resize(ref normals, size);
            Array.Resize(ref colors, size);
        }
        if (indexCount > indices.Length) Array.Resize(ref indices, Math.Max(indexCount, indices.Length * 2));
    }

    private static Matrix4x4 NormalMatrix(Matrix4x4 m)
    {
        m.M41 = m.M42 = m.M43 = 0f;
        return Matrix4x4.Invert(m, out var inverse) ? Matrix4x4.Transpose(inverse) : Matrix4x4.Identity;
    }

    /// <summary>A mesh uploaded for streaming, grown when a frame needs more than it holds.</summary>
    private sealed class Stream
    {
        public Mesh Mesh;

        public uint IndexBuffer { get; private set; }

        private int vertexCapacity, indexCapacity;

        public void Fit(int vertices, int indexCount)
        {
            if (vertices <= vertexCapacity && indexCount <= indexCapacity) return;
            Release();
            vertexCapacity = Math.Min(MaxVertices, Math.Max(vertices, vertexCapacity * 2));
            indexCapacity = Math.Max(indexCount, indexCapacity * 2);
            Mesh = new Mesh(vertexCapacity, indexCapacity / 3);
            Mesh.AllocVertices();
            Mesh.AllocNormals();
            Mesh.AllocTexCoords();
            Mesh.AllocColors();
            Mesh.AllocIndices();
            Raylib.UploadMesh(ref Mesh, true);
            IndexBuffer = FindIndexBuffer(Mesh);
            // Drawing reads only the GPU buffers; the index array stays so the mesh is drawn indexed.
            Raylib.MemFree(Mesh.Vertices);
            Raylib.MemFree(Mesh.Normals);
            Raylib.MemFree(Mesh.TexCoords);
            Raylib.MemFree(Mesh.Colors);
            Mesh.Vertices = null;
            Mesh.Normals = null;
            Mesh.TexCoords = null;
            Mesh.Colors = null;
        }

        public void Release()
        {
            if (Mesh.VaoId != 0) Raylib.UnloadMesh(Mesh);
            Mesh = default;
            vertexCapacity = indexCapacity = 0;
        }

        /// <summary>
        /// Raylib has no call to update a mesh's indices, and where it keeps their buffer among the mesh's
        /// buffers depends on its version: with no tangents, second UVs or bones, it is the one set after colours.
        /// </summary>
        private static uint FindIndexBuffer(Mesh mesh)
        {
            for (int slot = 4; slot < 9; slot++)
                if (mesh.VboId[slot] != 0) return mesh.VboId[slot];
            throw new InvalidOperationException("the streamed mesh was uploaded without an index buffer");
        }
    }
}
