namespace Cascade;

/// <summary>
/// Turns an operation's name into its call, through the table the build wrote into the behaviour's
/// class: timed calls, buttons, list events and animation events name the methods they call. The
/// build rejects a name its class lacks; one that still reaches here unknown fails at once, naming
/// class and method.
/// </summary>
public static class NamedOperation
{
    /// <summary>A parameterless operation of <paramref name="target"/>; private ones too unless <paramref name="publicOnly"/>.</summary>
    public static Action<Behaviour> Resolve(Behaviour target, string name, bool publicOnly = false) =>
        target.CallTable.Find<Action<Behaviour>>(name, publicOnly) ?? throw Missing(target, name, "()");

    /// <summary>A public operation of <paramref name="target"/> taking one <typeparamref name="TArg"/>.</summary>
    public static Action<Behaviour, TArg> Resolve<TArg>(Behaviour target, string name) =>
        target.CallTable.Find<Action<Behaviour, TArg>>(name, publicOnly: true) ?? throw Missing(target, name, $"({typeof(TArg).Name})");

    private static MissingMethodException Missing(Behaviour target, string name, string signature) =>
        new($"{target.GetType().Name} has no operation {name}{signature} that can be called by name.");
}
