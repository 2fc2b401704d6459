using System.Numerics;
using Curbside.Engine.Rendering;
using Curbside.Engine.Rendering.Models;
using Curbside.Engine.Scenes;
using Raylib_cs;

namespace Curbside.Desktop.Rendering;

/// <summary>
/// Triangles on the CPU, built from parts under a matrix into Raylib space and uploaded once as a mesh.
/// Each triangle's winding is set from its intended normal, so mirrored transforms still face outwards.
/// </summary>
internal sealed class MeshData
{
    private readonly List<Vector3> positions = new();
    private readonly List<Vector3> normals = new();
    private readonly List<Vector2> uvs = new();
    private readonly List<Color> colors = new();

    public int VertexCount => positions.Count;

    /// <summary>The box around every vertex so far, in the mesh's space.</summary>
    public (Vector3 Min, Vector3 Max) Bounds()
    {
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var p in positions)
        {
            min = Vector3.Min(min, p);
            max = Vector3.Max(max, p);
        }
        return (min, max);
    }

    public void Clear()
    {
        positions.Clear();
        normals.Clear();
        uvs.Clear();
        colors.Clear();
    }

    /// <summary>Adds a model part; <paramref name="toOutput"/> takes the model's space to the mesh's.</summary>
    public void AddPart(ModelPart part, Matrix4x4 toOutput, Color color)
    {
        var local = Matrix4x4.CreateFromQuaternion(EulerAngles.ToQuaternion(part.RotationDegrees)) * Matrix4x4.CreateTranslation(part.Center);
        if (part.Shape == PartShape.Block)
            AddBlock(part.Size, part.TopWidthScale, part.TopFrontInset, part.TopBackInset, local * toOutput, color);
        else
            AddCylinder(part.Size, part.TopRadiusScale, part.Segments, local * toOutput, color);
    }

    /// <summary>A box centred on the origin whose top face may be narrowed and shortened.</summary>
    public void AddBlock(Vector3 size, float topWidth, float topFront, float topBack, Matrix4x4 m, Color color)
    {
        var h = size / 2f;
        float tw = h.X * topWidth;
        Span<Vector3> c = stackalloc Vector3[8];
        // Bottom: 0..3, top: 4..7; order -x-z, +x-z, +x+z, -x+z.
        c[0] = new(-h.X, -h.Y, -h.Z); c[1] = new(h.X, -h.Y, -h.Z); c[2] = new(h.X, -h.Y, h.Z); c[3] = new(-h.X, -h.Y, h.Z);
        c[4] = new(-tw, h.Y, -h.Z + topBack); c[5] = new(tw, h.Y, -h.Z + topBack); c[6] = new(tw, h.Y, h.Z - topFront); c[7] = new(-tw, h.Y, h.Z - topFront);
        AddQuad(c[0], c[1], c[2], c[3], m, color);
        AddQuad(c[4], c[5], c[6], c[7], m, color);
        AddQuad(c[0], c[1], c[5], c[4], m, color);
        AddQuad(c[3], c[2], c[6], c[7], m, color);
        AddQuad(c[0], c[3], c[7], c[4], m, color);
        AddQuad(c[1], c[2], c[6], c[5], m, color);
    }

    /// <summary>A cylinder (or cone) along y centred on the origin, size.X across, size.Y high.</summary>
    public void AddCylinder(Vector3 size, float topScale, int segments, Matrix4x4 m, Color color)
    {
        float rb = size.X / 2f, rt = rb * topScale, hy = size.Y / 2f;
        var normalMatrix = NormalMatrix(m);
        float slope = (rb - rt) / size.Y;
        for (int i = 0; i < segments; i++)
        {
            float a0 = MathF.Tau * i / segments, a1 = MathF.Tau * (i + 1) / segments;
            var d0 = new Vector3(MathF.Cos(a0), 0f, MathF.Sin(a0));
            var d1 = new Vector3(MathF.Cos(a1), 0f, MathF.Sin(a1));
            Vector3 b0 = d0 * rb - new Vector3(0, hy, 0), b1 = d1 * rb - new Vector3(0, hy, 0);
            Vector3 t0 = d0 * rt + new Vector3(0, hy, 0), t1 = d1 * rt + new Vector3(0, hy, 0);
            var n0 = Vector3.Normalize(d0 + new Vector3(0, slope, 0));
            var n1 = Vector3.Normalize(d1 + new Vector3(0, slope, 0));
            AddTriangle(b0, b1, t1, n0, n1, n1, m, normalMatrix, color);
            if (rt > 0f) AddTriangle(b0, t1, t0, n0, n1, n0, m, normalMatrix, color);
            AddTriangle(new Vector3(0, -hy, 0), b0, b1, -Vector3.UnitY, -Vector3.UnitY, -Vector3.UnitY, m, normalMatrix, color);
            if (rt > 0f) AddTriangle(new Vector3(0, hy, 0), t0, t1, Vector3.UnitY, Vector3.UnitY, Vector3.UnitY, m, normalMatrix, color);
        }
    }

    /// <summary>A flat quad on the ground plane, 1×1 centred on the origin, facing up, with UVs 0..1.</summary>
    public void AddGroundQuad(Matrix4x4 m, Color color, Vector2 uvScale)
    {
        var nm = NormalMatrix(m);
        Vector3 a = new(-0.5f, 0, -0.5f), b = new(0.5f, 0, -0.5f), c = new(0.5f, 0, 0.5f), d = new(-0.5f, 0, 0.5f);
        var up = Vector3.UnitY;
        Vector2 ua = new(0, 0), ub = new(uvScale.X, 0), uc = new(uvScale.X, uvScale.Y), ud = new(0, uvScale.Y);
        AddTriangle(a, b, c, up, up, up, m, nm, color, ua, ub, uc);
        AddTriangle(a, c, d, up, up, up, m, nm, color, ua, uc, ud);
    }

    /// <summary>
    /// Uploads the triangles as indexed meshes: equal vertices are shared (a box face is 4, not 6), which
    /// roughly halves the vertices the GPU transforms. A mesh holds at most 65535 vertices, so big batches
    /// come back as several meshes.
    /// </summary>
    public List<Mesh> Upload()
    {
        var result = new List<Mesh>();
        var index = new Dictionary<(Vector3, Vector3, Vector2, Color), ushort>();
        var chunk = new List<int>();
        var indices = new List<ushort>();
        for (int t = 0; t < positions.Count; t += 3)
        {
            if (chunk.Count > ushort.MaxValue - 3)
            {
                result.Add(UploadChunk(chunk, indices));
                index.Clear();
                chunk.Clear();
                indices.Clear();
            }
            for (int k = t; k < t + 3; k++)
            {
                var key = (positions[k], normals[k], uvs[k], colors[k]);
                if (!index.TryGetValue(key, out ushort at))
                {
                    at = (ushort)chunk.Count;
                    index[key] = at;
                    chunk.Add(k);
                }
                indices.Add(at);
            }
        }
        if (indices.Count > 0) result.Add(UploadChunk(chunk, indices));
        return result;
    }

    /// <summary>For the small meshes that always fit in one.</summary>
    public Mesh UploadOne()
    {
        var meshes = Upload();
        if (meshes.Count != 1) throw new InvalidOperationException($"expected one mesh, built {meshes.Count}");
        return meshes[0];
    }

    private Mesh UploadChunk(List<int> vertices, List<ushort> indices)
    {
        var mesh = new Mesh(vertices.Count, indices.Count / 3);
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocTexCoords();
        mesh.AllocColors();
        mesh.AllocIndices();
        var v = mesh.VerticesAs<Vector3>();
        var nn = mesh.NormalsAs<Vector3>();
        var uv = mesh.TexCoordsAs<Vector2>();
        var col = mesh.ColorsAs<Color>();
        var idx = mesh.IndicesAs<ushort>();
        for (int i = 0; i < vertices.Count; i++)
        {
            int k = vertices[i];
            v[i] = positions[k];
            nn[i] = normals[k];
            uv[i] = uvs[k];
            col[i] = colors[k];
        }
        for (int i = 0; i < indices.Count; i++) idx[i] = indices[i];
        Raylib.UploadMesh(ref mesh, false);
        ReleaseCpuCopy(ref mesh);
        return mesh;
    }

    /// <summary>
    /// Raylib keeps the arrays it uploaded beside the GPU buffers, but drawing reads only the buffers and
    /// nothing here updates a mesh in place (a bake is built again from scratch), so the copies go. The
    /// indices stay: a mesh without them is drawn as a plain triangle list. UnloadMesh frees null arrays.
    /// </summary>
    private static unsafe void ReleaseCpuCopy(ref Mesh mesh)
    {
        Raylib.MemFree(mesh.Vertices);
        Raylib.MemFree(mesh.Normals);
        Raylib.MemFree(mesh.TexCoords);
        Raylib.MemFree(mesh.Colors);
        mesh.Vertices = null;
        mesh.Normals = null;
        mesh.TexCoords = null;
        mesh.Colors = null;
    }

    /// <summary>A part colour as a vertex colour: alpha 0 marks a tinted face.</summary>
    public static Color VertexColor(Rgba c, bool tinted) => new(c.R, c.G, c.B, tinted ? (byte)0 : (byte)255);

    /// <summary>A baked colour: tint applied now, never tinted again.</summary>
    public static Color Baked(Rgba own, bool tinted, Rgba tint) => tinted
        ? new Color((byte)(own.R * tint.R / 255), (byte)(own.G * tint.G / 255), (byte)(own.B * tint.B / 255), (byte)255)
        : new Color(own.R, own.G, own.B, (byte)255);

    private void AddQuad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Matrix4x4 m, Color color)
    {
        var pa = Vector3.Transform(a, m); var pb = Vector3.Transform(b, m);
        var pc = Vector3.Transform(c, m); var pd = Vector3.Transform(d, m);
        var n = Vector3.Cross(pb - pa, pc - pa);
        if (n.LengthSquared() < 1e-12f) n = Vector3.Cross(pc - pa, pd - pa);
        if (n.LengthSquared() < 1e-12f) return;
        // Face outwards: away from the block's centre.
        var centre = Vector3.Transform(Vector3.Zero, m);
        n = Vector3.Normalize(n);
        if (Vector3.Dot(n, (pa + pc) / 2f - centre) < 0f) n = -n;
        AddOriented(pa, pb, pc, n, n, n, color, default, default, default);
        AddOriented(pa, pc, pd, n, n, n, color, default, default, default);
    }

    private void AddTriangle(Vector3 a, Vector3 b, Vector3 c, Vector3 na, Vector3 nb, Vector3 nc, Matrix4x4 m, Matrix4x4 nm, Color color,
        Vector2 ua = default, Vector2 ub = default, Vector2 uc = default)
    {
        AddOriented(Vector3.Transform(a, m), Vector3.Transform(b, m), Vector3.Transform(c, m),
            Vector3.Normalize(Vector3.TransformNormal(na, nm)), Vector3.Normalize(Vector3.TransformNormal(nb, nm)), Vector3.Normalize(Vector3.TransformNormal(nc, nm)),
            color, ua, ub, uc);
    }

    /// <summary>Below this height, faces that look straight down sit on or near the ground and are never seen.</summary>
    public float HiddenUndersideHeight { get; set; } = float.NegativeInfinity;

    private void AddOriented(Vector3 a, Vector3 b, Vector3 c, Vector3 na, Vector3 nb, Vector3 nc, Color color, Vector2 ua, Vector2 ub, Vector2 uc)
    {
        if (na.Y < -0.99f && nb.Y < -0.99f && nc.Y < -0.99f && MathF.Max(a.Y, MathF.Max(b.Y, c.Y)) < HiddenUndersideHeight) return;
        var geometric = Vector3.Cross(b - a, c - a);
        if (Vector3.Dot(geometric, na + nb + nc) < 0f)
        {
            (b, c) = (c, b);
            (nb, nc) = (nc, nb);
            (ub, uc) = (uc, ub);
        }
        positions.Add(a); positions.Add(b); positions.Add(c);
        normals.Add(na); normals.Add(nb); normals.Add(nc);
        uvs.Add(ua); uvs.Add(ub); uvs.Add(uc);
        colors.Add(color); colors.Add(color); colors.Add(color);
    }

    private static Matrix4x4 NormalMatrix(Matrix4x4 m)
    {
        m.M41 = m.M42 = m.M43 = 0f;
        return Matrix4x4.Invert(m, out var inv) ? Matrix4x4.Transpose(inv) : Matrix4x4.Identity;
    }
}
