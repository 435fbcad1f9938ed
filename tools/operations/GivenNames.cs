using System;
using System.Collections.Generic;
using System.Collections.Immutable;
using System.Linq;
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.Operations;

namespace Cascade.Operations;

/// <summary>
/// The operation names a compilation gives to parameters that take one, each with the class it
/// will be looked up in and that class's base classes (where an inherited operation is found).
/// </summary>
internal sealed class GivenNames(ImmutableArray<GivenName> given)
{
    private readonly ILookup<string, GivenName> _byName = given.ToLookup(g => g.Name);

    /// <summary>Whether some call gives <paramref name="name"/> to be looked up in <paramref name="type"/> or a class below it.</summary>
    public bool Names(INamedTypeSymbol type, string name)
    {
        string self = type.ToDisplayString();
        return _byName[name].Any(g => g.MayName(self));
    }

    /// <summary>The names the call <paramref name="operation"/> gives, if it is a call.</summary>
    public static ImmutableArray<GivenName> At(IOperation? operation)
    {
        if (operation is not IInvocationOperation invocation) return ImmutableArray<GivenName>.Empty;
        var found = ImmutableArray.CreateBuilder<GivenName>();
        foreach (var argument in invocation.Arguments)
        {
            if (argument.Parameter is not { } parameter || NameMark.Read(parameter) is not { } mark) continue;
            if (NameMark.Unwrapped(argument.Value).ConstantValue is not { HasValue: true, Value: string name }) continue;
            found.Add(new GivenName(name, Chain(mark.Target(invocation)).ToArray()));
        }
        return found.ToImmutable();
    }

    private static IEnumerable<string> Chain(ITypeSymbol? target)
    {
        for (var t = target; t is not null; t = t.BaseType)
            yield return t.ToDisplayString();
    }
}

/// <summary>
/// One name given, and the classes it may name, nearest first: none when the build cannot tell
/// which, and then it may name an operation of any class. Compared by value, so the generator's
/// steps can tell an unchanged one.
/// </summary>
internal sealed class GivenName(string name, string[] classes) : IEquatable<GivenName>
{
    private readonly string[] _classes = classes;

    public string Name { get; } = name;

    public bool MayName(string type) => _classes.Length == 0 || Array.IndexOf(_classes, type) >= 0;

    public bool Equals(GivenName? other) => other is not null && Name == other.Name && _classes.SequenceEqual(other._classes);

    public override bool Equals(object? obj) => Equals(obj as GivenName);

    public override int GetHashCode() => _classes.Aggregate(Name.GetHashCode(), (hash, type) => hash * 31 + type.GetHashCode());
}
