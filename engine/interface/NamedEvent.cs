namespace Cascade.Interface;

/// <summary>
/// Operations bound by name, as a scene binds buttons and list events: each name is resolved once,
/// when it is bound, and an unknown name fails there. A fault in one operation is the engine's to
/// report; the others still run.
/// </summary>
public sealed class NamedEvent
{
    private readonly List<(Behaviour Target, string Name, Action<Behaviour> Call)> _bindings = [];

    /// <summary>Binds a public parameterless method of <paramref name="target"/>.</summary>
    public void Bind(Behaviour target, [OperationName(Of = nameof(target), PublicOnly = true)] string operation) =>
        _bindings.Add((target, operation, NamedOperation.Resolve(target, operation, publicOnly: true)));

    internal void Raise(Engine engine)
    {
        // An operation that binds another does not see it called in the same raise.
        for (int i = 0, count = _bindings.Count; i < count; i++)
        {
            var (target, name, call) = _bindings[i];
            if (SceneObject.Exists(target.Object)) engine.Guard(target, name, call);
        }
    }
}
