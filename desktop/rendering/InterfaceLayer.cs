namespace Cascade.Desktop.Rendering;

/// <summary>The interface over everything: for now the scene's screen texts, in logical pixels.</summary>
internal sealed class InterfaceLayer(TextPainter text) : IDrawLayer
{
    public void Draw(FrameView view)
    {
        if (view.World is not { } world) return;
        foreach (var line in world.Texts)
        {
            if (!line.IsVisible) continue;
            text.DrawCentred(line.Text, view.Screen.ToWindow(line.Position), line.Size * view.Screen.Scale, Colors.ToRaylib(line.Color));
        }
    }
}
