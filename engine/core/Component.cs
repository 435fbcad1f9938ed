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

    /// <summary>
    /// The component can go back to how its template's recipe left it, so a copy that carries it can
    /// be made new again (<see cref="Template.Reusable"/>): it keeps what the recipe set
    /// (<see cref="RememberAsBuilt"/>) and returns to it (<see cref="Renew"/>). A behaviour that says
    /// so sets all of its own state in its creation step, which runs again for each new life.
    /// </summary>
    protected internal virtual bool Renewable => false;

    /// <summary>Takes note of how the recipe left the component, once, before the copy's creation steps.</summary>
    protected internal virtual void RememberAsBuilt() { }

    /// <summary>Returns to how the recipe left the component, before it joins its object again as a new copy's would.</summary>
    protected internal virtual void Renew() { }
}
