using System.Collections.Immutable;
using System.Linq;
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
            var value = Unwrapped(argument.Value);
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
        var target = Target(invocation, mark);
        var argument = mark.Argument is null ? null : TypeArgument(invocation.TargetMethod, mark.Argument);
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
        bool sameTarget = TargetSource(invocation, mark) switch
        {
            IInstanceReferenceOperation => outer.Of is null,
            IParameterReferenceOperation reference => reference.Parameter.Name == outer.Of,
            ITypeParameterSymbol typeParameter => typeParameter.Name == outer.Of,
            _ => false,
        };
        var inner = mark.Argument is null ? null : TypeArgument(invocation.TargetMethod, mark.Argument);
        var given = outer.Argument is null ? null : TypeArgument(caller, outer.Argument);
        bool asksNoMore = (!mark.PublicOnly || outer.PublicOnly) && SymbolEqualityComparer.Default.Equals(inner, given);
        if (sameTarget && asksNoMore) return;
        string against = outer.Of is null ? "against the receiver of the call" : $"against '{outer.Of}'";
        context.ReportDiagnostic(Diagnostic.Create(Diagnostics.ForwardedElsewhere, at.GetLocation(), forwarded.Name, against));
    }

    /// <summary>The class an operation is looked up in.</summary>
    private static ITypeSymbol? Target(IInvocationOperation invocation, NameMark mark) => TargetSource(invocation, mark) switch
    {
        IOperation operation => EffectiveClass(operation.Type),
        ITypeSymbol type => EffectiveClass(type),
        _ => null,
    };

    /// <summary>What names the behaviour: the receiver or an argument (as an operation), or a type argument (as a type).</summary>
    private static object? TargetSource(IInvocationOperation invocation, NameMark mark)
    {
        if (mark.Of is null) return invocation.Instance is { } instance ? Unwrapped(instance) : null;
        var method = invocation.TargetMethod;
        var argument = invocation.Arguments.FirstOrDefault(a => a.Parameter?.Name == mark.Of);
        if (argument is not null) return Unwrapped(argument.Value);
        return TypeArgument(method, mark.Of);
    }

    /// <summary>The type given for the type parameter named <paramref name="name"/> of the method or its class.</summary>
    private static ITypeSymbol? TypeArgument(IMethodSymbol method, string name)
    {
        for (int i = 0; i < method.TypeParameters.Length; i++)
            if (method.TypeParameters[i].Name == name) return method.TypeArguments[i];
        var type = method.ContainingType;
        for (int i = 0; i < type.TypeParameters.Length; i++)
            if (type.TypeParameters[i].Name == name) return type.TypeArguments[i];
        return null;
    }

    /// <summary>A type parameter stands for the class it is constrained to.</summary>
    private static ITypeSymbol? EffectiveClass(ITypeSymbol? type) =>
        type is ITypeParameterSymbol parameter
            ? parameter.ConstraintTypes.FirstOrDefault(t => t.TypeKind == TypeKind.Class)
            : type;

    private static IOperation Unwrapped(IOperation operation)
    {
        while (operation is IConversionOperation { IsImplicit: true } conversion) operation = conversion.Operand;
        return operation;
    }

    /// <summary>The mark on a parameter that takes an operation's name.</summary>
    private sealed class NameMark(string? of, bool publicOnly, string? argument)
    {
        public string? Of { get; } = of;
        public bool PublicOnly { get; } = publicOnly;
        public string? Argument { get; } = argument;

        public static NameMark? Read(IParameterSymbol parameter)
        {
            var attribute = parameter.GetAttributes().FirstOrDefault(a => a.AttributeClass?.ToDisplayString() == Behaviours.AttributeName);
            if (attribute is null) return null;
            string? Named(string key) => attribute.NamedArguments.FirstOrDefault(a => a.Key == key).Value.Value as string;
            bool publicOnly = attribute.NamedArguments.FirstOrDefault(a => a.Key == "PublicOnly").Value.Value is true;
            return new NameMark(Named("Of"), publicOnly, Named("Argument"));
        }
    }
}
