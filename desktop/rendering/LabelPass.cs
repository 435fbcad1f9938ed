/*
 * Draws the scene's world labels as flat text, in two steps. Each label is first projected, sized
 * and filtered into a list reused between frames; the list is then sorted and painted through
 * TextPainter. WorldPass has switched depth testing off by then, so meshes do not hide labels.
 */
using Cascade.Rendering;
using Raylib_cs;

namespace Cascade.Desktop.Rendering;

/// <summary>World labels over the 3D pass, facing the camera, sized by distance (and down to their widest), the nearest on top.</summary>
internal sealed class LabelPass(TextPainter text) : IDrawLayer
{
    private const float SmallestReadablePixels = 5f;

    private readonly List<(float Depth, WorldLabel Label, System.Numerics.Vector2 At, float Pixels)> _visible = [];

    public void Draw(FrameView view)
    {
        if (view.World is not { } world) return;
        _visible.Clear();
        foreach (var label in world.Labels)
        {
            if (!label.IsVisible || !view.Camera.TryProject(label.Anchor, out var pixel, out float depth)) continue;
            float pixels = view.Camera.PixelsFor(label.Size, depth);
            if (label.MaxWidth > 0f)
            {
                float room = view.Camera.PixelsFor(label.MaxWidth, depth), width = text.Width(label.Text, pixels);
                // Width grows in step with size, so one scaling fits: 200 pixels wide at size 20
                // with room for 100 gives size 10.
                if (width > room) pixels *= room / width;
            }
            // Tested after the shrinking, so a label squeezed below the limit is dropped too.
            if (pixels >= SmallestReadablePixels) _visible.Add((depth, label, view.ViewportToWindow(pixel), pixels));
        }
        if (_visible.Count == 0) return;
        // Descending depth paints the nearest label last, over the others.
        _visible.Sort(static (a, b) => b.Depth.CompareTo(a.Depth));

        var origin = view.Screen.Origin;
        var size = view.Screen.Size;
        Raylib.BeginScissorMode((int)origin.X, (int)origin.Y, (int)MathF.Ceiling(size.X), (int)MathF.Ceiling(size.Y));
        foreach (var (_, label, at, pixels) in _visible) text.DrawCentred(label.Text, at, pixels, Colors.ToRaylib(label.Color));
        Raylib.EndScissorMode();
    }
}
