using System.Numerics;

namespace Cascade.Effects;

/// <summary>One live particle in world space; the host draws it as an instance at <see cref="Position"/> with <see cref="Size"/> and <see cref="Color"/>.</summary>
public struct Particle
{
    public Vector3 Position;
    public Vector3 Velocity;

    /// <summary>Current colour; alpha fades out over the last part of the particle's life.</summary>
    public Vector4 Color;

    /// <summary>Current diameter.</summary>
    public float Size;

    public float Age;
    public float Lifetime;
    internal Vector4 BirthColor;
    internal float BirthSize;
}
