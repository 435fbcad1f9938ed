using System.Numerics;
using Cascade.Desktop.Effects;
using Cascade.Desktop.Interface;
using Cascade.Rendering;
using Raylib_cs;

namespace Cascade.Desktop.Rendering;

/// <summary>
/// One drawn frame, seen through the camera rig's pose as the engine's frame left it: the layers draw
/// in order (background, world, world labels, interface). The effects and interface engines add their layers to <see cref="Layers"/> and
/// their in-world drawers to <see cref="World"/>.
/// </summary>
internal sealed class HostFrame : IDisposable
{
    private readonly TextPainter _text;
    private readonly CanvasLayer _canvas;

    public HostFrame(TextPainter text)
    {
        _text = text;
        World = new WorldPass();
        _canvas = new CanvasLayer(text.Font);
        Layers = [new BackgroundLayer(), World, new LabelPass(text), _canvas];
    }

    public WorldPass World { get; }

    public List<IDrawLayer> Layers { get; }

    /// <summary>Draws the scene; with a path, saves the frame there before showing it. False if the save failed.</summary>
    public bool Draw(Scene scene, string? screenshotPath = null)
    {
        var window = new Vector2(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        var screen = LogicalScreen.Fit(window.X, window.Y);
        var pose = ShakenCamera.Apply(scene.Module<CameraRig>().Current, scene.Engine);
        float pixelScale = window.X > 0 ? Raylib.GetRenderWidth() / window.X : 1f;
        var view = new FrameView(scene, new CameraView(pose, screen.Size), screen, pixelScale);

        Raylib.BeginDrawing();
        foreach (var layer in Layers) layer.Draw(view);
        bool saved = screenshotPath is null || Screenshot.Save(screenshotPath);
        Raylib.EndDrawing();
        return saved;
    }

    public void Dispose()
    {
        World.Dispose();
        _canvas.Dispose();
        _text.Dispose();
    }
}
