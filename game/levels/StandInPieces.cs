using System.Numerics;
using Cascade.Animation;
using Cascade.Interface;
using Cascade.Physics;
using Cascade.Rendering;

namespace Cascade.Game.Levels;

/// <summary>
/// Simple builders for every kind of course piece: each makes the tag, trigger, children and
/// components the game's code reaches, with a plain look. They stand in until the course kit's
/// pieces take their places in <see cref="CourseKinds"/>. Labels are drawn as they were built: a
/// label that the game changes later keeps showing its first text.
/// </summary>
public static class StandInPieces
{
    private const float LabelSize = 0.42f;
    private const float RopeLabelSize = 0.36f;

    /// <summary>A multiplier gate: a green pane with its multiplier, or a grey one with "?" for the hidden "x6" and "x10".</summary>
    public static SceneObject Gate(SceneObject level, LevelPiece piece)
    {
        var gate = Trigger(level, piece);
        bool hidden = piece.Kind.Tag is "x6" or "x10";
        Pane(gate, piece.Size, hidden ? CourseLooks.HiddenGate : CourseLooks.Gate, hidden ? "?" : piece.Kind.Tag.ToUpperInvariant());
        return gate;
    }

    /// <summary>A subtracting counter: a red pane with its number, or a grey one with "?" for the hidden "minusQ".</summary>
    public static SceneObject Counter(SceneObject level, LevelPiece piece)
    {
        var counter = Trigger(level, piece);
        bool hidden = piece.Kind.Tag == "minusQ";
        Pane(counter, piece.Size, hidden ? CourseLooks.HiddenGate : CourseLooks.Counter, hidden ? "?" : piece.Label!);
        return counter;
    }

    public static SceneObject JumpPad(SceneObject level, LevelPiece piece)
    {
        var pad = Trigger(level, piece);
        var spring = pad.CreateChild("spring");
        Look(spring, CourseLooks.Box, CourseLooks.Pad, piece.Size);
        pad.Add(new AnimationController()).AddState(CourseLooks.Jump).AddTrigger("jump", "jump");
        return pad;
    }

    /// <summary>A hole: a dark mouth in a gold rim, facing the camera.</summary>
    public static SceneObject Hole(SceneObject level, LevelPiece piece)
    {
        var hole = Trigger(level, piece);
        var facing = new Vector3(piece.Size.X, 1f, piece.Size.Y);
        Look(hole, CourseLooks.HoleMouth, CourseLooks.HoleLook, facing, Facing());
        Look(hole, CourseLooks.HoleRim, CourseLooks.Rim, facing, Facing());
        return hole;
    }

    /// <summary>
    /// A rope across the course: segments 0 to 14 (the ends held in place), the number of balls that
    /// break it on segment 7, and its trigger as the last child.
    /// </summary>
    public static SceneObject Rope(SceneObject level, LevelPiece piece)
    {
        var rope = level.CreateChild(piece.Name);
        rope.LocalPosition = piece.Position;
        var along = Vector3.Transform(Vector3.UnitX, piece.Orientation) * (piece.Size.X / 2f);
        var segments = Physics.Rope.Build(rope, rope.Position - along, rope.Position + along, LevelContract.RopeSegments, piece.Size.Y, piece.Size.Z);
        float segmentLength = piece.Size.X / LevelContract.RopeSegments;
        foreach (var segment in segments)
        {
            if (segment == segments[7])
            {
                var tag = segment.CreateChild("tag");
                tag.LocalPosition = new Vector3(0f, 0.4f, piece.Size.Z);
                Label(tag.CreateChild("label"), piece.Label!, RopeLabelSize);
            }
            Look(segment, CourseLooks.Box, CourseLooks.RopeLook, new Vector3(segmentLength * 1.02f, piece.Size.Y, piece.Size.Z));
        }
        var trap = rope.CreateChild("trap");
        trap.Tag = piece.Kind.Tag;
        trap.LocalRotation = piece.Orientation;
        trap.Add(new BoxCollider { Size = new Vector3(piece.Size.X, piece.Size.Y * 3f, piece.Size.Z), IsTrigger = true });
        return rope;
    }

    public static SceneObject EdgeGlass(SceneObject level, LevelPiece piece)
    {
        var edge = Trigger(level, piece);
        Look(edge, CourseLooks.Glass, CourseLooks.EdgeGlass, piece.Size);
        return edge;
    }

    public static SceneObject Wall(SceneObject level, LevelPiece piece) => Solid(level, piece, CourseLooks.Wall);

    public static SceneObject Deflector(SceneObject level, LevelPiece piece) => Solid(level, piece, CourseLooks.Deflector);

    /// <summary>The floor: balls that touch it are gone.</summary>
    public static SceneObject Ground(SceneObject level, LevelPiece piece)
    {
        var ground = Solid(level, piece, CourseLooks.Ground);
        ground.Tag = piece.Kind.Tag;
        return ground;
    }

    /// <summary>A round peg lying along z; its size is (diameter, diameter, length).</summary>
    public static SceneObject Peg(SceneObject level, LevelPiece piece)
    {
        var peg = Place(level, piece);
        var cylinder = peg.CreateChild("cylinder");
        cylinder.LocalRotation = SceneObject.Euler(new Vector3(90f, 0f, 0f));
        cylinder.LocalScale = new Vector3(piece.Size.X, piece.Size.Z, piece.Size.Y);
        cylinder.Add(new MeshRenderer(CourseLooks.Peg, CourseLooks.PegLook));
        cylinder.Add(new MeshCollider(CourseLooks.Peg.Positions, CourseLooks.Peg.Indices, convex: true));
        return peg;
    }

    private static SceneObject Place(SceneObject level, LevelPiece piece)
    {
        var obj = level.CreateChild(piece.Name);
        obj.LocalPosition = piece.Position;
        obj.LocalRotation = piece.Orientation;
        return obj;
    }

    private static SceneObject Trigger(SceneObject level, LevelPiece piece)
    {
        var obj = Place(level, piece);
        obj.Tag = piece.Kind.Tag;
        obj.Add(new BoxCollider { Size = piece.Size, IsTrigger = true });
        return obj;
    }

    /// <summary>Scenery scaled to its size, so its box collider and look are one unit box.</summary>
    private static SceneObject Solid(SceneObject level, LevelPiece piece, Material material)
    {
        var obj = Place(level, piece);
        obj.LocalScale = piece.Size;
        obj.Add(new BoxCollider());
        obj.Add(new MeshRenderer(CourseLooks.Box, material));
        return obj;
    }

    /// <summary>
    /// The pane of a gate or counter, at the child paths the game reaches: child 0 bounces on "inc";
    /// child 0/0/0 holds the image and, below it, the mesh that take the reveal colour and material;
    /// child 0/0/1 holds the label.
    /// </summary>
    private static void Pane(SceneObject piece, Vector3 size, Material material, string label)
    {
        var body = piece.CreateChild("body");
        body.Add(new AnimationController()).AddState(CourseLooks.Pulse).AddTrigger("inc", "inc");
        var face = body.CreateChild("face");
        var panel = face.CreateChild("panel");
        panel.Add(new Image());
        Look(panel, CourseLooks.Box, material, size);
        var text = face.CreateChild("label");
        text.LocalPosition = new Vector3(0f, 0f, size.Z / 2f + 0.05f);
        Label(text, label, LabelSize);
    }

    private static void Label(SceneObject holder, string content, float size)
    {
        holder.Add(new Text { Content = content });
        holder.Add(new WorldLabel { Text = content, Size = size, Color = CourseLooks.LabelColor });
    }

    private static void Look(SceneObject parent, Mesh mesh, Material material, Vector3 scale, Quaternion? rotation = null)
    {
        var look = parent.CreateChild("look");
        look.LocalScale = scale;
        look.LocalRotation = rotation ?? Quaternion.Identity;
        look.Add(new MeshRenderer(mesh, material));
    }

    /// <summary>Discs and rings lie in the x-z plane; a hole faces the camera on +z.</summary>
    private static Quaternion Facing() => SceneObject.Euler(new Vector3(90f, 0f, 0f));
}
