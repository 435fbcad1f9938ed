/*
 * Finds behaviour classes through a symbol action and reports those the generator could not
 * extend. Check runs per named type and keeps no state between calls, as concurrent execution
 * requires.
 */
using System.Collections.Immutable;
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp;
using Microsoft.CodeAnalysis.CSharp.Syntax;
using Microsoft.CodeAnalysis.Diagnostics;

namespace Cascade.Operations;

/// <summary>A behaviour class, and every class around it, must be partial, so the generator can write its call table into it.</summary>
[DiagnosticAnalyzer(LanguageNames.CSharp)]
public sealed class PartialBehaviourAnalyzer : DiagnosticAnalyzer
{
    public override ImmutableArray<DiagnosticDescriptor> SupportedDiagnostics { get; } = ImmutableArray.Create(Diagnostics.NotPartial);

    public override void Initialize(AnalysisContext context)
    {
        context.ConfigureGeneratedCodeAnalysis(GeneratedCodeAnalysisFlags.None);
        context.EnableConcurrentExecution();
        context.RegisterSymbolAction(Check, SymbolKind.NamedType);
    }

    private static void Check(SymbolAnalysisContext context)
    {
        var type = (INamedTypeSymbol)context.Symbol;
        if (!Behaviours.IsBehaviour(type)) return;
        // C# lets a nested type be extended only through partial containing types, so for
        // Outer.Inner this tests Inner, then Outer, and stops at null.
        for (var t = type; t is not null; t = t.ContainingType)
        {
            foreach (var reference in t.DeclaringSyntaxReferences)
            {
                // A type split into several declarations has one reference for each, so the error
                // lands on the name of the exact declaration lacking the modifier.
                if (reference.GetSyntax(context.CancellationToken) is TypeDeclarationSyntax declaration && !declaration.Modifiers.Any(SyntaxKind.PartialKeyword))
                    context.ReportDiagnostic(Diagnostic.Create(Diagnostics.NotPartial, declaration.Identifier.GetLocation(), t.Name));
            }
        }
    }
}
