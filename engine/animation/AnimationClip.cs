namespace Cascade.Animation;

/// <summary>
/// A named, procedural animation: keyframed tracks and events. A looping clip starts over at its end;
/// any other holds its last pose.
/// </summary>
public sealed class AnimationClip(string name, bool loop = false)
{
    private readonly List<AnimationTrack> _tracks = [];
    private readonly List<AnimationEvent> _events = [];

    public string Name { get; } = name;

    public bool Loop { get; } = loop;

    /// <summary>Events in time order.</summary>
    public IReadOnlyList<AnimationEvent> Events => _events;

    /// <summary>Length in seconds: the latest keyframe or event; 0 for a clip that is a single pose.</summary>
    public float Length
    {
        get
        {
            float end = 0f;
            foreach (var track in _tracks) end = MathF.Max(end, track.EndTime);
            foreach (var e in _events) end = MathF.Max(end, e.Time);
            return end;
        }
    }

    public AnimationClip Add(AnimationTrack track)
    {
        _tracks.Add(track);
        return this;
    }

    /// <summary>Adds a track of the controller's own object.</summary>
    public AnimationClip Animate(TrackProperty property, params ReadOnlySpan<Keyframe> keys) => Add(new AnimationTrack(property, keys));

    /// <summary>Calls <paramref name="operation"/>, a public parameterless operation of the <typeparamref name="TReceiver"/> on the controller's object, at <paramref name="time"/>.</summary>
    public AnimationClip AddEvent<TReceiver>(float time, [OperationName(Of = nameof(TReceiver), PublicOnly = true)] string operation) where TReceiver : Behaviour
    {
        if (!float.IsFinite(time) || time < 0f) throw new ArgumentOutOfRangeException(nameof(time), time, $"Clip '{Name}': an event cannot sit at {time} s.");
        ArgumentException.ThrowIfNullOrEmpty(operation);
        int at = _events.Count;
        while (at > 0 && _events[at - 1].Time > time) at--;
        _events.Insert(at, new AnimationEvent(time, typeof(TReceiver), operation));
        return this;
    }

    /// <summary>Writes the pose at <paramref name="time"/> seconds into every track's target.</summary>
    internal void Apply(SceneObject root, float time)
    {
        foreach (var track in _tracks) track.Apply(root, time);
    }
}
