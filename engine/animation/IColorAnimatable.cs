using System.Numerics;

namespace Cascade.Animation;

/// <summary>A component whose colour an animation can drive (r, g, b, a in 0..1); interface elements implement it.</summary>
public interface IColorAnimatable
{
    Vector4 AnimatedColor { get; set; }
}
