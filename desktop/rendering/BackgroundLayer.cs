using Cascade.Game.Art;
using Raylib_cs;

namespace Cascade.Desktop.Rendering;

/// <summary>A gentle vertical gradient behind the course, the game's sky; the bars beside the game area stay dark.</summary>
internal sealed class BackgroundLayer : IDrawLayer
{
    private static readonly Color Bars = new(18, 16, 30, 255);
    private static readonly Color Top = Colors.ToRaylib(Palette.SkyTop);
    private static readonly Color Bottom = Colors.ToRaylib(Palette.SkyBottom);

    public void Draw(FrameView view)
    {
        Raylib.ClearBackground(Bars);
        var origin = view.Screen.Origin;
        var size = view.Screen.Size;
        Raylib.DrawRectangleGradientV((int)MathF.Floor(origin.X), (int)MathF.Floor(origin.Y), (int)MathF.Ceiling(size.X), (int)MathF.Ceiling(size.Y), Top, Bottom);
    }
}
