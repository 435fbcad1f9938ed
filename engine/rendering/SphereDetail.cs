namespace Cascade.Rendering;

/// <summary>How finely a sphere is cut: balls on screen in their thousands want few triangles.</summary>
public enum SphereDetail
{
    Low,
    Medium,
    High,
}
