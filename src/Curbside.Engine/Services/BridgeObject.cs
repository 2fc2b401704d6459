namespace Curbside.Engine.Services;

/// <summary>A class or an object on the platform side of the <see cref="PlatformBridge"/>.</summary>
public sealed class BridgeObject
{
    private readonly Dictionary<string, string> extras = new(StringComparer.Ordinal);

    internal BridgeObject(string className, bool isClass)
    {
        ClassName = className;
        IsClass = isClass;
    }

    public string ClassName { get; }

    /// <summary>True for the class itself (its static fields), false for an instance.</summary>
    public bool IsClass { get; }

    internal string? Action { get; set; }

    internal string? Type { get; set; }

    internal IReadOnlyDictionary<string, string> Extras => extras;

    internal void PutExtra(string name, string value) => extras[name] = value;

    public override string ToString() => IsClass ? $"class {ClassName}" : ClassName;
}
