using System.Numerics;
using Cascade.Animation;

namespace Cascade.Game.Kit;

/// <summary>
/// The clips behind the triggers the game fires. Each clip starts and ends in the pose the builder
/// gave its objects, so a trigger fired again mid-clip never leaves a piece out of shape. A clip's
/// state and its trigger share one name.
/// </summary>
internal static class KitAnimations
{
    /// <summary>A quick swell and settle of the controller's own object: a gate or counter taking a ball.</summary>
    public static AnimationClip Pulse(string name, float peak, float seconds = 0.28f) =>
        new AnimationClip(name).Add(Scale([], seconds, (0f, Vector3.One), (0.3f, new Vector3(peak)), (1f, Vector3.One)));

    /// <summary>A slow breath of the object at <paramref name="path"/>, for as long as nothing stops it.</summary>
    public static AnimationClip Breathe(string name, ReadOnlySpan<int> path, float amount, float seconds) =>
        new AnimationClip(name, loop: true).Add(new AnimationTrack(TrackProperty.Scale, path,
            Keyframe.At(0f, Vector3.One),
            Keyframe.At(seconds / 2f, new Vector3(1f + amount, 1f + amount, 1f), Ease.InOutSine),
            Keyframe.At(seconds, Vector3.One, Ease.InOutSine)));

    /// <summary>A flash that rests at nothing: it pops to full size and fades back to nothing.</summary>
    public static AnimationClip Pop(string name, float peak = 1.2f) =>
        new AnimationClip(name).Add(new AnimationTrack(TrackProperty.Scale,
            Keyframe.At(0f, Vector3.Zero),
            Keyframe.At(0.06f, new Vector3(peak), Ease.OutQuad),
            Keyframe.At(0.34f, Vector3.Zero, Ease.InQuad)));

    /// <summary>Turns the object at <paramref name="path"/> about z from its rest pose to <paramref name="degrees"/> and holds there: a flap swinging open.</summary>
    public static AnimationTrack Swing(ReadOnlySpan<int> path, float degrees, float seconds) =>
        new(TrackProperty.Rotation, path,
            Keyframe.At(0f, Vector3.Zero),
            Keyframe.At(seconds, new Vector3(0f, 0f, degrees), Ease.OutBack));

    /// <summary>A scale track through keys given as (share of the clip, scale).</summary>
    public static AnimationTrack Scale(ReadOnlySpan<int> path, float seconds, params ReadOnlySpan<(float Share, Vector3 Scale)> keys) =>
        new(TrackProperty.Scale, path, Keys(seconds, keys));

    /// <summary>A position track through keys given as (share of the clip, local position).</summary>
    public static AnimationTrack Move(ReadOnlySpan<int> path, float seconds, params ReadOnlySpan<(float Share, Vector3 Position)> keys) =>
        new(TrackProperty.Position, path, Keys(seconds, keys));

    private static Keyframe[] Keys(float seconds, ReadOnlySpan<(float Share, Vector3 Value)> keys)
    {
        var frames = new Keyframe[keys.Length];
        for (int i = 0; i < keys.Length; i++)
            frames[i] = Keyframe.At(keys[i].Share * seconds, keys[i].Value, i == 0 ? Ease.Linear : Ease.InOutQuad);
        return frames;
    }
}
