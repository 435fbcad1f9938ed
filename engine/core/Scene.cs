using System.Numerics;

namespace Cascade;

/// <summary>
/// One loaded scene: its objects, their lookups, the queues of the lifecycle, its timed calls and
/// routines. A reload replaces the whole scene; nothing of it survives but class-wide state.
/// </summary>
public sealed class Scene
{
    private readonly List<SceneObject> _objects = [];
    private readonly Dictionary<string, List<SceneObject>> _byTag = [];
    private readonly Dictionary<Type, List<Behaviour>> _byType = [];
    private readonly List<Behaviour> _pendingCreation = [];
    private List<Behaviour> _startQueue = [];
    private List<Behaviour> _startBatch = [];
    private readonly List<Behaviour> _frameSteppers = [];
    private readonly List<Behaviour> _lateSteppers = [];
    private readonly List<SceneObject> _destroyQueue = [];
    private readonly Dictionary<Type, SceneModule> _modules = [];

    /// <summary>Copies of reusable templates that left since the lookups were last compacted: some lookup may still list them.</summary>
    private readonly List<(SceneObject Copy, Template Template)> _retired = [];

    /// <summary>Copies of reusable templates that no lookup lists any more, ready to be made new again.</summary>
    private readonly Dictionary<Template, Stack<SceneObject>> _spares = [];
    private int _creationDepth;
    private int _leftSinceCompaction;

    /// <summary>Objects have left since the object list was last compacted.</summary>
    private bool _objectListStale;

    internal Scene(Engine engine, int buildIndex)
    {
        Engine = engine;
        BuildIndex = buildIndex;
        Timers = new TimedCalls(engine);
        Routines = new Routines(engine);
    }

    public Engine Engine { get; }

    public int BuildIndex { get; }

    /// <summary>
    /// The scene has had the start steps of its first frame. A scene loaded at the end of a frame
    /// stands as its builder left it until then (every panel as authored), so a window shows it only
    /// once it has started.
    /// </summary>
    public bool Started { get; internal set; }

    /// <summary>The scene is ending: its objects are leaving, and its modules go with it.</summary>
    public bool Unloading { get; private set; }

    internal TimedCalls Timers { get; }

    internal Routines Routines { get; }

    /// <summary>
    /// Every live object, in creation order. Only this list is compacted here, not the lists of
    /// behaviours the frame is stepping through: a step that asks for the objects must not shorten
    /// the list its own step came from.
    /// </summary>
    public IReadOnlyList<SceneObject> Objects
    {
        get
        {
            if (_objectListStale)
            {
                _objects.RemoveAll(static o => o.IsRemoved);
                _objectListStale = false;
            }
            return _objects;
        }
    }

    /// <summary>The scene's one instance of a subsystem module, made on first use.</summary>
    public T Module<T>() where T : SceneModule, new()
    {
        if (_modules.TryGetValue(typeof(T), out var existing)) return (T)existing;
        var module = new T();
        _modules[typeof(T)] = module;
        module.Join(this);
        module.OnJoined();
        return module;
    }

    /// <summary>The module of kind <typeparamref name="T"/> if one was made, else null.</summary>
    public T? FindModule<T>() where T : SceneModule => _modules.GetValueOrDefault(typeof(T)) as T;

    // ---- making objects --------------------------------------------------------------------

    /// <summary>Makes an empty object at the top level.</summary>
    public SceneObject CreateObject(string name)
    {
        var obj = new SceneObject(this, name, Engine.NextObjectId());
        _objects.Add(obj);
        return obj;
    }

    /// <summary>Copies a template at its own pose.</summary>
    public SceneObject Instantiate(Template template, SceneObject? parent = null) =>
        Instantiate(template, template.Position, template.Rotation, parent);

    /// <summary>
    /// Copies a template at a world position and rotation, optionally under a parent. The creation
    /// steps of the whole copy run before this call returns.
    /// </summary>
    public SceneObject Instantiate(Template template, Vector3 position, Quaternion rotation, SceneObject? parent = null)
    {
        if (!float.IsFinite(position.X) || !float.IsFinite(position.Y) || !float.IsFinite(position.Z))
            throw new ArgumentException($"Template '{template.Name}' cannot be placed at {position}.", nameof(position));
        // The copy's parts travel as the build's argument: a capturing lambda would be garbage for every ball poured.
        return Batch((Scene: this, Template: template, Position: position, Rotation: rotation, Parent: parent), static copy =>
        {
            var root = copy.Scene.TakeSpare(copy.Template) ?? copy.Scene.Build(copy.Template);
            if (copy.Parent is not null) root.SetParent(copy.Parent, keepWorldPose: false);
            root.Position = copy.Position;
            root.Rotation = copy.Rotation;
            return root;
        });
    }

    private SceneObject Build(Template template)
    {
        var root = CreateObject(template.Name);
        template.Build(root);
        if (template.Reusable) root.RememberAsBuilt(template);
        return root;
    }

    /// <summary>A copy of <paramref name="template"/> that left, made new again, or null when none is ready.</summary>
    private SceneObject? TakeSpare(Template template)
    {
        if (!template.Reusable || !_spares.TryGetValue(template, out var spares) || !spares.TryPop(out var copy)) return null;
        copy.Renew(Engine.NextObjectId());
        _objects.Add(copy);
        return copy;
    }

    /// <summary>A copy of a reusable template has left; it is made new again once no lookup lists it (<see cref="Compact"/>).</summary>
    internal void Retire(SceneObject copy, Template template) => _retired.Add((copy, template));

    /// <summary>Runs <paramref name="build"/> with creation steps held back until it has finished, then runs them in build order.</summary>
    internal T Batch<TArg, T>(TArg argument, Func<TArg, T> build)
    {
        _creationDepth++;
        T result;
        try
        {
            result = build(argument);
        }
        finally
        {
            _creationDepth--;
        }
        if (_creationDepth == 0) FlushCreation();
        return result;
    }

    private void FlushCreation()
    {
        for (int i = 0; i < _pendingCreation.Count; i++) Create(_pendingCreation[i]);
        _pendingCreation.Clear();
    }

    internal void Register(Behaviour behaviour)
    {
        var type = behaviour.GetType();
        if (!_byType.TryGetValue(type, out var list)) _byType[type] = list = [];
        list.Add(behaviour);
        if (_creationDepth > 0) _pendingCreation.Add(behaviour);
        else Create(behaviour);
    }

    private void Create(Behaviour behaviour)
    {
        if (behaviour.Ended || behaviour.Created) return;
        behaviour.Created = true;
        Engine.Guard(behaviour, "OnCreate", static b => b.RunCreate());
        QueueStart(behaviour);
    }

    private void QueueStart(Behaviour behaviour)
    {
        if (behaviour.Started || behaviour.QueuedForStart || behaviour.Ended) return;
        behaviour.QueuedForStart = true;
        _startQueue.Add(behaviour);
    }

    internal void OnActivated(SceneObject obj)
    {
        foreach (var component in obj.Components)
            if (component is Behaviour { Created: true } behaviour) QueueStart(behaviour);
    }

    /// <summary>An object or behaviour has left: the lookups hold one more entry to compact away.</summary>
    internal void NoteRemoval()
    {
        _leftSinceCompaction++;
        _objectListStale = true;
    }

    // ---- lookups ---------------------------------------------------------------------------

    /// <summary>The first live object with the tag, in creation order, or null.</summary>
    public SceneObject? FindWithTag(string tag)
    {
        if (!_byTag.TryGetValue(tag, out var list)) return null;
        foreach (var obj in list)
            if (!obj.IsDestroyed) return obj;
        return null;
    }

    /// <summary>Every live object with the tag, in creation order.</summary>
    public List<SceneObject> FindAllWithTag(string tag)
    {
        var found = new List<SceneObject>();
        FindAllWithTag(tag, found);
        return found;
    }

    /// <summary>Every live object with the tag, in creation order, into <paramref name="found"/> (emptied first): a check that runs every second over thousands of balls keeps one list.</summary>
    public void FindAllWithTag(string tag, List<SceneObject> found)
    {
        found.Clear();
        if (_byTag.TryGetValue(tag, out var list))
            foreach (var obj in list)
                if (!obj.IsDestroyed) found.Add(obj);
    }

    /// <summary>The first live behaviour of kind <typeparamref name="T"/> (subclasses included), or null.</summary>
    public T? FindObjectOfType<T>() where T : Behaviour
    {
        T? best = null;
        foreach (var (type, list) in _byType)
        {
            if (!typeof(T).IsAssignableFrom(type)) continue;
            foreach (var behaviour in list)
            {
                if (behaviour.Ended || behaviour.Object.IsDestroyed) continue;
                if (best is null || behaviour.Object.Id < best.Object.Id) best = (T)behaviour;
                break;
            }
        }
        return best;
    }

    internal void Retag(SceneObject obj, string oldTag, string newTag)
    {
        if (oldTag.Length > 0 && _byTag.TryGetValue(oldTag, out var old)) old.Remove(obj);
        if (newTag.Length == 0) return;
        if (!_byTag.TryGetValue(newTag, out var list)) _byTag[newTag] = list = [];
        int at = list.Count;
        while (at > 0 && list[at - 1].Id > obj.Id) at--;
        list.Insert(at, obj);
    }

    // ---- destruction -----------------------------------------------------------------------

    /// <summary>Marks the object and its children; they leave the scene at the end of the frame.</summary>
    public void Destroy(SceneObject obj)
    {
        if (obj.IsDestroyed) return;
        obj.MarkDestroyed();
        _destroyQueue.Add(obj);
    }

    // ---- the frame's stages ----------------------------------------------------------------

    internal void RunStartSteps()
    {
        while (_startQueue.Count > 0)
        {
            (_startBatch, _startQueue) = (_startQueue, _startBatch);
            foreach (var behaviour in _startBatch)
            {
                behaviour.QueuedForStart = false;
                if (behaviour.Ended || behaviour.Object.IsDestroyed) continue;
                if (!behaviour.Object.ActiveInHierarchy) continue; // queued again when it is activated
                behaviour.Started = true;
                var steps = behaviour.CallTable;
                if (steps.HasFrame) _frameSteppers.Add(behaviour);
                if (steps.HasLateFrame) _lateSteppers.Add(behaviour);
                Engine.Guard(behaviour, "OnStart", static b => b.RunStart());
            }
            _startBatch.Clear();
        }
    }

    internal void RunFrameSteps() => Run(_frameSteppers, static b => b.RunFrame(), "OnFrame");

    internal void RunLateFrameSteps() => Run(_lateSteppers, static b => b.RunLateFrame(), "OnLateFrame");

    private void Run(List<Behaviour> steppers, Action<Behaviour> step, string what)
    {
        // Behaviours that start during this loop join the list for the next frame, not this one.
        int count = steppers.Count;
        for (int i = 0; i < count; i++)
        {
            var behaviour = steppers[i];
            var obj = behaviour.Object;
            if (behaviour.Ended || obj.IsDestroyed || !obj.ActiveInHierarchy) continue;
            Engine.Guard(behaviour, what, step);
        }
    }

    /// <summary>
    /// The lookups are compacted once this many times their entries that left is at least their
    /// length: the object list and the ball tag and behaviour lists are each as long as the live
    /// balls, and walking them every frame something left was most of the engine's own frame at
    /// thousands of balls. Every lookup already skips what has left, so the walk can wait until it
    /// costs a fixed share per removal.
    /// </summary>
    private const int CompactionShare = 8;

    /// <summary>End of frame: every marked object leaves, destroy steps included (also those marked by destroy steps).</summary>
    internal void RemoveDestroyed()
    {
        for (int i = 0; i < _destroyQueue.Count; i++) _destroyQueue[i].Remove(Engine);
        _destroyQueue.Clear();
        if (_leftSinceCompaction > 0 && _leftSinceCompaction * CompactionShare >= _objects.Count) Compact();
    }

    private void Compact()
    {
        _leftSinceCompaction = 0;
        _objectListStale = false;
        _objects.RemoveAll(static o => o.IsRemoved);
        foreach (var list in _byTag.Values) list.RemoveAll(static o => o.IsRemoved);
        _frameSteppers.RemoveAll(static b => b.Ended);
        _lateSteppers.RemoveAll(static b => b.Ended);
        _startQueue.RemoveAll(static b => b.Ended);
        foreach (var list in _byType.Values) list.RemoveAll(static b => b.Ended);
        foreach (var (copy, template) in _retired)
        {
            if (!_spares.TryGetValue(template, out var spares)) _spares[template] = spares = new Stack<SceneObject>();
            spares.Push(copy);
        }
        _retired.Clear();
    }

    /// <summary>Ends the scene: the destroy step of every object, then every timed call and routine.</summary>
    internal void Unload()
    {
        Unloading = true;
        while (_objects.Count > 0)
        {
            foreach (var obj in _objects.ToArray())
                if (obj.Parent is null) obj.Remove(Engine);
            _objects.RemoveAll(static o => o.IsRemoved);
        }
        _destroyQueue.Clear();
        Timers.Clear();
        Routines.Clear();
        foreach (var module in _modules.Values) module.Leave();
    }
}
