using System.Collections.Concurrent;
using System.Reflection;

namespace Curbside.Engine.Core;

/// <summary>
/// Finds a component's method by name, as buttons, scheduled calls and scripts name them. Each assembly
/// with components registers its types' tables (written at build time) when it loads; a name is looked up
/// on the component's own type first, then on each base type, so a derived type's method wins.
/// </summary>
public static class MethodBinder
{
    private static readonly ConcurrentDictionary<Type, ComponentMethods> tables = new();
    private static readonly ConcurrentDictionary<Assembly, bool> registered = new();

    /// <summary>Called by the generated method tables; a type registers once.</summary>
    public static void Register(Type type, ComponentMethods methods)
    {
        ArgumentNullException.ThrowIfNull(type);
        ArgumentNullException.ThrowIfNull(methods);
        if (!typeof(Component).IsAssignableFrom(type))
            throw new ArgumentException($"{type.Name} is not a component; only components' methods are called by name.", nameof(type));
        if (!tables.TryAdd(type, methods))
            throw new InvalidOperationException($"{type.Name}'s methods were registered twice.");
        registered[type.Assembly] = true;
    }

    public static Action Bind(Component target, string method)
    {
        ArgumentNullException.ThrowIfNull(target);
        for (var t = target.GetType(); t != null && t != typeof(object); t = t.BaseType)
            if (tables.TryGetValue(t, out var table) && table.Bind(target, method) is { } action) return action;
        throw new ArgumentException(
            $"{target.GetType().Name} has no parameterless method '{method}'; check the name given to Schedule or to the button.{GeneratorHint(target.GetType())}",
            nameof(method));
    }

    public static Action<T> Bind<T>(Component target, string method)
    {
        ArgumentNullException.ThrowIfNull(target);
        for (var t = target.GetType(); t != null && t != typeof(object); t = t.BaseType)
            if (tables.TryGetValue(t, out var table) && table.Bind(target, method, typeof(T)) is Action<T> action) return action;
        throw new ArgumentException(
            $"{target.GetType().Name} has no method '{method}({typeof(T).Name})'.{GeneratorHint(target.GetType())}", nameof(method));
    }

    /// <summary>Whether the type (or a base type) has a public parameterless void method of that name.</summary>
    public static bool HasPublicMethod(Type type, string method)
    {
        ArgumentNullException.ThrowIfNull(type);
        for (var t = type; t != null && t != typeof(object); t = t.BaseType)
            if (tables.TryGetValue(t, out var table) && table.IsPublic(method)) return true;
        return false;
    }

    private static string GeneratorHint(Type type) =>
        registered.ContainsKey(type.Assembly)
            ? ""
            : $" ({type.Assembly.GetName().Name} registered no method tables: its project must use Curbside.Generators as an analyzer.)";
}
