/*
 * Builds one component type's method table and turns it into C# source text. From collects the
 * methods MethodEntry accepts and notes whether the type is generic or hidden from generated code.
 * Write emits a registration with two lookups, by name alone and by name plus argument type, and a
 * list of public names. It checks neither IsGeneric nor UnreachableAs, though its text names the
 * type directly, so the caller must do that.
 */
using System;
using System.Collections.Generic;
using System.Linq;
using System.Text;
using Microsoft.CodeAnalysis;

namespace Curbside.Generators;

/// <summary>
/// One component type's callable methods, taken from the compiler's view of it. Compared by content, so
/// the generator's output is reused while edits do not touch these methods.
/// </summary>
internal sealed class TypeTable : IEquatable<TypeTable>
{
    private static readonly SymbolDisplayFormat qualified = SymbolDisplayFormat.FullyQualifiedFormat;

    private TypeTable(string fullName, string displayName, bool isGeneric, string? unreachableAs, Location? location, List<MethodEntry> methods)
    {
        FullName = fullName;
        DisplayName = displayName;
        IsGeneric = isGeneric;
        UnreachableAs = unreachableAs;
        Location = location;
        Methods = methods;
    }

    /// <summary>The type as generated code names it, e.g. global::Curbside.Game.Flow.ButtonsCode.</summary>
    public string FullName { get; }

    public string DisplayName { get; }

    public bool IsGeneric { get; }

    /// <summary>"private" or "protected" when the type is nested where generated code cannot see it.</summary>
    public string? UnreachableAs { get; }

    public Location? Location { get; }

    public List<MethodEntry> Methods { get; }

    public static TypeTable? From(INamedTypeSymbol type)
    {
        var methods = new List<MethodEntry>();
        // GetMembers gives only what this type itself declares, so inherited methods are not in
        // its table.
        foreach (var member in type.GetMembers())
            if (member is IMethodSymbol m && MethodEntry.From(m) is { } entry) methods.Add(entry);
        // Ordinal order by key makes the list independent of declaration order, so moving a method
        // changes neither equality nor the written text.
        methods.Sort((a, b) => string.CompareOrdinal(a.Key, b.Key));
        bool generic = false;
        for (var t = type; t != null; t = t.ContainingType) generic |= t.IsGenericType;
        return new TypeTable(type.ToDisplayString(qualified), type.ToDisplayString(), generic, Unreachable(type),
            type.Locations.FirstOrDefault(), methods);
    }

    /// <summary>
    /// Walks from the type outwards and stops at the first limit, so a public class inside a
    /// private one gives "private". File-local is tested first because Accessibility has no value
    /// for it.
    /// </summary>
    private static string? Unreachable(INamedTypeSymbol type)
    {
        for (ISymbol t = type; t is INamedTypeSymbol named; t = named.ContainingType)
            switch (named.DeclaredAccessibility)
            {
                case var _ when named.IsFileLocal: return "file-local";
                case Accessibility.Private: return "private";
                case Accessibility.Protected:
                case Accessibility.ProtectedAndInternal: return "protected";
            }
        return null;
    }

    /// <summary>Writes RegisterN(), which hands the engine this type's table, and the accessors it needs.</summary>
    public void Write(StringBuilder s, int index)
    {
        s.AppendLine();
        s.AppendLine($"    private static void Register{index}() => global::Curbside.Engine.Core.MethodBinder.Register(typeof({FullName}), new global::Curbside.Engine.Core.ComponentMethods(");
        s.AppendLine($"        static (component, name) => name switch");
        s.AppendLine("        {");
        foreach (var m in Methods.Where(m => m.Argument == null))
            s.AppendLine($"            \"{m.Name}\" => {m.Binding(FullName, Accessor(index, m))},");
        s.AppendLine("            _ => null,");
        s.AppendLine("        },");
        s.AppendLine("        static (component, name, argument) =>");
        s.AppendLine("        {");
        // Overloads can share a name here, so the argument type is compared too, and it must be
        // exactly the declared one, not a derived type.
        foreach (var m in Methods.Where(m => m.Argument != null))
            s.AppendLine($"            if (name == \"{m.Name}\" && argument == typeof({m.Argument})) return {m.Binding(FullName, Accessor(index, m))};");
        s.AppendLine("            return null;");
        s.AppendLine("        },");
        // Non-public methods stay out of this list but can still be bound through the lookups
        // above.
        var names = Methods.Where(m => m.Argument == null && m.IsPublic).Select(m => $"\"{m.Name}\"");
        s.AppendLine($"        new string[] {{ {string.Join(", ", names)} }}));");
        foreach (var m in Methods.Where(m => !m.IsReachable)) m.WriteAccessor(s, FullName, Accessor(index, m));
    }

    /// <summary>
    /// The table number keeps types apart and the position in Methods keeps overloads apart, e.g.
    /// Call3_1_Open for the second entry of table 3. The binding and the accessor's declaration
    /// both rely on getting the same name.
    /// </summary>
    private string Accessor(int table, MethodEntry m) => $"Call{table}_{Methods.IndexOf(m)}_{m.Name}";

    /// <summary>
    /// DisplayName and Location take no part, so a type that only moved within its source still
    /// equals its earlier table.
    /// </summary>
    public bool Equals(TypeTable? other) =>
        other != null && FullName == other.FullName && IsGeneric == other.IsGeneric && UnreachableAs == other.UnreachableAs
        && Methods.SequenceEqual(other.Methods);

    public override bool Equals(object? obj) => Equals(obj as TypeTable);

    public override int GetHashCode() => FullName.GetHashCode();
}
