namespace Cascade.Platform;

/// <summary>A class or object on the far side of a platform bridge; only the bridge that made it can use it.</summary>
public sealed class PlatformHandle(string name, IPlatformBridge owner)
{
    /// <summary>The class name, or a short description of the object.</summary>
    public string Name { get; } = name;

    public IPlatformBridge Owner { get; } = owner;

    public override string ToString() => Name;
}
