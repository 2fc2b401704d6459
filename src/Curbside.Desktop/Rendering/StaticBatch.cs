using System.Numerics;
using System.Runtime.CompilerServices;
using Curbside.Engine.Rendering;
using Curbside.Engine.Rendering.Models;
using Raylib_cs;

namespace Curbside.Desktop.Rendering;

/// <summary>
/// Static geometry merged into a few meshes (per ground texture and per 16 m cell of ground, so cameras can
/// skip cells they do not see) and uploaded once. It is rebuilt only when the set of shown static renderers
/// changes (a level shown, a scene loaded).
/// </summary>
internal sealed class StaticBatch : IDisposable
{
    private const float CellSize = 16f;
    private readonly List<(Mesh Mesh, string? Texture, Vector3 Min, Vector3 Max)> meshes = new();
    private readonly Dictionary<(int X, int Z), List<MeshRenderer>> cells = new();
    private readonly MeshData data = new() { HiddenUndersideHeight = 0.5f };
    private long signature = -1;

    /// <summary>A list, not an interface, so walking it each frame allocates nothing.</summary>
    public List<(Mesh Mesh, string? Texture, Vector3 Min, Vector3 Max)> Meshes => meshes;

    public int Rebuilds { get; private set; }

    /// <summary>Rebuilds if the shown static renderers differ from the last build.</summary>
    public void Update(List<MeshRenderer> renderers, GroundTextures ground)
    {
        long sig = renderers.Count;
        foreach (var r in renderers) sig = sig * 31 + RuntimeHelpers.GetHashCode(r);
        if (sig == signature) return;
        signature = sig;
        Rebuilds++;
        Release();
        AddGroup(renderers, ground, null);
        foreach (string name in ModelNames.GroundTextures) AddGroup(renderers, ground, name);
    }

    public void Dispose() => Release();

    private void AddGroup(List<MeshRenderer> renderers, GroundTextures ground, string? texture)
    {
        cells.Clear();
        foreach (var r in renderers)
        {
            string? own = r.Shape == MeshShape.Plane && r.Model != null && ground.TryGet(r.Model, out _, out _) ? r.Model : null;
            if (own != texture) continue;
            var at = r.Transform.Position;
            var key = ((int)MathF.Floor(at.X / CellSize), (int)MathF.Floor(at.Z / CellSize));
            if (!cells.TryGetValue(key, out var list)) cells[key] = list = new List<MeshRenderer>();
            list.Add(r);
        }
        foreach (var list in cells.Values)
        {
            data.Clear();
            foreach (var r in list) Add(r, ground);
            if (data.VertexCount == 0) continue;
            var (min, max) = data.Bounds();
            foreach (var mesh in data.Upload()) meshes.Add((mesh, texture, min, max));
        }
    }

    private void Add(MeshRenderer r, GroundTextures ground)
    {
        var toOut = RenderItem.LocalToWorld(r, null) * SceneSpace.Mirror;
        switch (r.Shape)
        {
            case MeshShape.Box:
                data.AddBlock(Vector3.One, 1f, 0f, 0f, toOut, MeshData.Baked(Rgba.White, true, r.Color));
                break;
            case MeshShape.Cylinder:
                data.AddCylinder(Vector3.One, 1f, 16, toOut, MeshData.Baked(Rgba.White, true, r.Color));
                break;
            case MeshShape.Plane:
                var tile = r.Model != null && ground.TryGet(r.Model, out _, out var metres) ? metres : Vector2.One;
                data.AddGroundQuad(toOut, MeshData.Baked(Rgba.White, true, r.Color), new Vector2(r.Size.X / tile.X, r.Size.Z / tile.Y));
                break;
            case MeshShape.Model when r.Model != null && ModelLibrary.Contains(r.Model) && r.Model != ModelNames.Sparks:
                var centred = Matrix4x4.CreateTranslation(-ModelLibrary.Base(r.Model)) * toOut;
                foreach (var part in ModelLibrary.Parts(r.Model))
                    data.AddPart(part, centred, MeshData.Baked(part.Color, part.Tinted, r.Color));
                break;
        }
    }

    private void Release()
    {
        foreach (var (mesh, _, _, _) in meshes) Raylib.UnloadMesh(mesh);
        meshes.Clear();
    }
}
