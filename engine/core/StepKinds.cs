using System.Collections.Concurrent;
using System.Reflection;

namespace Cascade;

/// <summary>Which per-frame steps a behaviour class overrides, found once per class, so empty steps cost nothing.</summary>
internal readonly record struct StepKinds(bool HasFrame, bool HasLateFrame)
{
    private static readonly ConcurrentDictionary<Type, StepKinds> Cache = new();

    public static StepKinds Of(Type type) => Cache.GetOrAdd(type, static t => new StepKinds(
        Overrides(t, "OnFrame"), Overrides(t, "OnLateFrame")));

    private static bool Overrides(Type type, string name) =>
        type.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes)!
            .DeclaringType != typeof(Behaviour);
}
