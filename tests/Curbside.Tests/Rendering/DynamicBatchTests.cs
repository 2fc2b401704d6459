using System.Numerics;
using Curbside.Desktop.Rendering;
using Curbside.Engine.Rendering;
using Raylib_cs;

namespace Curbside.Tests.Rendering;

/// <summary>
/// Moving props are copied under their matrices into one batch on the CPU: each vertex must land where the
/// shader would have put it drawing the prop alone (position, lit normal, tint), and each prop's triangles
/// must keep pointing at its own vertices.
/// </summary>
public class DynamicBatchTests
{
    private static readonly Rgba tint = new(200, 100, 50);

    /// <summary>Two vertices: one tinted (alpha 0), one with its own colour; a triangle that uses both.</summary>
    private static MeshTemplate Template()
    {
        var t = new MeshTemplate(2, 3);
        t.Positions[0] = new Vector3(1f, 2f, 3f);
        t.Positions[1] = new Vector3(-0.5f, 0.25f, 2f);
        t.Normals[0] = Vector3.Normalize(new Vector3(1f, 1f, 0f));
        t.Normals[1] = Vector3.UnitZ;
        t.Colors[0] = new Color(255, 255, 255, 0);
        t.Colors[1] = new Color(10, 20, 30, 255);
        (t.Indices[0], t.Indices[1], t.Indices[2]) = (0, 1, 1);
        return t;
    }

    public static TheoryData<string, Matrix4x4> Matrices => new()
    {
        { "identity", Matrix4x4.Identity },
        { "turned and moved", Matrix4x4.CreateRotationY(0.7f) * Matrix4x4.CreateTranslation(5f, 0f, -3f) },
        { "stretched, tilted and moved", Matrix4x4.CreateScale(2f, 0.5f, 3f) * Matrix4x4.CreateRotationX(0.3f) * Matrix4x4.CreateRotationY(-1.2f) * Matrix4x4.CreateTranslation(-4f, 1f, 8f) },
        { "mirrored in z", Matrix4x4.CreateScale(1f, 1f, -1f) * Matrix4x4.CreateTranslation(0f, 0f, 2f) },
    };

    [Theory]
    [MemberData(nameof(Matrices))]
    public void A_vertex_lands_and_faces_where_the_shader_would_put_it(string name, Matrix4x4 m)
    {
        var batch = new DynamicBatch();
        var template = Template();
        Assert.True(batch.TryAdd(template, m, tint), name);
        // What the shader does with the model matrix: the normal through the inverse transpose, normalised.
        Assert.True(Matrix4x4.Invert(m with { M41 = 0f, M42 = 0f, M43 = 0f }, out var inverse), name);
        var normalMatrix = Matrix4x4.Transpose(inverse);
        for (int i = 0; i < template.VertexCount; i++)
        {
            var (position, normal, _) = batch.Vertex(i);
            AssertNear(Vector3.Transform(template.Positions[i], m), position, $"{name}: vertex {i}");
            AssertNear(Vector3.Normalize(Vector3.TransformNormal(template.Normals[i], normalMatrix)), normal, $"{name}: normal {i}");
        }
    }

    [Fact]
    public void Tinted_vertices_take_the_prop_colour_and_others_keep_their_own()
    {
        var batch = new DynamicBatch();
        batch.TryAdd(Template(), Matrix4x4.Identity, tint);
        Assert.Equal(new Color(200, 100, 50, 255), batch.Vertex(0).Color);
        Assert.Equal(new Color(10, 20, 30, 255), batch.Vertex(1).Color);
        // A tinted part that is not white multiplies, rounded as the shader's float product is.
        Assert.Equal(new Color(100, 50, 25, 255), DynamicBatch.Tinted(new Color(128, 128, 128, 0), tint));
    }

    [Fact]
    public void A_later_prop_points_at_its_own_vertices_and_a_draw_empties_the_batch()
    {
        var batch = new DynamicBatch();
        var template = Template();
        batch.TryAdd(template, Matrix4x4.Identity, tint);
        batch.TryAdd(template, Matrix4x4.CreateTranslation(10f, 0f, 0f), tint);
        Assert.Equal(4, batch.VertexCount);
        Assert.Equal(6, batch.IndexCount);
        Assert.Equal([0, 1, 1, 2, 3, 3], Enumerable.Range(0, 6).Select(i => (int)batch.Index(i)));
        AssertNear(new Vector3(11f, 2f, 3f), batch.Vertex(2).Position, "the second prop's first vertex");
        batch.Clear();
        Assert.Equal(0, batch.VertexCount);
        Assert.Equal(0, batch.IndexCount);
    }

    [Fact]
    public void A_prop_that_would_overflow_sixteen_bit_indices_is_refused_and_the_batch_kept()
    {
        var batch = new DynamicBatch();
        var big = new MeshTemplate(40_000, 3);
        Assert.True(batch.TryAdd(big, Matrix4x4.Identity, tint));
        Assert.False(batch.TryAdd(big, Matrix4x4.Identity, tint));
        Assert.Equal(40_000, batch.VertexCount);
        Assert.Equal(3, batch.IndexCount);
        Assert.True(batch.TryAdd(Template(), Matrix4x4.Identity, tint));
    }

    private static void AssertNear(Vector3 expected, Vector3 actual, string what) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"{what}: expected {expected}, got {actual}");
}
