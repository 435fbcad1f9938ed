using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Cascade.Physics;

/// <summary>A sphere about the object's origin; its radius is in local units, scaled by the largest world scale axis.</summary>
public sealed class SphereCollider : Collider
{
    private float _radius = 0.5f;

    public float Radius
    {
        get => _radius;
        set
        {
            if (value == _radius) return;
            // Before it joins an object the check waits for Validate, so the message can name the object.
            if (IsAttached && !IsPositive(value)) throw BadSize(nameof(Radius), value);
            _radius = value;
            ShapeDirty = true;
        }
    }

    internal override void Validate()
    {
        if (!IsPositive(_radius)) throw BadSize(nameof(Radius), _radius);
    }

    internal override IReadOnlyList<RigidBodyShape> CreateShapes(Vector3 worldScale) => [new SnugSphereShape(WorldRadius(worldScale))];

    internal override bool TryResize(IReadOnlyList<RigidBodyShape> shapes, Vector3 worldScale)
    {
        ((SphereShape)shapes[0]).Radius = WorldRadius(worldScale);
        return true;
    }

    private float WorldRadius(Vector3 worldScale)
    {
        float radius = _radius * MaxAbs(worldScale);
        if (!IsPositive(radius)) throw BadSize("the radius at world scale", radius);
        return radius;
    }
}
