using Cascade.Game.Art;
using Cascade.Rendering;
using Raylib_cs;

namespace Cascade.Desktop.Rendering;

/// <summary>A gentle vertical gradient behind the course, the game's sky; the bars beside the game area stay dark.</summary>
internal sealed class BackgroundLayer : IDrawLayer
{
    private static readonly Color Bars = new(18, 16, 30, 255);
    private static readonly Color Top = Colors.ToRaylib(Palette.SkyTop);
    private static readonly Color Bottom = Colors.ToRaylib(Palette.SkyBottom);

    public void Draw(FrameView view) => Paint(view.Screen);

    /// <summary>A whole frame of the background alone: what the window shows from the moment it opens until the first scene is built.</summary>
    public static void DrawWaiting()
    {
        Raylib.BeginDrawing();
        Paint(LogicalScreen.Fit(Raylib.GetScreenWidth(), Raylib.GetScreenHeight()));
        Raylib.EndDrawing();
    }

    private static void Paint(LogicalScreen screen)
    {
        Raylib.ClearBackground(Bars);
        var origin = screen.Origin;
        var size = screen.Size;
        Raylib.DrawRectangleGradientV((int)MathF.Floor(origin.X), (int)MathF.Floor(origin.Y), (int)MathF.Ceiling(size.X), (int)MathF.Ceiling(size.Y), Top, Bottom);
    }
}
