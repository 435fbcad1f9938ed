using System.Globalization;
using System.Numerics;
using Cascade.Game.Course;
using Cascade.Game.Kit;
using Cascade.Game.Levels;
using Cascade.Physics;
using Cascade.Rendering;

namespace Cascade.Game.Bot;

/// <summary>
/// Reads the course off the scene as a player reads it off the screen: where each piece is, what
/// it shows (the multiplier, the count, "?"), the shape of the scenery in the balls' plane. A
/// hidden piece is read by its label alone, so the bot cannot tell a hidden gate from a hidden
/// counter before a ball has shown which it is.
/// </summary>
internal static class CourseSight
{
    private static readonly int[] PanelLabel = [0, 0, 1];
    private static readonly int[] RopeLabel = [CourseRope.LabelSegment, 0, 0];

    /// <summary>A rope whose badge hangs this far under its trigger has broken and fallen away.</summary>
    private const float FallenRope = 0.5f;

    /// <summary>The pieces of the course under <paramref name="course"/>, the level's root.</summary>
    public static List<SeenPiece> Look(SceneObject course)
    {
        var pieces = new List<SeenPiece>();
        var holes = new List<SeenPiece>();
        for (int i = 0; i < course.ChildCount; i++)
        {
            var piece = course.GetChild(i);
            if (piece.IsDestroyed || !piece.ActiveInHierarchy) continue;
            if (Read(piece) is not { } seen) continue;
            if (seen.Kind == SeenKind.Hole) holes.Add(seen);
            pieces.Add(seen);
        }
        if (holes.Count == 2)
        {
            holes[0].Partner = holes[1];
            holes[1].Partner = holes[0];
        }
        return pieces;
    }

    /// <summary>The pieces of the course that decide what becomes of a ball: gates, counters, ropes, holes and pads, without the scenery.</summary>
    public static List<SeenPiece> Decisions(SceneObject course)
    {
        var pieces = new List<SeenPiece>();
        for (int i = 0; i < course.ChildCount; i++)
        {
            var piece = course.GetChild(i);
            if (piece.IsDestroyed || !piece.ActiveInHierarchy) continue;
            var seen = piece.Tag.Length == 0 ? RopeIn(piece) : Read(piece);
            if (seen is { Kind: not SeenKind.Ground }) pieces.Add(seen);
        }
        return pieces;
    }

    /// <summary>The collecting glass's mouth, where the start section's balls are wanted.</summary>
    public static SeenPiece CollectingMouth(SceneObject glass) => Mouth(glass.Position, CollectingGlass.Shape.TopRadius, CollectingGlass.Shape.Height);

    /// <summary>
    /// The end glass's mouth and the funnel over it, where the end section's balls are wanted. Once
    /// the funnel has broken, everything that falls where it stood still counts.
    /// </summary>
    public static IEnumerable<SeenPiece> EndGlass(SceneObject platform, IReadOnlyList<SceneObject> funnel)
    {
        bool standing = false;
        foreach (var side in funnel)
        {
            if (side.IsDestroyed || OutlineOf(side) is not { } outline) continue;
            standing = true;
            yield return SeenPiece.Solid(outline);
        }
        yield return Mouth(platform.Position, standing ? Kit.EndGlass.Shape.TopRadius : Kit.EndGlass.FunnelHalfWidth, Kit.EndGlass.Shape.Height);
    }

    private static SeenPiece Mouth(Vector3 foot, float radius, float height) =>
        new(SeenKind.Goal, foot.X - radius, foot.X + radius, foot.Y + height, foot.Y);

    /// <summary>
    /// A piece read as its kind says it is read (<see cref="CourseKind.Reading"/>); an untagged one
    /// is a rope or scenery, told apart by its parts. A piece that no kind of the table carries, or
    /// one of a reading the bot does not know, stops the bot rather than leave it blind to the piece.
    /// </summary>
    private static SeenPiece? Read(SceneObject piece)
    {
        if (piece.Tag.Length == 0) return RopeIn(piece) ?? Scenery(piece);
        var kind = CourseKinds.WithTag(piece.Tag) ?? throw Unreadable(piece, "no kind of course piece carries its tag");
        return kind.Reading switch
        {
            PieceReading.Face => Panel(piece),
            PieceReading.Pad => Box(piece, SeenKind.Pad),
            PieceReading.Hole => Box(piece, SeenKind.Hole),
            PieceReading.Ground => Box(piece, SeenKind.Ground, trigger: false),
            PieceReading.Sliding => Sliding(piece),
            PieceReading.Spinner => Spinning(piece),
            _ => throw Unreadable(piece, $"its kind \"{kind.Name}\" is read by {kind.Reading}, which the bot cannot read on a tagged piece"),
        };
    }

    private static InvalidOperationException Unreadable(SceneObject piece, string why) =>
        new($"The bot cannot read the course piece '{piece.Name}' tagged \"{piece.Tag}\": {why}.");

    /// <summary>The rope <paramref name="piece"/> is, if its trigger is one of its children.</summary>
    private static SeenPiece? RopeIn(SceneObject piece)
    {
        for (int i = 0; i < piece.ChildCount; i++)
            if (piece.GetChild(i).Tag == KitTags.Rope) return Rope(piece, piece.GetChild(i));
        return null;
    }

    /// <summary>A gate or counter, known by what its face shows; a face that shows none of these stops the bot.</summary>
    private static SeenPiece? Panel(SceneObject piece)
    {
        string? text = LabelAt(piece, PanelLabel) ?? throw Unreadable(piece, $"it has no label at child {string.Join("/", PanelLabel)}");
        if (text == PanelPiece.HiddenText) return Box(piece, SeenKind.Mystery);
        if (text.StartsWith('X') && int.TryParse(text.AsSpan(1), NumberStyles.None, CultureInfo.InvariantCulture, out int multiplier))
            return Box(piece, SeenKind.Gate, value: multiplier);
        if (int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int count)) return Box(piece, SeenKind.Counter, value: count);
        throw Unreadable(piece, $"its face shows \"{text}\", neither a multiplier, a count nor \"{PanelPiece.HiddenText}\"");
    }

    /// <summary>A sliding gate: the gate it carries, read by its face, and where the slide is taking it.</summary>
    private static SeenPiece? Sliding(SceneObject carriage)
    {
        var slide = carriage.GetComponent<SlideMotion>() ?? throw Unreadable(carriage, $"it has no {nameof(SlideMotion)}");
        if (carriage.ChildCount == 0 || Panel(carriage.GetChild(0)) is not { } gate) return null;
        var axis = Vector3.TransformNormal(Vector3.UnitX, carriage.LocalToWorld);
        double now = slide.Elapsed;
        return gate.Sliding(ahead =>
        {
            float along = slide.OffsetAt(now + ahead) - slide.OffsetAt(now);
            return new Vector2(axis.X, axis.Y) * along;
        });
    }

    /// <summary>A spinner: the round its paddle sweeps, and which way it turns.</summary>
    private static SeenPiece? Spinning(SceneObject spinner)
    {
        var spin = spinner.GetComponent<SpinMotion>() ?? throw Unreadable(spinner, $"it has no {nameof(SpinMotion)}");
        if (spinner.ChildCount == 0 || spinner.GetChild(0).GetComponent<BoxCollider>() is not { Enabled: true } paddle) return null;
        var centre = spinner.Position;
        float reach = paddle.Size.X * MathF.Abs(spinner.GetChild(0).LossyScale.X) / 2f;
        return new SeenPiece(SeenKind.Spinner, centre.X - reach, centre.X + reach, centre.Y + reach, centre.Y - reach, MathF.Sign(spin.DegreesPerSecond));
    }

    private static SeenPiece? Rope(SceneObject rope, SceneObject trigger)
    {
        if (Box(trigger, SeenKind.Rope) is not { } zone) return null;
        var badge = rope.ChildCount > CourseRope.LabelSegment ? Follow(rope, RopeLabel) : null;
        if (badge is null || badge.Position.Y < zone.Bottom - FallenRope) return null;
        return int.TryParse(badge.GetComponent<WorldLabel>()?.Text, NumberStyles.None, CultureInfo.InvariantCulture, out int count)
            ? new SeenPiece(SeenKind.Rope, zone.Left, zone.Right, zone.Top, zone.Bottom, count)
            : null;
    }

    /// <summary>Walls, planks and pegs: the outline of what is drawn, where it crosses the balls' plane.</summary>
    private static SeenPiece? Scenery(SceneObject piece)
    {
        if (piece.GetComponent<Collider>() is not { IsTrigger: false, Enabled: true }) return null;
        return OutlineOf(piece) is { } outline ? SeenPiece.Solid(outline) : null;
    }

    /// <summary>The drawn mesh of <paramref name="piece"/> in world x and y, if it reaches the balls' plane.</summary>
    public static Outline? OutlineOf(SceneObject piece)
    {
        if (piece.GetComponent<MeshRenderer>() is not { } renderer) return null;
        var toWorld = piece.LocalToWorld;
        float near = float.NegativeInfinity, far = float.PositiveInfinity;
        var points = new List<Vector2>(renderer.Mesh.Positions.Length);
        foreach (var local in renderer.Mesh.Positions)
        {
            var p = Vector3.Transform(local, toWorld);
            near = MathF.Max(near, p.Z);
            far = MathF.Min(far, p.Z);
            points.Add(new Vector2(p.X, p.Y));
        }
        return far <= GlassController.SteeringZ && GlassController.SteeringZ <= near ? Outline.Around(points) : null;
    }

    /// <summary>The world box of the piece's own box collider.</summary>
    private static SeenPiece? Box(SceneObject piece, SeenKind kind, bool trigger = true, int value = 0)
    {
        if (piece.GetComponent<BoxCollider>() is not { } box || box.IsTrigger != trigger) return null;
        var toWorld = piece.LocalToWorld;
        var min = new Vector3(float.PositiveInfinity);
        var max = new Vector3(float.NegativeInfinity);
        for (int corner = 0; corner < 8; corner++)
        {
            var sign = new Vector3((corner & 1) == 0 ? -0.5f : 0.5f, (corner & 2) == 0 ? -0.5f : 0.5f, (corner & 4) == 0 ? -0.5f : 0.5f);
            var p = Vector3.Transform(box.Center + sign * box.Size, toWorld);
            min = Vector3.Min(min, p);
            max = Vector3.Max(max, p);
        }
        return new SeenPiece(kind, min.X, max.X, max.Y, min.Y, value);
    }

    private static string? LabelAt(SceneObject piece, int[] path) => Follow(piece, path)?.GetComponent<WorldLabel>()?.Text;

    private static SceneObject? Follow(SceneObject from, int[] path)
    {
        var node = from;
        foreach (int index in path)
        {
            if (index >= node.ChildCount) return null;
            node = node.GetChild(index);
        }
        return node;
    }
}
