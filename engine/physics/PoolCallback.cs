namespace Cascade.Physics;

/// <summary>
/// A callback handed to Jitter's process-wide worker pool. The pool keeps the delegates of the last
/// tasks it ran until later tasks take their places, which may be never (a small scene steps on
/// one thread); a delegate of the world itself would keep the whole world, its colliders and its
/// scene alive after the scene has left. The pool keeps this relay instead, and the world cuts it
/// when it unloads.
/// </summary>
internal sealed class PoolCallback<T>
{
    private Action<T>? _target;

    public PoolCallback(Action<T> target)
    {
        _target = target;
        Call = Run;
    }

    /// <summary>The delegate to hand to the pool.</summary>
    public Action<T> Call { get; }

    public void Cut() => _target = null;

    private void Run(T argument) => _target?.Invoke(argument);
}
