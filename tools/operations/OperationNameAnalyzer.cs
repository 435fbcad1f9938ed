using System.Collections.Immutable;
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.Diagnostics;
using Microsoft.CodeAnalysis.Operations;

namespace Cascade.Operations;

/// <summary>
/// Checks every name passed to a parameter marked as an operation's name (timed calls, buttons, list
/// events, animation events) against the class it will be looked up in: the call's receiver, or the
/// behaviour argument or type argument the mark names. A constant must name an operation of that
/// class; a parameter passing a name on must carry the same mark, so its own callers are checked.
/// </summary>
[DiagnosticAnalyzer(LanguageNames.CSharp)]
public sealed class OperationNameAnalyzer : DiagnosticAnalyzer
{
    public override ImmutableArray<DiagnosticDescriptor> SupportedDiagnostics { get; } =
        ImmutableArray.Create(Diagnostics.UnknownOperation, Diagnostics.UncheckedName, Diagnostics.ForwardedElsewhere);

    public override void Initialize(AnalysisContext context)
    {
        context.ConfigureGeneratedCodeAnalysis(GeneratedCodeAnalysisFlags.None);
        context.EnableConcurrentExecution();
        context.RegisterOperationAction(Check, OperationKind.Invocation);
    }

    private static void Check(OperationAnalysisContext context)
    {
        var invocation = (IInvocationOperation)context.Operation;
        foreach (var argument in invocation.Arguments)
        {
            if (argument.Parameter is not { } parameter || NameMark.Read(parameter) is not { } mark) continue;
            var value = NameMark.Unwrapped(argument.Value);
            if (value.ConstantValue is { HasValue: true, Value: string name })
                CheckConstant(context, invocation, mark, name, argument.Value.Syntax);
            else if (value is IParameterReferenceOperation { Parameter: var forwarded } && NameMark.Read(forwarded) is { } outer)
                CheckForwarded(context, invocation, mark, forwarded, outer, argument.Value.Syntax);
            else
                context.ReportDiagnostic(Diagnostic.Create(Diagnostics.UncheckedName, argument.Value.Syntax.GetLocation()));
        }
    }

    private static void CheckConstant(OperationAnalysisContext context, IInvocationOperation invocation, NameMark mark, string name, SyntaxNode at)
    {
        var target = mark.Target(invocation);
        var argument = mark.Argument is null ? null : NameMark.TypeArgument(invocation.TargetMethod, mark.Argument);
        if (target is not null && Behaviours.HasOperation(target, name, mark.PublicOnly, argument)) return;
        context.ReportDiagnostic(Diagnostic.Create(Diagnostics.UnknownOperation, at.GetLocation(),
            target?.ToDisplayString() ?? "the call", mark.PublicOnly ? "public " : "", name, argument?.ToDisplayString() ?? ""));
    }

    /// <summary>
    /// A name handed on from the caller's own marked parameter was checked at the caller's call sites
    /// against the caller's behaviour; it holds here if it goes with that same behaviour, and this mark
    /// asks nothing the caller's did not (public, the same argument).
    /// </summary>
    private static void CheckForwarded(OperationAnalysisContext context, IInvocationOperation invocation, NameMark mark,
        IParameterSymbol forwarded, NameMark outer, SyntaxNode at)
    {
        var caller = (IMethodSymbol)forwarded.ContainingSymbol;
        bool sameTarget = mark.TargetSource(invocation) switch
        {
            IInstanceReferenceOperation => outer.Of is null,
            IParameterReferenceOperation reference => reference.Parameter.Name == outer.Of,
            ITypeParameterSymbol typeParameter => typeParameter.Name == outer.Of,
            _ => false,
        };
        var inner = mark.Argument is null ? null : NameMark.TypeArgument(invocation.TargetMethod, mark.Argument);
        var given = outer.Argument is null ? null : NameMark.TypeArgument(caller, outer.Argument);
        bool asksNoMore = (!mark.PublicOnly || outer.PublicOnly) && SymbolEqualityComparer.Default.Equals(inner, given);
        if (sameTarget && asksNoMore) return;
        string against = outer.Of is null ? "against the receiver of the call" : $"against '{outer.Of}'";
        context.ReportDiagnostic(Diagnostic.Create(Diagnostics.ForwardedElsewhere, at.GetLocation(), forwarded.Name, against));
    }
}
