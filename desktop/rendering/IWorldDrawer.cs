namespace Cascade.Desktop.Rendering;

/// <summary>
/// Something drawn inside the 3D pass, with its camera and depth buffer, after the opaque meshes and
/// before the see-through ones (particles, trails).
/// </summary>
internal interface IWorldDrawer
{
    void DrawInWorld(FrameView view);
}
