namespace Cascade;

/// <summary>
/// The operations a behaviour class declares, written into it when the game is built (see
/// <see cref="OperationNameAttribute"/>), over its base class's table; and whether it has frame and late
/// frame steps, so the steps it leaves empty cost nothing.
/// </summary>
public sealed class OperationTable
{
    /// <summary>The table of a class that declares nothing: the engine's behaviour base.</summary>
    public static OperationTable None { get; } = new(null, false, false, []);

    private readonly OperationTable? _base;
    private readonly Operation[] _declared;

    public OperationTable(OperationTable? @base, bool hasFrame, bool hasLateFrame, Operation[] declared)
    {
        _base = @base;
        _declared = declared;
        HasFrame = hasFrame || @base is { HasFrame: true };
        HasLateFrame = hasLateFrame || @base is { HasLateFrame: true };
    }

    public bool HasFrame { get; }

    public bool HasLateFrame { get; }

    /// <summary>The operation named <paramref name="name"/> whose call is a <typeparamref name="TCall"/>, nearest the class first, as a call in the class would find it.</summary>
    public TCall? Find<TCall>(string name, bool publicOnly) where TCall : Delegate
    {
        for (var table = this; table is not null; table = table._base)
        {
            foreach (var operation in table._declared)
                if (operation.Name == name && operation.Call is TCall call && (operation.IsPublic || !publicOnly))
                    return call;
        }
        return null;
    }
}
