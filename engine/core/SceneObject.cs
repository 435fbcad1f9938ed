using System.Numerics;

namespace Cascade;

/// <summary>
/// A node of the scene: name, tag, active flag, parent and children by index, a transform, and the
/// components that hang on it. Right-handed, y up; the camera looks from +z towards -z.
/// </summary>
public sealed class SceneObject
{
    private readonly List<SceneObject> _children = [];
    private readonly List<Component> _components = [];
    private string _tag = "";
    private Vector3 _localPosition;
    private Quaternion _localRotation = Quaternion.Identity;
    private Vector3 _localScale = Vector3.One;
    private Matrix4x4 _localToWorld = Matrix4x4.Identity;
    private bool _worldDirty = true;
    private bool _activeSelf = true;

    /// <summary>The template this object is a reusable copy of, and how its recipe left the object.</summary>
    private Template? _copyOf;
    private (string Name, string Tag, Vector3 Position, Quaternion Rotation, Vector3 Scale, bool Active, int Components) _asBuilt;

    internal SceneObject(Scene scene, string name, long id)
    {
        Scene = scene;
        Name = name;
        Id = id;
    }

    public Scene Scene { get; }

    public string Name { get; set; }

    /// <summary>
    /// Creation id, unique within the process and growing with every new object: the stable order of
    /// the engine. A copy of a reusable template takes a new one each time it is made new again.
    /// </summary>
    public long Id { get; private set; }

    public string Tag
    {
        get => _tag;
        set
        {
            if (_tag == value) return;
            Scene.Retag(this, _tag, value);
            _tag = value;
        }
    }

    /// <summary>Destroy was called on this object or an ancestor; it leaves the scene at the end of the frame.</summary>
    public bool IsDestroyed { get; private set; }

    /// <summary>The object has left the scene for good.</summary>
    internal bool IsRemoved { get; private set; }

    /// <summary>
    /// True for a live object: not null, not destroyed. A copy of a reusable template lives again as
    /// a later copy once it has left: to keep track of one life, hold an <see cref="ObjectHandle"/>.
    /// </summary>
    public static bool Exists(SceneObject? obj) => obj is not null && !obj.IsDestroyed;

    public void Destroy() => Scene.Destroy(this);

    // ---- hierarchy -------------------------------------------------------------------------

    public SceneObject? Parent { get; private set; }

    public int ChildCount => _children.Count;

    public SceneObject GetChild(int index) => _children[index];

    /// <summary>Follows a path of child indices: <c>Child(0, 0, 1)</c> is child 1 of child 0 of child 0.</summary>
    public SceneObject Child(params ReadOnlySpan<int> path)
    {
        var node = this;
        foreach (int index in path) node = node._children[index];
        return node;
    }

    /// <summary>Makes a new empty object under this one.</summary>
    public SceneObject CreateChild(string name)
    {
        var child = Scene.CreateObject(name);
        child.SetParent(this, keepWorldPose: false);
        return child;
    }

    /// <summary>
    /// Moves this object under <paramref name="parent"/> (null: the top level). With
    /// <paramref name="keepWorldPose"/> the object stays where it is in the world; otherwise its local
    /// pose is kept and it moves with its new parent.
    /// </summary>
    public void SetParent(SceneObject? parent, bool keepWorldPose = true)
    {
        if (parent == Parent) return;
        for (var p = parent; p is not null; p = p.Parent)
            if (p == this) throw new InvalidOperationException($"'{Name}' cannot become a child of its own descendant '{parent!.Name}'.");
        if (parent is not null && parent.Scene != Scene)
            throw new InvalidOperationException($"'{Name}' and '{parent.Name}' belong to different scenes.");

        var worldPosition = Position;
        var worldRotation = Rotation;
        var worldScale = LossyScale;

        Parent?._children.Remove(this);
        Parent = parent;
        parent?._children.Add(this);

        if (keepWorldPose)
        {
            var parentScale = parent?.LossyScale ?? Vector3.One;
            _localScale = SafeDivide(worldScale, parentScale);
            _localRotation = parent is null ? worldRotation : Quaternion.Normalize(Quaternion.Inverse(parent.Rotation) * worldRotation);
            _localPosition = parent is null ? worldPosition : ToParentSpace(parent, worldPosition);
        }
        MarkWorldDirty();
        RefreshActiveInHierarchy();
    }

    // ---- activation ------------------------------------------------------------------------

    public bool ActiveSelf => _activeSelf;

    /// <summary>Active itself and every ancestor active: only such objects get frame steps and are drawn.</summary>
    public bool ActiveInHierarchy { get; private set; } = true;

    public void SetActive(bool active)
    {
        if (_activeSelf == active) return;
        _activeSelf = active;
        RefreshActiveInHierarchy();
    }

    private void RefreshActiveInHierarchy()
    {
        bool now = _activeSelf && (Parent?.ActiveInHierarchy ?? true);
        if (now == ActiveInHierarchy) return;
        ActiveInHierarchy = now;
        if (now) Scene.OnActivated(this);
        foreach (var child in _children) child.RefreshActiveInHierarchy();
    }

    // ---- transform -------------------------------------------------------------------------

    public Vector3 LocalPosition
    {
        get => _localPosition;
        set { _localPosition = value; MarkWorldDirty(); }
    }

    public Quaternion LocalRotation
    {
        get => _localRotation;
        set { _localRotation = value; MarkWorldDirty(); }
    }

    public Vector3 LocalScale
    {
        get => _localScale;
        set { _localScale = value; MarkWorldDirty(); }
    }

    /// <summary>World position.</summary>
    public Vector3 Position
    {
        get => LocalToWorld.Translation;
        set => LocalPosition = Parent is null ? value : ToParentSpace(Parent, value);
    }

    /// <summary>World rotation.</summary>
    public Quaternion Rotation
    {
        get => Parent is null ? _localRotation : Parent.Rotation * _localRotation;
        set => LocalRotation = Parent is null ? value : Quaternion.Normalize(Quaternion.Inverse(Parent.Rotation) * value);
    }

    /// <summary>World scale as the product of the local scales up the chain (rotation ignored).</summary>
    public Vector3 LossyScale => Parent is null ? _localScale : Parent.LossyScale * _localScale;

    public Matrix4x4 LocalToWorld
    {
        get
        {
            if (_worldDirty)
            {
                var local = Matrix4x4.CreateScale(_localScale) * Matrix4x4.CreateFromQuaternion(_localRotation) * Matrix4x4.CreateTranslation(_localPosition);
                _localToWorld = Parent is null ? local : local * Parent.LocalToWorld;
                _worldDirty = false;
            }
            return _localToWorld;
        }
    }

    /// <summary>Moves the object along its own axes.</summary>
    public void Translate(Vector3 delta) => LocalPosition += Vector3.Transform(delta, _localRotation);

    /// <summary>Turns the object about its own axes by Euler angles in degrees (x, then y, then z as yaw-pitch-roll).</summary>
    public void Rotate(Vector3 eulerDegrees) => LocalRotation = Quaternion.Normalize(_localRotation * Euler(eulerDegrees));

    /// <summary>A rotation from Euler angles in degrees about x, y and z.</summary>
    public static Quaternion Euler(Vector3 degrees)
    {
        const float toRadians = MathF.PI / 180f;
        return Quaternion.CreateFromYawPitchRoll(degrees.Y * toRadians, degrees.X * toRadians, degrees.Z * toRadians);
    }

    /// <summary>A point given in this object's local space, in world space.</summary>
    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, LocalToWorld);

    private void MarkWorldDirty()
    {
        // Invariant: a dirty node has only dirty descendants, so an already dirty node needs no walk.
        if (_worldDirty) return;
        _worldDirty = true;
        foreach (var child in _children) child.MarkWorldDirty();
    }

    private static Vector3 ToParentSpace(SceneObject parent, Vector3 world) =>
        Matrix4x4.Invert(parent.LocalToWorld, out var inverse) ? Vector3.Transform(world, inverse) : world - parent.Position;

    private static Vector3 SafeDivide(Vector3 a, Vector3 b) =>
        new(b.X == 0 ? a.X : a.X / b.X, b.Y == 0 ? a.Y : a.Y / b.Y, b.Z == 0 ? a.Z : a.Z / b.Z);

    // ---- components ------------------------------------------------------------------------

    public IReadOnlyList<Component> Components => _components;

    /// <summary>Attaches a component; a behaviour's creation step runs inside this call (or at the end of the template copy that builds it).</summary>
    public T Add<T>(T component) where T : Component
    {
        if (IsDestroyed) throw new InvalidOperationException($"Cannot add {typeof(T).Name} to '{Name}': it is destroyed.");
        component.Attach(this);
        _components.Add(component);
        component.OnAttached();
        if (component is Behaviour behaviour) Scene.Register(behaviour);
        return component;
    }

    public T AddComponent<T>() where T : Component, new() => Add(new T());

    /// <summary>The first component of kind <typeparamref name="T"/>, or null; a destroyed object has none.</summary>
    public T? GetComponent<T>() where T : class
    {
        if (IsDestroyed) return null;
        foreach (var component in _components)
            if (component is T match) return match;
        return null;
    }

    // ---- reuse -----------------------------------------------------------------------------

    /// <summary>Takes note of how the recipe of <paramref name="template"/> left this copy, so it can be made new again once it has left.</summary>
    internal void RememberAsBuilt(Template template)
    {
        if (_children.Count > 0)
            throw new InvalidOperationException($"{template} is reusable, but its recipe built children under '{Name}': only a single object can be made new again.");
        foreach (var component in _components)
            if (!component.Renewable)
                throw new InvalidOperationException($"{template} is reusable, but its {component.GetType().Name} cannot be renewed.");
        _copyOf = template;
        _asBuilt = (Name, _tag, _localPosition, _localRotation, _localScale, _activeSelf, _components.Count);
        foreach (var component in _components) component.RememberAsBuilt();
    }

    /// <summary>
    /// A copy that has left is made new with <paramref name="id"/>: as its recipe left it, its
    /// components renewed and joined again in their order, its behaviours registered for their
    /// creation steps, as a new copy's are.
    /// </summary>
    internal void Renew(long id)
    {
        Id = id;
        IsDestroyed = false;
        IsRemoved = false;
        (Name, _tag, _localPosition, _localRotation, _localScale, _activeSelf, _) = _asBuilt;
        ActiveInHierarchy = _activeSelf;
        _worldDirty = true;
        if (_tag.Length > 0) Scene.Retag(this, "", _tag);
        foreach (var component in _components)
        {
            component.Renew();
            component.OnAttached();
            if (component is Behaviour behaviour)
            {
                behaviour.StartOver();
                Scene.Register(behaviour);
            }
        }
    }

    // ---- end of life -----------------------------------------------------------------------

    internal void MarkDestroyed()
    {
        if (IsDestroyed) return;
        IsDestroyed = true;
        foreach (var child in _children) child.MarkDestroyed();
    }

    /// <summary>Takes the object out of the scene: destroy steps, subsystems, parent link. Children first come along.</summary>
    internal void Remove(Engine engine)
    {
        if (IsRemoved) return;
        IsRemoved = true;
        IsDestroyed = true;
        Scene.NoteRemoval();
        if (Parent is { IsRemoved: false }) Parent._children.Remove(this);
        foreach (var component in _components)
        {
            if (component is Behaviour behaviour) behaviour.End(engine);
            component.OnDetached();
        }
        foreach (var child in _children.ToArray()) child.Remove(engine);
        // Only a copy still as its recipe built it is kept: not one that was given a parent, children or components of its own.
        if (_copyOf is not null && Parent is null && _children.Count == 0 && _components.Count == _asBuilt.Components && !Scene.Unloading) Scene.Retire(this, _copyOf);
    }

    public override string ToString() => $"'{Name}'#{Id}";
}
