using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Cascade.Physics;

/// <summary>A sphere about the object's origin; its radius is in local units, scaled by the largest world scale axis.</summary>
public sealed class SphereCollider : Collider
{
    private float _radius = 0.5f;
    private bool _isBall;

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

    /// <summary>
    /// One of many small simulated spheres of about one size, as a pour of balls is: with a rigid
    /// body it is kept out of Jitter's tree and found, by other balls and by everything else, through
    /// the world's ball grid (<see cref="BallGrid"/>), which costs a stream of thousands far less.
    /// It collides and triggers exactly as any sphere does.
    /// </summary>
    public bool IsBall
    {
        get => _isBall;
        set
        {
            if (_isBall == value) return;
            _isBall = value;
            NeedsRebuild = true;
        }
    }

    private (float Radius, bool IsBall) _sphereAsBuilt;

    protected internal override bool Renewable => true;

    protected internal override void RememberAsBuilt()
    {
        base.RememberAsBuilt();
        _sphereAsBuilt = (_radius, _isBall);
    }

    protected internal override void Renew()
    {
        base.Renew();
        (_radius, _isBall) = _sphereAsBuilt;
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

    internal float WorldRadius(Vector3 worldScale)
    {
        float radius = _radius * MaxAbs(worldScale);
        if (!IsPositive(radius)) throw BadSize("the radius at world scale", radius);
        return radius;
    }
}
