using System.Numerics;

namespace Cascade.Rendering;

/// <summary>A line of text on the logical 1080 x 1920 screen, centred on <see cref="Position"/>.</summary>
public sealed class ScreenText : Component
{
    public string Text { get; set; } = "";

    /// <summary>Centre of the line in logical pixels, y down.</summary>
    public Vector2 Position { get; set; }

    /// <summary>Line height in logical pixels.</summary>
    public float Size { get; set; } = 60f;

    public Vector4 Color { get; set; } = Vector4.One;

    public bool IsVisible => Object.ActiveInHierarchy && Text.Length > 0;

    protected internal override void OnAttached() => Scene.Module<RenderWorld>().Add(this);

    protected internal override void OnDetached() => Scene.Module<RenderWorld>().Remove(this);
}
