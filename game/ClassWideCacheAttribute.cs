namespace Cascade.Game;

/// <summary>
/// Marks a class-wide cache of things made from their key alone (meshes, pictures, materials): a warm
/// one makes the same game as the empty one of a fresh process, only faster, so
/// <see cref="ClassWideState.Reset"/> leaves it warm.
/// </summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class ClassWideCacheAttribute : Attribute;
