using System.Numerics;

namespace Cascade.Rendering;

/// <summary>
/// A text anchored to its object (a gate's "x2", a counter's number), drawn facing the camera with a
/// line height of <see cref="Size"/> world units, so it shrinks with distance like the course does.
/// </summary>
public sealed class WorldLabel : Component
{
    public string Text { get; set; } = "";

    /// <summary>Height of a line in world units.</summary>
    public float Size { get; set; } = 0.5f;

    public Vector4 Color { get; set; } = Vector4.One;

    /// <summary>The widest the line may be, in world units: a longer one is drawn smaller to fit. 0 for no limit.</summary>
    public float MaxWidth { get; set; }

    /// <summary>Where the label's centre sits, in world units from the object's position.</summary>
    public Vector3 Offset { get; set; }

    public Vector3 Anchor => Object.Position + Offset;

    public bool IsVisible => Object.ActiveInHierarchy && Text.Length > 0;

    protected internal override void OnAttached() => Scene.Module<RenderWorld>().Add(this);

    protected internal override void OnDetached() => Scene.Module<RenderWorld>().Remove(this);
}
