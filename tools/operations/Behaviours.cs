using System.Linq;
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp;
using Microsoft.CodeAnalysis.CSharp.Syntax;

namespace Cascade.Operations;

/// <summary>
/// What the generator and the checks agree on: which classes are behaviours, and which of their
/// methods can be called by name. An operation is an instance method declared in a behaviour class
/// (the engine's <c>Behaviour</c> itself offers none), not generic, returning nothing, with no
/// parameter or with one passed by value.
/// </summary>
internal static class Behaviours
{
    public const string BaseName = "Cascade.Behaviour";
    public const string AttributeName = "Cascade.OperationNameAttribute";

    /// <summary>A class deriving from the engine's behaviour base, that base excluded.</summary>
    public static bool IsBehaviour(ITypeSymbol? type)
    {
        if (type is not INamedTypeSymbol { TypeKind: TypeKind.Class } named || IsBase(named)) return false;
        for (var t = named.BaseType; t is not null; t = t.BaseType)
            if (IsBase(t)) return true;
        return false;
    }

    private static bool IsBase(INamedTypeSymbol type) => type.ToDisplayString() == BaseName;

    /// <summary>The operations declared in <paramref name="type"/> itself.</summary>
    public static IMethodSymbol[] DeclaredOperations(INamedTypeSymbol type) =>
        type.GetMembers().OfType<IMethodSymbol>().Where(IsOperation).ToArray();

    private static bool IsOperation(IMethodSymbol method) =>
        method.MethodKind == MethodKind.Ordinary && !method.IsStatic && !method.IsGenericMethod && method.ReturnsVoid
        && (method.Parameters.Length == 0 || method.Parameters.Length == 1 && IsPlainArgument(method.Parameters[0]));

    private static bool IsPlainArgument(IParameterSymbol parameter) =>
        parameter.RefKind == RefKind.None && !parameter.IsParams && !parameter.Type.IsRefLikeType
        && parameter.Type.TypeKind is not (TypeKind.Pointer or TypeKind.FunctionPointer);

    /// <summary>
    /// Whether <paramref name="type"/> or a behaviour class above it has an operation named
    /// <paramref name="name"/> taking nothing (<paramref name="argument"/> null) or one <paramref name="argument"/>.
    /// </summary>
    public static bool HasOperation(ITypeSymbol type, string name, bool publicOnly, ITypeSymbol? argument)
    {
        for (var t = type as INamedTypeSymbol; IsBehaviour(t); t = t!.BaseType)
        {
            foreach (var method in t!.GetMembers(name).OfType<IMethodSymbol>())
            {
                if (!IsOperation(method) || publicOnly && method.DeclaredAccessibility != Accessibility.Public) continue;
                if (argument is null ? method.Parameters.Length == 0
                        : method.Parameters.Length == 1 && SymbolEqualityComparer.Default.Equals(method.Parameters[0].Type, argument))
                    return true;
            }
        }
        return false;
    }

    /// <summary>Whether the class overrides the engine's step of that name (OnFrame, OnLateFrame).</summary>
    public static bool OverridesStep(INamedTypeSymbol type, string step) =>
        type.GetMembers(step).OfType<IMethodSymbol>().Any(m => m.IsOverride && m.Parameters.Length == 0);

    /// <summary>Whether the class and every class around it can take another part.</summary>
    public static bool AllPartial(INamedTypeSymbol type)
    {
        for (var t = type; t is not null; t = t.ContainingType)
        {
            bool partial = t.DeclaringSyntaxReferences.All(r =>
                r.GetSyntax() is TypeDeclarationSyntax declaration && declaration.Modifiers.Any(SyntaxKind.PartialKeyword));
            if (!partial) return false;
        }
        return true;
    }
}
