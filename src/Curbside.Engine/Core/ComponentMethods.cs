namespace Curbside.Engine.Core;

/// <summary>
/// The methods one component type declares that can be called by name (scheduled calls, buttons, the
/// script's <c>call</c>), as the build's method-table generator writes them: no reflection, so the game
/// also runs compiled ahead of time.
/// </summary>
public sealed class ComponentMethods
{
    private readonly Func<Component, string, Action?> bind;
    private readonly Func<Component, string, Type, Delegate?> bindWithArgument;
    private readonly HashSet<string> publicNames;

    /// <param name="bind">The parameterless void method of that name on the component, bound, or null.</param>
    /// <param name="bindWithArgument">The void method of that name taking one argument of that type, bound, or null.</param>
    /// <param name="publicNames">The public parameterless void methods' names.</param>
    public ComponentMethods(Func<Component, string, Action?> bind, Func<Component, string, Type, Delegate?> bindWithArgument, IEnumerable<string> publicNames)
    {
        this.bind = bind ?? throw new ArgumentNullException(nameof(bind));
        this.bindWithArgument = bindWithArgument ?? throw new ArgumentNullException(nameof(bindWithArgument));
        this.publicNames = new HashSet<string>(publicNames ?? throw new ArgumentNullException(nameof(publicNames)), StringComparer.Ordinal);
    }

    public Action? Bind(Component target, string method) => bind(target, method);

    public Delegate? Bind(Component target, string method, Type argument) => bindWithArgument(target, method, argument);

    public bool IsPublic(string method) => publicNames.Contains(method);
}
