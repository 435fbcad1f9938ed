namespace Cascade.Platform;

/// <summary>
/// Calls into the host platform's own objects by name, as a phone's system services are reached.
/// Arguments cross as boxed values: a 64-bit integer as a <see cref="long"/>, a text as a <see cref="string"/>.
/// Unknown classes, fields and methods, and arguments of the wrong kinds, fail with an exception that names them.
/// </summary>
public interface IPlatformBridge
{
    /// <summary>Opens a class by its full name.</summary>
    PlatformHandle OpenClass(string className);

    /// <summary>Reads a static field of a class that holds an object.</summary>
    PlatformHandle GetStaticObject(PlatformHandle type, string field);

    /// <summary>Calls a method that returns an object.</summary>
    PlatformHandle CallObject(PlatformHandle target, string method, object?[] arguments);

    /// <summary>Calls a method for its effect; a result, if any, is dropped.</summary>
    void Call(PlatformHandle target, string method, object?[] arguments);

    /// <summary>The platform has a motor that vibrates: a switch for it means something to the player.</summary>
    bool CanVibrate { get; }
}
