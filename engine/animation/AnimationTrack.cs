using System.Numerics;

namespace Cascade.Animation;

/// <summary>
/// Keyframes of one property of one object: the controller's own object, or a descendant reached by
/// child indices (<see cref="Path"/>). Before the first key the first value holds, after the last the last.
/// </summary>
public sealed class AnimationTrack
{
    private readonly Keyframe[] _keys;
    private readonly int[] _path;

    public AnimationTrack(TrackProperty property, ReadOnlySpan<int> path, params ReadOnlySpan<Keyframe> keys)
    {
        if (keys.IsEmpty) throw new ArgumentException($"A {property} track needs at least one keyframe.", nameof(keys));
        foreach (var key in keys)
            if (!float.IsFinite(key.Time) || key.Time < 0f)
                throw new ArgumentException($"A {property} keyframe cannot sit at time {key.Time}.", nameof(keys));
        Property = property;
        _path = path.ToArray();
        _keys = keys.ToArray();
        Array.Sort(_keys, static (a, b) => a.Time.CompareTo(b.Time));
    }

    public AnimationTrack(TrackProperty property, params ReadOnlySpan<Keyframe> keys) : this(property, [], keys) { }

    public TrackProperty Property { get; }

    /// <summary>Child indices from the controller's object to the animated one; empty for the object itself.</summary>
    public ReadOnlySpan<int> Path => _path;

    /// <summary>Time of the last keyframe.</summary>
    public float EndTime => _keys[^1].Time;

    /// <summary>The track's value at <paramref name="time"/> seconds into the clip.</summary>
    public Vector4 Sample(float time)
    {
        if (time <= _keys[0].Time) return _keys[0].Value;
        for (int i = 1; i < _keys.Length; i++)
        {
            var next = _keys[i];
            if (time >= next.Time) continue;
            var previous = _keys[i - 1];
            float progress = (time - previous.Time) / (next.Time - previous.Time);
            return Vector4.Lerp(previous.Value, next.Value, Easing.Apply(next.Ease, progress));
        }
        return _keys[^1].Value;
    }

    /// <summary>Writes the value at <paramref name="time"/> into the target under <paramref name="root"/>.</summary>
    internal void Apply(SceneObject root, float time)
    {
        var target = Target(root);
        var value = Sample(time);
        switch (Property)
        {
            case TrackProperty.Position:
                target.LocalPosition = new Vector3(value.X, value.Y, value.Z);
                break;
            case TrackProperty.Rotation:
                target.LocalRotation = SceneObject.Euler(new Vector3(value.X, value.Y, value.Z));
                break;
            case TrackProperty.Scale:
                target.LocalScale = new Vector3(value.X, value.Y, value.Z);
                break;
            case TrackProperty.Color:
                Require<IColorAnimatable>(target).AnimatedColor = value;
                break;
            case TrackProperty.Fill:
                Require<IFillAnimatable>(target).AnimatedFill = value.X;
                break;
        }
    }

    private SceneObject Target(SceneObject root)
    {
        var node = root;
        foreach (int index in _path)
        {
            if (index < 0 || index >= node.ChildCount)
                throw new InvalidOperationException($"{Property} track: '{node.Name}' has no child {index} (path {string.Join(", ", _path)} from '{root.Name}').");
            node = node.GetChild(index);
        }
        return node;
    }

    private T Require<T>(SceneObject target) where T : class =>
        target.GetComponent<T>() ?? throw new InvalidOperationException($"{Property} track: '{target.Name}' has no component that is an {typeof(T).Name}.");
}
