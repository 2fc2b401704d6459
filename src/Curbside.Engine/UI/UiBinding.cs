using Curbside.Engine.Core;

namespace Curbside.Engine.UI;

/// <summary>A public method of a component that a control calls, e.g. ButtonsCode.Play.</summary>
public sealed class UiBinding
{
    public UiBinding(Component target, string method)
    {
        Target = target ?? throw new ArgumentNullException(nameof(target));
        Method = method;
        if (!MethodBinder.HasPublicMethod(target.GetType(), method))
            throw new ArgumentException($"{target.GetType().Name} has no public parameterless method '{method}' to bind.", nameof(method));
    }

    public Component Target { get; }

    public string Method { get; }

    /// <summary>"Type.Method", as scripts and dumps name handlers.</summary>
    public string HandlerName => $"{Target.GetType().Name}.{Method}";

    public void Invoke(ErrorLog errors)
    {
        if (Target.IsDestroyed) return;
        try { Target.ResolveMethod(Method)(); }
        catch (Exception e) { errors.Report(Target, $"{nameof(Hook.Handler)} {Method}", e); }
    }
}
