/*
 * Defines the build errors that the analyzers report for operation names and behaviour classes.
 * Message placeholders are filled by position where the analyzers call Diagnostic.Create, so a
 * changed message must keep in step with those arguments.
 */
using Microsoft.CodeAnalysis;

namespace Cascade.Operations;

internal static class Diagnostics
{
    private const string Category = "Cascade.Operations";

    /// <summary>
    /// {1} receives "public " with its own trailing space, or nothing, which is why no space
    /// follows it; {3} stays empty when the mark names no argument type, giving "Open()".
    /// </summary>
    public static readonly DiagnosticDescriptor UnknownOperation = new(
        "CAS0001", "Unknown operation",
        "'{0}' has no {1}operation {2}({3}) that can be called by name",
        Category, DiagnosticSeverity.Error, isEnabledByDefault: true);

    public static readonly DiagnosticDescriptor UncheckedName = new(
        "CAS0002", "Operation name the build cannot check",
        "An operation's name must be a constant (nameof) or a parameter that is itself an operation's name, so the build can check it",
        Category, DiagnosticSeverity.Error, isEnabledByDefault: true);

    public static readonly DiagnosticDescriptor NotPartial = new(
        "CAS0003", "Behaviour class is not partial",
        "'{0}' must be partial: its operations are called through a table the build writes into it",
        Category, DiagnosticSeverity.Error, isEnabledByDefault: true);

    /// <summary>
    /// {1} receives a whole phrase, such as "against 'target'".
    /// </summary>
    public static readonly DiagnosticDescriptor ForwardedElsewhere = new(
        "CAS0004", "Forwarded operation name checked against another behaviour",
        "The name in '{0}' was checked {1}; passed on here it must go with the same behaviour and ask no more of the operation",
        Category, DiagnosticSeverity.Error, isEnabledByDefault: true);
}
