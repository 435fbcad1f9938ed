using System.Drawing;
using System.Numerics;
using Cascade.Game.Kit;
using Cascade.Rendering;

namespace Cascade.Game.UI;

/// <summary>
/// Where things stand on the screen: the rectangle, in logical pixels, that an object covers as it
/// is drawn (every shown mesh under it) under a camera, and the rectangles of the course's pieces
/// that act on balls, the ones a player reads and aims at.
/// </summary>
public static class ScreenRects
{
    /// <summary>The logical screen's size, for camera views.</summary>
    public static readonly Vector2 Screen = new(LogicalScreen.Width, LogicalScreen.Height);

    /// <summary>The box round every shown mesh of <paramref name="obj"/> and its subtree, projected by <paramref name="view"/>; empty when nothing of it is in front of the camera.</summary>
    public static RectangleF Of(SceneObject obj, CameraView view)
    {
        var (min, max) = (new Vector2(float.PositiveInfinity), new Vector2(float.NegativeInfinity));
        Grow(obj, view, ref min, ref max);
        return min.X <= max.X ? RectangleF.FromLTRB(min.X, min.Y, max.X, max.Y) : RectangleF.Empty;
    }

    /// <summary>
    /// Adds the rectangle of each piece of <paramref name="course"/> (a level's root) that acts on
    /// balls: gates (sliding ones with their rails), counters, ropes, holes, pads and spinners (the
    /// round they sweep), each as large as a gate grows when it breathes.
    /// </summary>
    public static void Pieces(SceneObject course, CameraView view, List<RectangleF> rects)
    {
        for (int i = 0; i < course.ChildCount; i++)
        {
            var piece = course.GetChild(i);
            if (piece.IsDestroyed || !piece.ActiveInHierarchy || !ActsOnBalls(piece)) continue;
            var rect = piece.Tag == KitTags.Spinner ? Sweep(piece, view) : Of(piece, view);
            if (rect.IsEmpty) continue;
            rect.Inflate(rect.Width * PanelPiece.Breath / 2f, rect.Height * PanelPiece.Breath / 2f);
            rects.Add(rect);
        }
    }

    private static bool ActsOnBalls(SceneObject piece)
    {
        if (KitTags.IsMultiplier(piece.Tag, out _) || KitTags.IsSlidingGate(piece.Tag, out _)) return true;
        if (piece.Tag is KitTags.Minus or KitTags.MinusHidden or KitTags.JumpPad or KitTags.Hole1 or KitTags.Hole2 or KitTags.Spinner) return true;
        for (int i = 0; i < piece.ChildCount; i++)
            if (piece.GetChild(i).Tag == KitTags.Rope) return true;
        return false;
    }

    /// <summary>A spinner's rectangle is the round its paddle sweeps, not the paddle where it stands now.</summary>
    private static RectangleF Sweep(SceneObject spinner, CameraView view)
    {
        if (spinner.ChildCount == 0 || spinner.GetChild(0).GetComponent<MeshRenderer>() is not { } paddle) return RectangleF.Empty;
        float reach = new Vector2(paddle.Mesh.BoundsMax.X, paddle.Mesh.BoundsMax.Y).Length();
        var (min, max) = (new Vector2(float.PositiveInfinity), new Vector2(float.NegativeInfinity));
        var toWorld = spinner.LocalToWorld;
        foreach (var edge in (ReadOnlySpan<Vector3>)[new(reach, 0f, 0f), new(-reach, 0f, 0f), new(0f, reach, 0f), new(0f, -reach, 0f)])
        {
            if (!view.TryProject(Vector3.Transform(edge, toWorld), out var pixel, out _)) continue;
            min = Vector2.Min(min, pixel);
            max = Vector2.Max(max, pixel);
        }
        return min.X <= max.X ? RectangleF.FromLTRB(min.X, min.Y, max.X, max.Y) : RectangleF.Empty;
    }

    private static void Grow(SceneObject obj, CameraView view, ref Vector2 min, ref Vector2 max)
    {
        if (!obj.ActiveSelf || obj.IsDestroyed) return;
        if (obj.GetComponent<MeshRenderer>() is { } renderer)
        {
            var toWorld = obj.LocalToWorld;
            var (low, high) = (renderer.Mesh.BoundsMin, renderer.Mesh.BoundsMax);
            for (int corner = 0; corner < 8; corner++)
            {
                var local = new Vector3((corner & 1) == 0 ? low.X : high.X, (corner & 2) == 0 ? low.Y : high.Y, (corner & 4) == 0 ? low.Z : high.Z);
                if (!view.TryProject(Vector3.Transform(local, toWorld), out var pixel, out _)) continue;
                min = Vector2.Min(min, pixel);
                max = Vector2.Max(max, pixel);
            }
        }
        for (int i = 0; i < obj.ChildCount; i++) Grow(obj.GetChild(i), view, ref min, ref max);
    }
}
