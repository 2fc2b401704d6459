using System.Numerics;
using Curbside.Engine.Rendering;
using Curbside.Engine.Rendering.Models;
using Raylib_cs;

namespace Curbside.Desktop.Rendering;

/// <summary>
/// The uploaded meshes: a unit box, cylinder and ground quad, and each composed model at its natural size
/// standing on its origin once it is first drawn. All are in mirrored (Raylib) local space, white and tinted unless a part says otherwise.
/// </summary>
internal sealed class MeshLibrary : IDisposable
{
    private static readonly Color tintedWhite = new(255, 255, 255, 0);
    private readonly Dictionary<string, Mesh> models = new(StringComparer.Ordinal);

    private readonly MeshData data = new();

    private Mesh box, cylinder, quad;

    public MeshLibrary()
    {
        // Model undersides near the ground (car floors, prop bases) are never seen.
        data.HiddenUndersideHeight = 0.5f;
    }

    // The unit shapes too are built the first time they are drawn: the first frame (the boot screen) draws
    // none, and building them held it up by 10-20 ms on a start with nothing compiled yet.
    public Mesh Box => box.VertexCount > 0 ? box : box = BuildUnit(MeshShape.Box);

    public Mesh Cylinder => cylinder.VertexCount > 0 ? cylinder : cylinder = BuildUnit(MeshShape.Cylinder);

    public Mesh Quad => quad.VertexCount > 0 ? quad : quad = BuildUnit(MeshShape.Plane);

    private Mesh BuildUnit(MeshShape shape)
    {
        var unit = new MeshData();
        if (shape == MeshShape.Box) unit.AddBlock(Vector3.One, 1f, 0f, 0f, SceneSpace.Mirror, tintedWhite);
        else if (shape == MeshShape.Cylinder) unit.AddCylinder(Vector3.One, 1f, 16, SceneSpace.Mirror, tintedWhite);
        else unit.AddGroundQuad(SceneSpace.Mirror, tintedWhite, Vector2.One);
        return unit.UploadOne();
    }

    /// <summary>
    /// The model's mesh, built and uploaded the first time it is drawn: a level shows a handful of the
    /// models, and building them all at start-up delayed the first frame.
    /// </summary>
    public bool TryGetModel(string name, out Mesh mesh)
    {
        string canonical = ModelLibrary.Canonical(name);
        if (models.TryGetValue(canonical, out mesh)) return true;
        if (!ModelLibrary.Contains(canonical)) return false;
        models[canonical] = mesh = Build(canonical);
        return true;
    }

    private Mesh Build(string name)
    {
        data.Clear();
        var toMesh = Matrix4x4.CreateTranslation(-ModelLibrary.Base(name)) * SceneSpace.Mirror;
        foreach (var part in ModelLibrary.Parts(name))
            data.AddPart(part, toMesh, MeshData.VertexColor(part.Color, part.Tinted));
        return data.UploadOne();
    }

    public void Dispose()
    {
        foreach (var unit in new[] { box, cylinder, quad })
            if (unit.VertexCount > 0) Raylib.UnloadMesh(unit);
        box = cylinder = quad = default;
        foreach (var mesh in models.Values) Raylib.UnloadMesh(mesh);
    }
}
