using System.Numerics;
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

    public MeshLibrary()
    {
        data.AddBlock(Vector3.One, 1f, 0f, 0f, SceneSpace.Mirror, tintedWhite);
        Box = data.UploadOne();
        data.Clear();
        data.AddCylinder(Vector3.One, 1f, 16, SceneSpace.Mirror, tintedWhite);
        Cylinder = data.UploadOne();
        data.Clear();
        data.AddGroundQuad(SceneSpace.Mirror, tintedWhite, Vector2.One);
        Quad = data.UploadOne();
        // Model undersides near the ground (car floors, prop bases) are never seen.
        data.HiddenUndersideHeight = 0.5f;
    }

    public Mesh Box { get; }

    public Mesh Cylinder { get; }

    public Mesh Quad { get; }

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
        Raylib.UnloadMesh(Box);
        Raylib.UnloadMesh(Cylinder);
        Raylib.UnloadMesh(Quad);
        foreach (var mesh in models.Values) Raylib.UnloadMesh(mesh);
    }
}
