namespace Cascade;

/// <summary>
/// A subsystem's per-scene state (the physics world, the drawing lists, the canvas), made on first
/// use through <see cref="Scene.Module{T}"/> and ended with the scene.
/// </summary>
public abstract class SceneModule
{
    private Scene? _scene;

    public Scene Scene => _scene ?? throw new InvalidOperationException($"{GetType().Name} is not part of a scene.");

    internal void Join(Scene scene) => _scene = scene;

    /// <summary>The scene unloads: the module's own end, then it lets go of the scene, so that whatever still holds the module holds no scene.</summary>
    internal void Leave()
    {
        OnUnload();
        _scene = null;
    }

    /// <summary>Runs once, when the module joins its scene.</summary>
    protected internal virtual void OnJoined() { }

    /// <summary>Runs once, after every object of the scene has left.</summary>
    protected internal virtual void OnUnload() { }
}
