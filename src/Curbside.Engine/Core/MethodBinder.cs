using System.Reflection;

namespace Curbside.Engine.Core;

/// <summary>Finds a component's method by name, as buttons, scheduled calls and scripts name them.</summary>
public static class MethodBinder
{
    private const BindingFlags Flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;

    public static Action Bind(Component target, string method)
    {
        var info = Find(target.GetType(), method, Type.EmptyTypes)
            ?? throw new ArgumentException(
                $"{target.GetType().Name} has no parameterless method '{method}'; check the name given to Schedule or to the button.",
                nameof(method));
        return info.CreateDelegate<Action>(target);
    }

    public static Action<T> Bind<T>(Component target, string method)
    {
        var info = Find(target.GetType(), method, [typeof(T)])
            ?? throw new ArgumentException(
                $"{target.GetType().Name} has no method '{method}({typeof(T).Name})'.", nameof(method));
        return info.CreateDelegate<Action<T>>(target);
    }

    public static bool HasPublicMethod(Type type, string method) =>
        type.GetMethod(method, BindingFlags.Instance | BindingFlags.Public, Type.EmptyTypes) != null;

    private static MethodInfo? Find(Type type, string method, Type[] parameters)
    {
        for (var t = type; t != null && t != typeof(object); t = t.BaseType)
        {
            var info = t.GetMethod(method, Flags | BindingFlags.DeclaredOnly, null, parameters, null);
            if (info != null && info.ReturnType == typeof(void)) return info;
        }
        return null;
    }
}
