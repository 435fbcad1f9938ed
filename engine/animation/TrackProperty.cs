namespace Cascade.Animation;

/// <summary>What an animation track drives on its target object.</summary>
public enum TrackProperty
{
    /// <summary>Local position (x, y, z).</summary>
    Position,
    /// <summary>Local rotation as Euler angles in degrees (x, y, z), so a key can turn more than half a circle.</summary>
    Rotation,
    /// <summary>Local scale (x, y, z).</summary>
    Scale,
    /// <summary>Colour (r, g, b, a in 0..1) of the first component that is an <see cref="IColorAnimatable"/>.</summary>
    Color,
    /// <summary>Fill amount (x, 0..1) of the first component that is an <see cref="IFillAnimatable"/>.</summary>
    Fill,
}
