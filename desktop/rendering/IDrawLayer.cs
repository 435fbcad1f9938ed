namespace Cascade.Desktop.Rendering;

/// <summary>
/// One layer of the frame, drawn in the host's order: background, world, world labels, interface.
/// Later layers (effects, the interface canvas) join the list in <see cref="HostFrame"/>.
/// </summary>
internal interface IDrawLayer
{
    void Draw(FrameView view);
}
