using Curbside.Engine.Core;

namespace Curbside.Engine.Scenes;

/// <summary>
/// An object of the loaded scene. It is shown when its own flag is up and every ancestor is shown;
/// only components on shown nodes get hooks.
/// </summary>
public sealed class SceneNode
{
    private readonly List<SceneNode> children = new();
    private readonly List<Component> components = new();
    private bool activeSelf = true;
    private Action<SceneNode>? pendingContent;

    internal SceneNode(string name, Scene scene)
    {
        if (string.IsNullOrEmpty(name)) throw new ArgumentException("A node needs a non-empty name; give one to CreateRoot or CreateChild.", nameof(name));
        Name = name;
        Scene = scene;
        Transform = new Transform(this);
    }

    public string Name { get; }

    /// <summary>Compared exactly by the components that read it ("Player", "PlayerCol", "Obstacle", "Cars").</summary>
    public string Tag { get; set; } = "Untagged";

    public Scene Scene { get; internal set; }

    public GameApp App => Scene.App;

    public SceneNode? Parent { get; private set; }

    public IReadOnlyList<SceneNode> Children => children;

    public IReadOnlyList<Component> Components => components;

    public Transform Transform { get; }

    /// <summary>The node's own shown flag.</summary>
    public bool ActiveSelf => activeSelf;

    /// <summary>Shown in the running scene: its own flag and every ancestor's are up and the scene is live.</summary>
    public bool ActiveInHierarchy { get; private set; }

    public bool IsDestroyed { get; internal set; }

    /// <summary>Kept when another scene is loaded (only meaningful on a root node).</summary>
    public bool SurvivesSceneLoads { get; set; }

    public string Path => Parent == null ? $"{Scene.Name}/{Name}" : $"{Parent.Path}/{Name}";

    /// <summary>False while content given to <see cref="BuildOnFirstShow"/> is still waiting to be built.</summary>
    public bool IsBuilt => pendingContent == null;

    /// <summary>
    /// Leaves what lies below this node unbuilt until the node is first shown or a child of it is looked up
    /// by name, so a scene can store many hidden parts and pay only for the ones it uses. The builder runs
    /// before the node's components and children go live, so they start as if built with the scene.
    /// <see cref="Children"/> lists only what has been built.
    /// </summary>
    public void BuildOnFirstShow(Action<SceneNode> build)
    {
        ArgumentNullException.ThrowIfNull(build);
        if (pendingContent != null) throw new InvalidOperationException($"{Path} already has content waiting to be built; give it one builder.");
        pendingContent = build;
        if (ActiveInHierarchy) EnsureBuilt();
    }

    /// <summary>Builds the content given to <see cref="BuildOnFirstShow"/> now, if it is still waiting.</summary>
    public void EnsureBuilt()
    {
        var build = pendingContent;
        if (build == null || IsDestroyed) return;
        // Cleared first: the builder looks children up on this node.
        pendingContent = null;
        build(this);
    }

    /// <summary>Moves the node to the end of its parent's children, where a child made now would go.</summary>
    public void SetAsLastSibling()
    {
        var siblings = Parent?.children ?? throw new InvalidOperationException($"{Path} is a root; only a child can move among its siblings.");
        siblings.Remove(this);
        siblings.Add(this);
    }

    public SceneNode CreateChild(string name)
    {
        var child = new SceneNode(name, Scene) { Parent = this };
        children.Add(child);
        child.ActiveInHierarchy = ActiveInHierarchy;
        return child;
    }

    public SceneNode? FindChild(string name)
    {
        EnsureBuilt();
        foreach (var child in children)
            if (child.Name == name) return child;
        return null;
    }

    /// <summary>Finds a descendant by a relative path such as "MainMenu/Play".</summary>
    public SceneNode? Find(string relativePath)
    {
        SceneNode? current = this;
        foreach (var part in relativePath.Split('/', StringSplitOptions.RemoveEmptyEntries))
        {
            current = current.FindChild(part);
            if (current == null) return null;
        }
        return current;
    }

    public void SetActive(bool value)
    {
        if (activeSelf == value || IsDestroyed) return;
        activeSelf = value;
        bool parentShown = Parent?.ActiveInHierarchy ?? Scene.IsLive;
        if (parentShown) PropagateActive(value);
    }

    public T AddComponent<T>() where T : Component, new() => AddComponent(new T());

    public T AddComponent<T>(T component) where T : Component
    {
        ArgumentNullException.ThrowIfNull(component);
        if (component.Node != null)
            throw new InvalidOperationException($"{component.GetType().Name} is already on {component.Node.Path}.");
        component.Attach(this);
        components.Add(component);
        if (ActiveInHierarchy && component.Enabled) App.Lifecycle.Activate(component);
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in components)
            if (c is T t) return t;
        return null;
    }

    public T RequireComponent<T>() where T : class =>
        GetComponent<T>() ?? throw new InvalidOperationException($"{Path} has no {typeof(T).Name}; add one in the scene builder.");

    /// <summary>Every component of type T on this node and below, shown or not, in tree order.</summary>
    public void CollectComponents<T>(List<T> into) where T : class
    {
        foreach (var c in components)
            if (c is T t) into.Add(t);
        foreach (var child in children) child.CollectComponents(into);
    }

    public List<T> GetComponentsInChildren<T>() where T : class
    {
        var list = new List<T>();
        CollectComponents(list);
        return list;
    }

    /// <summary>Hides the node now; it leaves the tree at the end of the frame.</summary>
    public void Destroy() => App.Lifecycle.RequestDestroy(this);

    internal void PropagateActive(bool shown)
    {
        bool effective = shown && activeSelf;
        if (ActiveInHierarchy == effective) return;
        if (effective) EnsureBuilt();
        ActiveInHierarchy = effective;
        // Count taken up front: components added by a hook are activated by AddComponent itself.
        int count = components.Count;
        for (int i = 0; i < count && i < components.Count; i++)
        {
            var c = components[i];
            if (!c.Enabled || ActiveInHierarchy != effective) continue;
            if (effective) App.Lifecycle.Activate(c);
            else App.Lifecycle.Deactivate(c);
        }
        for (int i = 0; i < children.Count; i++) children[i].PropagateActive(effective);
    }

    internal void DetachFromParent()
    {
        Parent?.children.Remove(this);
        Parent = null;
    }

    internal void MarkDestroyed()
    {
        IsDestroyed = true;
        pendingContent = null;
        foreach (var child in children) child.MarkDestroyed();
    }

    public override string ToString() => Path;
}
