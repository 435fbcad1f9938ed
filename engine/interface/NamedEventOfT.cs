namespace Cascade.Interface;

/// <summary>Operations bound by name that take one argument; see <see cref="NamedEvent"/>.</summary>
public sealed class NamedEvent<T>
{
    private readonly List<(Behaviour Target, string Name, Action<Behaviour, T> Call)> _bindings = [];

    /// <summary>Binds a public method of <paramref name="target"/> taking one <typeparamref name="T"/>.</summary>
    public void Bind(Behaviour target, [OperationName(Of = nameof(target), PublicOnly = true, Argument = nameof(T))] string operation) =>
        _bindings.Add((target, operation, NamedOperation.Resolve<T>(target, operation)));

    internal void Raise(Engine engine, T argument)
    {
        // An operation that binds another does not see it called in the same raise.
        for (int i = 0, count = _bindings.Count; i < count; i++)
        {
            var (target, name, call) = _bindings[i];
            if (SceneObject.Exists(target.Object)) engine.Guard(target, name, call, argument);
        }
    }
}
