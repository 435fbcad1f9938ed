using System.Linq;
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.Operations;

namespace Cascade.Operations;

/// <summary>
/// The mark on a parameter that takes an operation's name, and what the checks and the generator
/// read from a call that gives one: the class the name will be looked up in.
/// </summary>
internal sealed class NameMark
{
    private NameMark(string? of, bool publicOnly, string? argument)
    {
        Of = of;
        PublicOnly = publicOnly;
        Argument = argument;
    }

    /// <summary>The parameter or type parameter giving the behaviour; the call's receiver when null.</summary>
    public string? Of { get; }

    public bool PublicOnly { get; }

    /// <summary>The type parameter whose type the operation takes as its one argument.</summary>
    public string? Argument { get; }

    public static NameMark? Read(IParameterSymbol parameter)
    {
        var attribute = parameter.GetAttributes().FirstOrDefault(a => a.AttributeClass?.ToDisplayString() == Behaviours.AttributeName);
        if (attribute is null) return null;
        string? Named(string key) => attribute.NamedArguments.FirstOrDefault(a => a.Key == key).Value.Value as string;
        bool publicOnly = attribute.NamedArguments.FirstOrDefault(a => a.Key == "PublicOnly").Value.Value is true;
        return new NameMark(Named("Of"), publicOnly, Named("Argument"));
    }

    /// <summary>The class an operation is looked up in.</summary>
    public ITypeSymbol? Target(IInvocationOperation invocation) => TargetSource(invocation) switch
    {
        IOperation operation => EffectiveClass(operation.Type),
        ITypeSymbol type => EffectiveClass(type),
        _ => null,
    };

    /// <summary>What names the behaviour: the receiver or an argument (as an operation), or a type argument (as a type).</summary>
    public object? TargetSource(IInvocationOperation invocation)
    {
        if (Of is null) return invocation.Instance is { } instance ? Unwrapped(instance) : null;
        var argument = invocation.Arguments.FirstOrDefault(a => a.Parameter?.Name == Of);
        if (argument is not null) return Unwrapped(argument.Value);
        return TypeArgument(invocation.TargetMethod, Of);
    }

    /// <summary>The type given for the type parameter named <paramref name="name"/> of the method or its class.</summary>
    public static ITypeSymbol? TypeArgument(IMethodSymbol method, string name)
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

    public static IOperation Unwrapped(IOperation operation)
    {
        while (operation is IConversionOperation { IsImplicit: true } conversion) operation = conversion.Operand;
        return operation;
    }
}
