namespace Cascade;

/// <summary>
/// Marks a parameter that takes the name of an operation (use <c>nameof</c>). The build checks every
/// name given to it against the class the operation will be looked up in, and fails at that line when
/// the class has no such operation. A method that passes a name on marks its own parameter alike, and
/// its callers are checked in turn.
/// </summary>
[AttributeUsage(AttributeTargets.Parameter)]
public sealed class OperationNameAttribute : Attribute
{
    /// <summary>The parameter or type parameter giving the behaviour; the call's receiver when not set.</summary>
    public string? Of { get; init; }

    /// <summary>Only public operations count, as for buttons and events that a scene binds.</summary>
    public bool PublicOnly { get; init; }

    /// <summary>The type parameter whose type the operation takes as its one argument; none when not set.</summary>
    public string? Argument { get; init; }
}
