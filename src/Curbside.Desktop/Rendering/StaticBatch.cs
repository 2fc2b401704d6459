using System.Numerics;
using System.Runtime.CompilerServices;
using Curbside.Engine.Rendering;
using Curbside.Engine.Rendering.Models;
using Curbside.Engine.Scenes;
using Raylib_cs;

namespace Curbside.Desktop.Rendering;

/// <summary>
/// Static geometry merged into a few meshes and uploaded once. The shown static renderers fall into groups
/// (their root, or their nearest <see cref="StaticGroup"/>), and each group is baked per ground texture and
/// per 16 m cell of ground, so cameras can skip cells they do not see. A group's bake is kept under a key of
/// what it holds: when the shown set changes (a level shown, a texture set chosen, a scene loaded again) the
/// groups already baked are reused, and only a group never seen before is baked. Bakes not in use are kept
/// up to a budget, the longest unused dropped first.
/// </summary>
internal sealed class StaticBatch : IDisposable
{
    private const float CellSize = 16f;

    /// <summary>Vertices kept in bakes not on show: several levels (5,000 to 25,000 each) and the menu, so Restart, Next and the menu find theirs.</summary>
    private const int SpareVertexBudget = 150_000;

    private readonly List<(Mesh Mesh, string? Texture, Vector3 Min, Vector3 Max)> meshes = new();
    private readonly Dictionary<ulong, Bake> bakes = new();
    private readonly Dictionary<SceneNode, List<MeshRenderer>> groups = new();
    private readonly List<SceneNode> groupOrder = new();
    private readonly Stack<List<MeshRenderer>> spareLists = new();
    private readonly Dictionary<(int X, int Z), List<MeshRenderer>> cells = new();
    private readonly MeshData data = new() { HiddenUndersideHeight = 0.5f };
    private long signature = -1;
    private int generation;

    /// <summary>A list, not an interface, so walking it each frame allocates nothing.</summary>
    public List<(Mesh Mesh, string? Texture, Vector3 Min, Vector3 Max)> Meshes => meshes;

    /// <summary>Times the shown static set changed.</summary>
    public int Rebuilds { get; private set; }

    /// <summary>Groups baked (each a new upload); a group shown again from a kept bake does not count.</summary>
    public int Bakes { get; private set; }

    /// <summary>Gathers the bakes for the shown static renderers if they differ from the last call.</summary>
    public void Update(List<MeshRenderer> renderers, GroundTextures ground)
    {
        long sig = renderers.Count;
        foreach (var r in renderers) sig = sig * 31 + RuntimeHelpers.GetHashCode(r);
        if (sig == signature) return;
        signature = sig;
        Rebuilds++;
        generation++;
        Group(renderers);
        meshes.Clear();
        foreach (var node in groupOrder)
        {
            var members = groups[node];
            ulong key = StaticBakeKey.Of(members);
            bool seen = bakes.ContainsKey(key);
            meshes.AddRange(Use(key, members, ground).Meshes);
            members.Clear();
            spareLists.Push(members);
            if (!seen) BakeAlternatives(node, ground);
        }
        groups.Clear();
        groupOrder.Clear();
        DropSpares();
    }

    /// <summary>Whether the batch takes a renderer: static, and nothing that can animate, so switching a player on or off never rebakes.</summary>
    public static bool Takes(MeshRenderer r) =>
        r.IsStatic && r.Node.GetComponent<Engine.Animation.AnimationPlayer>() == null;

    public void Dispose()
    {
        foreach (var bake in bakes.Values) bake.Release();
        bakes.Clear();
        meshes.Clear();
    }

    /// <summary>Sorts the renderers into their groups, each in tree order, the groups in order of first member.</summary>
    private void Group(List<MeshRenderer> renderers)
    {
        foreach (var r in renderers)
        {
            var owner = GroupOf(r.Node);
            if (!groups.TryGetValue(owner, out var list))
            {
                list = spareLists.Count > 0 ? spareLists.Pop() : new List<MeshRenderer>();
                groups[owner] = list;
                groupOrder.Add(owner);
            }
            list.Add(r);
        }
    }

    private Bake Use(ulong key, List<MeshRenderer> members, GroundTextures ground)
    {
        if (!bakes.TryGetValue(key, out var bake))
        {
            bake = BakeGroup(members, ground);
            bakes[key] = bake;
            Bakes++;
        }
        bake.LastUsed = generation;
        return bake;
    }

    /// <summary>
    /// A group seen for the first time brings its hidden alternatives with it (the other texture sets, the
    /// other background), so whichever of them a later start of the level picks is already baked.
    /// </summary>
    private void BakeAlternatives(SceneNode shown, GroundTextures ground)
    {
        if (shown.Parent == null || shown.GetComponent<StaticGroup>() == null) return;
        foreach (var sibling in shown.Parent.Children)
        {
            if (sibling == shown || sibling.ActiveInHierarchy || sibling.GetComponent<StaticGroup>() == null) continue;
            var members = spareLists.Count > 0 ? spareLists.Pop() : new List<MeshRenderer>();
            CollectAsShown(sibling, members);
            if (members.Count > 0) Use(StaticBakeKey.Of(members), members, ground);
            members.Clear();
            spareLists.Push(members);
        }
    }

    /// <summary>The renderers a hidden node would give the batch once shown, in the order the frame's walk finds them.</summary>
    private static void CollectAsShown(SceneNode node, List<MeshRenderer> into)
    {
        foreach (var c in node.Components)
            if (c is MeshRenderer { Enabled: true, IsDestroyed: false } r && Takes(r)) into.Add(r);
        foreach (var child in node.Children)
            if (child.ActiveSelf) CollectAsShown(child, into);
    }

    private static SceneNode GroupOf(SceneNode node)
    {
        for (var n = node; ; n = n.Parent)
            if (n.Parent == null || n.GetComponent<StaticGroup>() != null) return n;
    }

    private Bake BakeGroup(List<MeshRenderer> renderers, GroundTextures ground)
    {
        var bake = new Bake();
        AddTexture(bake, renderers, ground, null);
        foreach (var surface in GroundPaint.Surfaces) AddTexture(bake, renderers, ground, surface.Name);
        return bake;
    }

    private void AddTexture(Bake bake, List<MeshRenderer> renderers, GroundTextures ground, string? texture)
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
            bake.Vertices += data.VertexCount;
            foreach (var mesh in data.Upload()) bake.Meshes.Add((mesh, texture, min, max));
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
            case MeshShape.Model when r.Model != null && ModelLibrary.Contains(r.Model):
                var centred = Matrix4x4.CreateTranslation(-ModelLibrary.Base(r.Model)) * toOut;
                foreach (var part in ModelLibrary.Parts(r.Model))
                    data.AddPart(part, centred, MeshData.Baked(part.Color, part.Tinted, r.Color));
                break;
        }
    }

    /// <summary>Drops the longest-unused bakes not on show until those kept fit the budget.</summary>
    private void DropSpares()
    {
        long spare = 0;
        foreach (var bake in bakes.Values)
            if (bake.LastUsed != generation) spare += bake.Vertices;
        while (spare > SpareVertexBudget)
        {
            var oldest = default(KeyValuePair<ulong, Bake>);
            foreach (var entry in bakes)
                if (entry.Value.LastUsed != generation && (oldest.Value == null || entry.Value.LastUsed < oldest.Value.LastUsed)) oldest = entry;
            spare -= oldest.Value.Vertices;
            oldest.Value.Release();
            bakes.Remove(oldest.Key);
        }
    }

    /// <summary>One group's uploaded meshes, with its size and when it was last on show.</summary>
    private sealed class Bake
    {
        public List<(Mesh Mesh, string? Texture, Vector3 Min, Vector3 Max)> Meshes { get; } = new();

        public long Vertices { get; set; }

        public int LastUsed { get; set; }

        public void Release()
        {
            foreach (var (mesh, _, _, _) in Meshes) Raylib.UnloadMesh(mesh);
            Meshes.Clear();
        }
    }
}
