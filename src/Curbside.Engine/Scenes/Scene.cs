using Curbside.Engine.Core;

namespace Curbside.Engine.Scenes;

/// <summary>A loaded scene: a named set of root nodes that a scene builder filled.</summary>
public sealed class Scene
{
    private readonly List<SceneNode> roots = new();

    internal Scene(string name, GameApp app)
    {
        Name = name;
        App = app;
    }

    public string Name { get; }

    public GameApp App { get; }

    /// <summary>True once the scene has been put in play; before that, building it runs no hooks.</summary>
    public bool IsLive { get; internal set; }

    public IReadOnlyList<SceneNode> Roots => roots;

    /// <summary>A new shown root; in a live scene it goes live at once (its components load as they are added).</summary>
    public SceneNode CreateRoot(string name)
    {
        var node = new SceneNode(name, this);
        roots.Add(node);
        if (IsLive) node.PropagateActive(true);
        return node;
    }

    /// <summary>Finds a node by its path below the scene, e.g. "MainMenu/Play" (the scene name may lead).</summary>
    public SceneNode? Find(string path)
    {
        var parts = path.Split('/', 2, StringSplitOptions.RemoveEmptyEntries);
        if (parts.Length == 0) return null;
        if (parts[0] == Name && parts.Length == 2) return Find(parts[1]);
        foreach (var root in roots)
        {
            if (root.Name != parts[0]) continue;
            if (parts.Length == 1) return root;
            var found = root.Find(parts[1]);
            if (found != null) return found;
        }
        return null;
    }

    internal void AdoptRoot(SceneNode node)
    {
        roots.Add(node);
        Reassign(node);
    }

    internal void RemoveRoot(SceneNode node) => roots.Remove(node);

    private void Reassign(SceneNode node)
    {
        node.Scene = this;
        foreach (var child in node.Children) Reassign(child);
    }
}
