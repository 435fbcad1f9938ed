namespace Cascade;

/// <summary>A part attached to a scene object: a behaviour, a collider, a renderer and so on.</summary>
public abstract class Component
{
    private SceneObject? _object;

    /// <summary>The scene object this component hangs on.</summary>
    public SceneObject Object => _object ?? throw new InvalidOperationException($"{GetType().Name} is not attached to a scene object.");

    public Scene Scene => Object.Scene;

    /// <summary>Whether the component hangs on an object yet.</summary>
    public bool IsAttached => _object is not null;

    /// <summary>Shortcut for <c>Object.GetComponent&lt;T&gt;()</c>.</summary>
    public T? GetComponent<T>() where T : class => Object.GetComponent<T>();

    internal void Attach(SceneObject owner)
    {
        if (_object is not null)
            throw new InvalidOperationException($"{GetType().Name} is already attached to '{_object.Name}'.");
        _object = owner;
    }

    /// <summary>Runs when the component joins its object (inside the add call). Subsystems register here.</summary>
    protected internal virtual void OnAttached() { }

    /// <summary>Runs once when the component's object leaves the scene. Subsystems unregister here.</summary>
    protected internal virtual void OnDetached() { }
}
