/*
 * Keeps a size and centre in local units, marks the shape dirty when either changes, and builds a
 * single Jitter box from them at the given world scale.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Cascade.Physics;

/// <summary>A box of <see cref="Size"/> about <see cref="Center"/>, both in local units and scaled by the world scale.</summary>
public sealed class BoxCollider : Collider
{
    private Vector3 _size = Vector3.One;
    private Vector3 _center;

    public Vector3 Size
    {
        get => _size;
        set
        {
            if (value == _size) return;
            // An unattached collider takes any size, because Validate checks it on joining an
            // object; once attached, a bad size throws and the old one stays.
            if (IsAttached && !IsPositive(value)) throw BadSize(nameof(Size), value);
            _size = value;
            ShapeDirty = true;
        }
    }

    public Vector3 Center
    {
        get => _center;
        set
        {
            if (value == _center) return;
            if (!float.IsFinite(value.X) || !float.IsFinite(value.Y) || !float.IsFinite(value.Z))
                throw new ArgumentException($"{nameof(BoxCollider)} on {Owner}: {nameof(Center)} must be finite, not {value}.");
            _center = value;
            ShapeDirty = true;
        }
    }

    internal override void Validate()
    {
        if (!IsPositive(_size)) throw BadSize(nameof(Size), _size);
    }

    internal override IReadOnlyList<RigidBodyShape> CreateShapes(Vector3 worldScale)
    {
        // Abs lets a mirrored scale pass: size 1 at scale -2 gives 2. A zero scale throws below.
        var size = Vector3.Abs(_size * worldScale);
        if (!IsPositive(size)) throw BadSize("the size at world scale", size);
        var box = new BoxShape(size.X, size.Y, size.Z);
        if (_center == Vector3.Zero) return [box];
        // The sign stays here, so mirroring moves the box across: centre 1 at scale -2 shifts by
        // -2.
        var shift = _center * worldScale;
        return [new TransformedShape(box, new JVector(shift.X, shift.Y, shift.Z))];
    }
}
