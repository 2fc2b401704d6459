using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using System.Runtime.CompilerServices;
using Curbside.Engine.Physics;
using Curbside.Engine.Scenes;

namespace Curbside.Engine.Core;

/// <summary>
/// A behaviour attached to a node. The engine calls its hooks; see <see cref="GameApp"/> for the frame order.
/// Hooks run only while the component is enabled and its node is shown.
/// </summary>
public abstract class Component
{
    private bool enabled = true;
    private Dictionary<string, Action>? methodCache;

    public SceneNode Node { get; private set; } = null!;

    public GameApp App => Node.App;

    public Transform Transform => Node.Transform;

    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value || IsDestroyed) return;
            enabled = value;
            if (Node == null || !Node.ActiveInHierarchy) return;
            if (value) App.Lifecycle.Activate(this);
            else App.Lifecycle.Deactivate(this);
        }
    }

    /// <summary>Enabled and on a shown node: the state in which hooks run.</summary>
    public bool IsActiveAndEnabled => enabled && Node != null && Node.ActiveInHierarchy && !IsDestroyed;

    public bool IsDestroyed { get; internal set; }

    internal bool Loaded { get; set; }

    internal bool Started { get; set; }

    internal bool Live { get; set; }

    internal bool StartPending { get; set; }

    internal int WalkStamp { get; set; }

    /// <summary>Once, the first time the component is enabled on a shown node.</summary>
    protected virtual void OnLoad() { }

    /// <summary>Each time the component becomes enabled on a shown node.</summary>
    protected virtual void OnEnable() { }

    protected virtual void OnDisable() { }

    /// <summary>Once per component life, before its first frame hook.</summary>
    protected virtual void OnStart() { }

    /// <summary>Before each fixed physics step (forces, vehicle controllers).</summary>
    protected virtual void OnFixedFrame(float fixedDeltaTime) { }

    protected virtual void OnFrame() { }

    protected virtual void OnLateFrame() { }

    protected virtual void OnTriggerEnter(Collider other) { }

    protected virtual void OnTriggerExit(Collider other) { }

    protected virtual void OnDestroy() { }

    /// <summary>
    /// Calls the public or private parameterless method <paramref name="method"/> of this component after
    /// <paramref name="seconds"/> of game time. Scheduling the same name twice runs it twice.
    /// </summary>
    public void Schedule(string method, float seconds) => App.Scheduler.Schedule(this, method, seconds);

    /// <summary>Drops every pending call of this component with that method name.</summary>
    public void CancelScheduled(string method) => App.Scheduler.Cancel(this, method);

    public bool IsScheduled(string method) => App.Scheduler.IsPending(this, method);

    /// <summary>A bound delegate for a parameterless method by name, cached per component.</summary>
    public Action ResolveMethod(string method)
    {
        methodCache ??= new Dictionary<string, Action>(StringComparer.Ordinal);
        if (methodCache.TryGetValue(method, out var action)) return action;
        action = MethodBinder.Bind(this, method);
        methodCache[method] = action;
        return action;
    }

    /// <summary>
    /// A scene reference this component cannot work without: returned when set; when missing, the hook
    /// ends with a <see cref="MissingReferenceException"/> naming this component, its node and the
    /// reference (its name is the argument as written at the call), instead of a bare null dereference.
    /// </summary>
    protected T Required<T>([NotNull] T? reference, [CallerArgumentExpression(nameof(reference))] string name = "")
        where T : class
    {
        if (reference is null) ThrowMissing(name);
        return reference;
    }

    /// <summary>
    /// Element <paramref name="index"/> of a list of scene references; one past the end of a list the builder
    /// made too short is missing too, and either is named with its index ("Levels[4] is not set").
    /// </summary>
    protected T Required<T>(T?[]? references, int index, [CallerArgumentExpression(nameof(references))] string name = "")
        where T : class
    {
        ArgumentOutOfRangeException.ThrowIfNegative(index);
        var reference = references != null && index < references.Length ? references[index] : null;
        if (reference is null) ThrowMissing($"{name}[{index.ToString(CultureInfo.InvariantCulture)}]");
        return reference;
    }

    // Kept out of the callers so the set case stays a compare and a return, inlined on every frame.
    [DoesNotReturn]
    [MethodImpl(MethodImplOptions.NoInlining)]
    private void ThrowMissing(string name) => throw new MissingReferenceException(this, name);

    internal void Attach(SceneNode node) => Node = node;

    // The engine's way in to the hooks; subclasses override the protected hooks above.
    internal void RunHook(Hook hook)
    {
        switch (hook)
        {
            case Hook.OnLoad: OnLoad(); break;
            case Hook.OnEnable: OnEnable(); break;
            case Hook.OnDisable: OnDisable(); break;
            case Hook.OnStart: OnStart(); break;
            case Hook.OnFrame: OnFrame(); break;
            case Hook.OnLateFrame: OnLateFrame(); break;
            case Hook.OnDestroy: OnDestroy(); break;
            default: throw new ArgumentOutOfRangeException(nameof(hook), hook, "not a plain hook");
        }
    }

    internal void RunFixedFrame(float dt) => OnFixedFrame(dt);

    internal void RunTrigger(Collider other, bool enter)
    {
        if (enter) OnTriggerEnter(other);
        else OnTriggerExit(other);
    }

    public override string ToString() => Node == null ? GetType().Name : $"{GetType().Name} ({Node.Path})";
}
