namespace Cascade;

/// <summary>
/// One life of a scene object. A copy of a reusable template (<see cref="Template.Reusable"/>) is
/// made new again once it has left, as another copy, so a reference kept past an object's end may
/// come to point at a different, live object; a handle still names the life it was taken from,
/// and <see cref="Live"/> tells whether that life goes on.
/// </summary>
public readonly record struct ObjectHandle(SceneObject Object, long Id)
{
    /// <summary>The handle of <paramref name="obj"/>'s present life.</summary>
    public static ObjectHandle Of(SceneObject obj) => new(obj, obj.Id);

    /// <summary>The object while this life of it lasts (not destroyed, not made new), else null.</summary>
    public SceneObject? Live => Object.Id == Id && !Object.IsDestroyed ? Object : null;
}
