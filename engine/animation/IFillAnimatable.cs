namespace Cascade.Animation;

/// <summary>A component whose fill amount (0..1) an animation can drive; filled images implement it.</summary>
public interface IFillAnimatable
{
    float AnimatedFill { get; set; }
}
