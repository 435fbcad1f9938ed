namespace Cascade.Animation;

/// <summary>
/// Plays named states (clips) on layers. A named trigger starts its state from the beginning; a state
/// can also be played at a normalised time. Playing a state sets its pose at once; then, in every late
/// frame step (after the frame's game code, so a trigger fired this frame already moves), each layer
/// advances by frame time × <see cref="Speed"/> and its pose is written, later layers over earlier ones.
/// A finished clip that does not loop holds its last pose and stops writing it; speed 0 freezes every layer.
/// Events of a clip call a named operation of a behaviour on this object when the playhead passes them.
/// </summary>
public sealed partial class AnimationController : Behaviour
{
    private const int MaxWrapsPerFrame = 2;

    private readonly Dictionary<string, (AnimationClip Clip, int Layer, bool PlayAtStart)> _states = [];
    private readonly Dictionary<string, string> _triggers = [];
    private readonly List<AnimationLayer> _layers = [];
    private readonly Dictionary<(Type, string), (Behaviour Receiver, Action<Behaviour> Call)> _receivers = [];
    private float _speed = 1f;

    /// <summary>Multiplies the advance of every layer; 0 freezes the pose where it is.</summary>
    public float Speed
    {
        get => _speed;
        set
        {
            if (!float.IsFinite(value) || value < 0f) throw new ArgumentOutOfRangeException(nameof(value), value, $"Animation speed on '{Object.Name}' must be 0 or more.");
            _speed = value;
        }
    }

    /// <summary>Adds a state named after its clip on <paramref name="layer"/>; <paramref name="playAtStart"/> plays it from the scene-start step unless something played first.</summary>
    public AnimationController AddState(AnimationClip clip, int layer = 0, bool playAtStart = false)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(layer);
        if (!_states.TryAdd(clip.Name, (clip, layer, playAtStart)))
            throw new ArgumentException($"'{ObjectName}' already has an animation state '{clip.Name}'.", nameof(clip));
        while (_layers.Count <= layer) _layers.Add(new AnimationLayer());
        return this;
    }

    /// <summary>Names a trigger that starts <paramref name="state"/>.</summary>
    public AnimationController AddTrigger(string trigger, string state)
    {
        if (!_states.ContainsKey(state)) throw UnknownState(state);
        if (!_triggers.TryAdd(trigger, state))
            throw new ArgumentException($"'{ObjectName}' already has an animation trigger '{trigger}'.", nameof(trigger));
        return this;
    }

    /// <summary>Whether a trigger of that name exists, so a scene can be checked before anything fires it.</summary>
    public bool HasTrigger(string trigger) => _triggers.ContainsKey(trigger);

    /// <summary>Fires a trigger: its state starts from the beginning on its layer.</summary>
    public void SetTrigger(string trigger)
    {
        if (!_triggers.TryGetValue(trigger, out var state))
            throw new ArgumentException($"'{ObjectName}' has no animation trigger '{trigger}'.", nameof(trigger));
        Play(state);
    }

    /// <summary>
    /// Plays <paramref name="state"/> from <paramref name="normalizedTime"/> (0 = start, 1 = end of the
    /// clip; a looping clip wraps, any other clamps) and sets that pose now. <paramref name="layer"/> is
    /// the state's layer; -1 stands for it whatever it is.
    /// </summary>
    public void Play(string state, int layer = -1, float normalizedTime = 0f)
    {
        if (!_states.TryGetValue(state, out var entry)) throw UnknownState(state);
        if (layer == -1) layer = entry.Layer;
        if (entry.Layer != layer)
            throw new ArgumentException($"Animation state '{state}' of '{ObjectName}' is on layer {entry.Layer}, not {layer}.", nameof(layer));
        if (!float.IsFinite(normalizedTime))
            throw new ArgumentOutOfRangeException(nameof(normalizedTime), normalizedTime, $"Cannot play '{state}' at normalised time {normalizedTime}.");

        var clip = entry.Clip;
        float time = normalizedTime * clip.Length;
        time = clip.Loop && clip.Length > 0f ? Wrap(time, clip.Length) : Math.Clamp(time, 0f, clip.Length);

        var playing = _layers[layer];
        playing.State = state;
        playing.Clip = clip;
        playing.Time = time;
        playing.JustStarted = true;
        clip.Apply(Object, time);
    }

    /// <summary>The state playing on <paramref name="layer"/>, or null.</summary>
    public string? CurrentState(int layer = 0) => layer < _layers.Count ? _layers[layer].State : null;

    /// <summary>How far the state on <paramref name="layer"/> has played: 0 at its start, 1 at its end.</summary>
    public float NormalizedTime(int layer = 0)
    {
        if (layer >= _layers.Count || _layers[layer].Clip is not { } clip || clip.Length <= 0f) return 0f;
        return _layers[layer].Time / clip.Length;
    }

    protected override void OnStart()
    {
        foreach (var (name, entry) in _states)
            if (entry.PlayAtStart && _layers[entry.Layer].Clip is null) Play(name, entry.Layer);
    }

    protected override void OnLateFrame()
    {
        float advance = Time.DeltaTime * _speed;
        if (advance <= 0f) return;
        bool below = false;
        foreach (var layer in _layers)
        {
            if (layer.Clip is not { } clip) continue;
            if (Advance(layer, clip, advance)) below = true;
            // A held pose over a layer that just moved is written again, so the upper layer still wins.
            else if (below) clip.Apply(Object, layer.Time);
        }
    }

    /// <summary>Moves the layer's playhead and writes its pose; false for a finished clip, which writes nothing.</summary>
    private bool Advance(AnimationLayer layer, AnimationClip clip, float advance)
    {
        float length = clip.Length;
        if (!clip.Loop && layer.Time >= length) return false;

        bool fromIncluded = layer.JustStarted;
        layer.JustStarted = false;
        float from = layer.Time;
        float to = from + advance;

        if (!clip.Loop)
        {
            to = MathF.Min(to, length);
            FireEvents(clip, from, to, fromIncluded);
        }
        else if (length <= 0f)
        {
            to = 0f;
        }
        else
        {
            for (int wraps = 0; to >= length && wraps < MaxWrapsPerFrame; wraps++)
            {
                FireEvents(clip, from, length, fromIncluded);
                (from, to, fromIncluded) = (0f, to - length, true);
            }
            to = Wrap(to, length);
            FireEvents(clip, from, to, fromIncluded);
        }

        layer.Time = to;
        // An event may have started another state on this layer; its pose stands.
        if (layer.Clip == clip) clip.Apply(Object, to);
        return true;
    }

    private void FireEvents(AnimationClip clip, float from, float to, bool fromIncluded)
    {
        foreach (var e in clip.Events)
        {
            bool after = fromIncluded ? e.Time >= from : e.Time > from;
            if (after && e.Time <= to) Call(e);
        }
    }

    private void Call(AnimationEvent e)
    {
        if (!_receivers.TryGetValue((e.Receiver, e.Operation), out var receiver))
        {
            receiver = FindReceiver(e);
            _receivers[(e.Receiver, e.Operation)] = receiver;
        }
        if (receiver.Receiver.Object.IsDestroyed) return;
        Engine.Guard(receiver.Receiver, e.Operation, receiver.Call);
    }

    private (Behaviour, Action<Behaviour>) FindReceiver(AnimationEvent e)
    {
        foreach (var component in Object.Components)
        {
            if (component is Behaviour behaviour && behaviour != this && e.Receiver.IsInstanceOfType(behaviour))
                return (behaviour, NamedOperation.Resolve(behaviour, e.Operation, publicOnly: true));
        }
        throw new InvalidOperationException($"Animation event '{e.Operation}' on '{ObjectName}': the object has no {e.Receiver.Name} to call it on.");
    }

    private static float Wrap(float time, float length)
    {
        float wrapped = time % length;
        return wrapped < 0f ? wrapped + length : wrapped;
    }

    private string ObjectName => Object.Name;

    private ArgumentException UnknownState(string state) => new($"'{ObjectName}' has no animation state '{state}'.", nameof(state));
}
