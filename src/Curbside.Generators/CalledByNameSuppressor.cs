using System.Collections.Immutable;
using System.Linq;
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.Diagnostics;

namespace Curbside.Generators;

/// <summary>
/// A component's method that can be called by name (a button's handler, a scheduled call) is reached
/// through its instance's method table, and a benchmark method through an instance of its class, so
/// "make it static" is wrong advice there; elsewhere it stands.
/// </summary>
[DiagnosticAnalyzer(Microsoft.CodeAnalysis.LanguageNames.CSharp)]
public sealed class CalledByNameSuppressor : DiagnosticSuppressor
{
    public static readonly SuppressionDescriptor MarkStatic = new(
        "CURBS01", "CA1822", "The method is called on an instance by name: a component's method table or the benchmark runner.");

    private const string BenchmarkAttribute = "BenchmarkDotNet.Attributes.BenchmarkAttribute";

    public override ImmutableArray<SuppressionDescriptor> SupportedSuppressions => ImmutableArray.Create(MarkStatic);

    public override void ReportSuppressions(SuppressionAnalysisContext context)
    {
        foreach (var diagnostic in context.ReportedDiagnostics)
        {
            var tree = diagnostic.Location.SourceTree;
            if (tree == null) continue;
            var node = tree.GetRoot(context.CancellationToken).FindNode(diagnostic.Location.SourceSpan);
            var model = context.GetSemanticModel(tree);
            if (model.GetDeclaredSymbol(node, context.CancellationToken) is IMethodSymbol method && IsCalledByName(method))
                context.ReportSuppression(Suppression.Create(MarkStatic, diagnostic));
        }
    }

    private static bool IsCalledByName(IMethodSymbol method)
    {
        if (method.GetAttributes().Any(a => a.AttributeClass?.ToDisplayString() == BenchmarkAttribute)) return true;
        if (MethodEntry.From(method) == null) return false;
        for (var t = method.ContainingType; t != null; t = t.BaseType)
            if (t.ToDisplayString() == MethodTableGenerator.ComponentTypeName) return true;
        return false;
    }
}
