using System.Collections.Concurrent;
using System.Reflection;

namespace Cascade;

/// <summary>
/// Turns an operation's name into a delegate, once per class: timed calls, buttons, list events and
/// animation events name the methods they call. An unknown name fails at once, naming class and method.
/// </summary>
public static class NamedOperation
{
    private const BindingFlags AnyInstance = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;

    private static readonly ConcurrentDictionary<(Type, string, bool), Action<Behaviour>> Plain = new();
    private static readonly ConcurrentDictionary<(Type, string, Type), Delegate> WithArgument = new();

    /// <summary>A parameterless instance method of <paramref name="type"/>; private ones too unless <paramref name="publicOnly"/>.</summary>
    public static Action<Behaviour> Resolve(Type type, string name, bool publicOnly = false) =>
        Plain.GetOrAdd((type, name, publicOnly), static key =>
        {
            var (type, name, publicOnly) = key;
            var method = Find(type, name, publicOnly, []) ?? throw Missing(type, name, "()");
            var wrap = typeof(NamedOperation).GetMethod(nameof(WrapPlain), BindingFlags.Static | BindingFlags.NonPublic)!
                .MakeGenericMethod(method.DeclaringType!);
            return (Action<Behaviour>)wrap.Invoke(null, [method])!;
        });

    /// <summary>A public instance method of <paramref name="type"/> taking one <typeparamref name="TArg"/>.</summary>
    public static Action<Behaviour, TArg> Resolve<TArg>(Type type, string name) =>
        (Action<Behaviour, TArg>)WithArgument.GetOrAdd((type, name, typeof(TArg)), static key =>
        {
            var (type, name, argType) = key;
            var method = Find(type, name, true, [argType]) ?? throw Missing(type, name, $"({argType.Name})");
            var wrap = typeof(NamedOperation).GetMethod(nameof(WrapWithArgument), BindingFlags.Static | BindingFlags.NonPublic)!
                .MakeGenericMethod(method.DeclaringType!, argType);
            return (Delegate)wrap.Invoke(null, [method])!;
        });

    private static MethodInfo? Find(Type type, string name, bool publicOnly, Type[] parameters)
    {
        for (var t = type; t is not null && t != typeof(object); t = t.BaseType)
        {
            var method = t.GetMethod(name, AnyInstance | BindingFlags.DeclaredOnly, null, parameters, null);
            if (method is not null && method.ReturnType == typeof(void) && (method.IsPublic || !publicOnly))
                return method;
        }
        return null;
    }

    private static MissingMethodException Missing(Type type, string name, string signature) =>
        new($"{type.Name} has no operation {name}{signature} that can be called by name.");

    private static Action<Behaviour> WrapPlain<T>(MethodInfo method) where T : Behaviour
    {
        var call = method.CreateDelegate<Action<T>>();
        return target => call((T)target);
    }

    private static Action<Behaviour, TArg> WrapWithArgument<T, TArg>(MethodInfo method) where T : Behaviour
    {
        var call = method.CreateDelegate<Action<T, TArg>>();
        return (target, argument) => call((T)target, argument);
    }
}
