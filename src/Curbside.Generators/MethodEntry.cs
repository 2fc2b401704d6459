using System;
using System.Text;
using Microsoft.CodeAnalysis;

namespace Curbside.Generators;

/// <summary>One method that can be called by name: void, an instance method, with no parameter or one.</summary>
internal sealed class MethodEntry : IEquatable<MethodEntry>
{
    private MethodEntry(string name, string? argument, bool isPublic, bool isReachable)
    {
        Name = name;
        Argument = argument;
        IsPublic = isPublic;
        IsReachable = isReachable;
    }

    public string Name { get; }

    /// <summary>The one parameter's type as generated code names it, or null for a parameterless method.</summary>
    public string? Argument { get; }

    public bool IsPublic { get; }

    /// <summary>Whether other code of the assembly may call it directly; if not, an UnsafeAccessor calls it.</summary>
    public bool IsReachable { get; }

    public string Key => Name + "(" + Argument + ")";

    /// <summary>
    /// The entry for a method, or null when it cannot be called by name. Overrides are left out: the base
    /// type's entry calls the method virtually, which reaches the override.
    /// </summary>
    public static MethodEntry? From(IMethodSymbol m)
    {
        if (m.MethodKind != MethodKind.Ordinary || m.IsStatic || !m.ReturnsVoid || m.IsGenericMethod
            || m.IsOverride || m.IsImplicitlyDeclared || m.Parameters.Length > 1) return null;
        if (m.IsPartialDefinition && m.PartialImplementationPart == null) return null;
        string? argument = null;
        if (m.Parameters.Length == 1)
        {
            var p = m.Parameters[0];
            if (p.RefKind != RefKind.None || p.Type.IsRefLikeType || p.Type is IPointerTypeSymbol or IFunctionPointerTypeSymbol
                || !IsNameable(p.Type)) return null;
            argument = p.Type.ToDisplayString(SymbolDisplayFormat.FullyQualifiedFormat);
        }
        bool reachable = m.DeclaredAccessibility is Accessibility.Public or Accessibility.Internal or Accessibility.ProtectedOrInternal;
        return new MethodEntry(m.Name, argument, m.DeclaredAccessibility == Accessibility.Public, reachable);
    }

    /// <summary>An expression of the bound delegate, given <c>component</c> in scope; <paramref name="accessor"/> names the UnsafeAccessor of an unreachable method.</summary>
    public string Binding(string typeName, string accessor)
    {
        string delegateType = Argument == null ? "global::System.Action" : $"global::System.Action<{Argument}>";
        if (IsReachable) return $"new {delegateType}((({typeName})component).{Name})";
        return Argument == null
            ? $"new {delegateType}(() => {accessor}(({typeName})component))"
            : $"new {delegateType}(value => {accessor}(({typeName})component, value))";
    }

    public void WriteAccessor(StringBuilder s, string typeName, string accessor)
    {
        s.AppendLine();
        s.AppendLine($"    [global::System.Runtime.CompilerServices.UnsafeAccessor(global::System.Runtime.CompilerServices.UnsafeAccessorKind.Method, Name = \"{Name}\")]");
        s.AppendLine(Argument == null
            ? $"    private static extern void {accessor}({typeName} target);"
            : $"    private static extern void {accessor}({typeName} target, {Argument} value);");
    }

    private static bool IsNameable(ITypeSymbol type)
    {
        if (type is ITypeParameterSymbol) return false;
        for (var t = type as INamedTypeSymbol; t != null; t = t.ContainingType)
            if (t.IsFileLocal || t.DeclaredAccessibility is Accessibility.Private or Accessibility.Protected or Accessibility.ProtectedAndInternal)
                return false;
        return type is not IArrayTypeSymbol array || IsNameable(array.ElementType);
    }

    public bool Equals(MethodEntry? other) =>
        other != null && Name == other.Name && Argument == other.Argument && IsPublic == other.IsPublic && IsReachable == other.IsReachable;

    public override bool Equals(object? obj) => Equals(obj as MethodEntry);

    public override int GetHashCode() => Key.GetHashCode();
}
