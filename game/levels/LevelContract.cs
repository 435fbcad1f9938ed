using System.Numerics;
using Cascade.Animation;
using Cascade.Game.Kit;
using Cascade.Physics;
using Cascade.Rendering;

namespace Cascade.Game.Levels;

/// <summary>
/// Checks a built level against what the game's code reaches by tag, name and child path, so a
/// builder that leaves a child out is caught when the level loads, not on the first ball that
/// touches the piece. Every problem is listed, each with the level, the object and what is missing.
/// </summary>
public static class LevelContract
{
    private static readonly int[] LabelPath = [0, 0, 1];
    private static readonly int[] RevealImagePath = [0, 0, 0];
    private static readonly int[] RevealMeshPath = [0, 0, 0, 0];
    private static readonly int[] RopeLabelPath = [7, 0, 0];

    /// <summary>Segments 0 to 14 of a rope: the code frees both ends and pushes every segment.</summary>
    public const int RopeSegments = 15;

    /// <summary>Throws a <see cref="LevelFileException"/> naming every problem of the level under <paramref name="root"/>.</summary>
    /// <param name="pieces">The piece of the file each of the root's children was built from, so a problem names its line.</param>
    public static void Check(SceneObject root, string fileName, IReadOnlyDictionary<SceneObject, LevelPiece> pieces)
    {
        var problems = new List<string>();
        var holes = new Dictionary<string, int> { [KitTags.Hole1] = 0, [KitTags.Hole2] = 0 };
        foreach (var node in Descendants(root))
        {
            if (node.Tag.Length == 0) continue;
            var report = (string problem) => problems.Add($"{Describe(root, node, pieces)}: {problem}");
            if (KitTags.IsMultiplier(node.Tag, out int multiplier)) CheckGate(node, multiplier, report);
            if (KitTags.IsSlidingGate(node.Tag, out int carried)) CheckSlidingGate(node, carried, report);
            switch (node.Tag)
            {
                case KitTags.Minus: CheckCounter(node, report, hidden: false); break;
                case KitTags.MinusHidden: CheckCounter(node, report, hidden: true); break;
                case KitTags.JumpPad:
                    NeedsTrigger(node, report);
                    NeedsAnimation(node, [], "jump", report);
                    break;
                case KitTags.Hole1 or KitTags.Hole2:
                    holes[node.Tag]++;
                    NeedsTrigger(node, report);
                    break;
                case KitTags.Rope: CheckRope(node, report); break;
                case KitTags.Spinner: CheckSpinner(node, report); break;
                case KitTags.GlassEdge: NeedsTrigger(node, report); break;
                case KitTags.Ground:
                    if (!HasCollider(node, trigger: false)) report("the floor needs a solid collider to stop balls on");
                    break;
            }
        }
        int first = holes[KitTags.Hole1], second = holes[KitTags.Hole2];
        if (first != second || first > 1)
            problems.Add($"{first} object(s) tagged \"{KitTags.Hole1}\" and {second} tagged \"{KitTags.Hole2}\"; a level has one of each or none");
        else if (first == 1)
            CheckHoleExits(root, Descendants(root).Single(n => n.Tag == KitTags.Hole1), Descendants(root).Single(n => n.Tag == KitTags.Hole2), pieces, problems);
        if (problems.Count > 0)
            throw new LevelFileException($"{fileName}: the built level lacks what the game needs:\n  {string.Join("\n  ", problems)}");
    }

    private static void CheckGate(SceneObject gate, int multiplier, Action<string> report)
    {
        if (!DecimalText.TryParse(gate.Name, out int id) || id is < 0 or > 9) report("a gate's name must be one digit from \"0\" to \"9\"");
        NeedsTrigger(gate, report);
        NeedsAnimation(gate, [0], "inc", report);
        if (MultiplierGate.IsHidden(multiplier)) NeedsReveal(gate, report);
    }

    /// <summary>The slide moves child 0, which must be the gate the balls meet, wearing the gate's own tag.</summary>
    private static void CheckSlidingGate(SceneObject carriage, int multiplier, Action<string> report)
    {
        if (carriage.GetComponent<SlideMotion>() is null) report($"needs {Article(nameof(SlideMotion))} to move its gate");
        if (carriage.ChildCount == 0 || carriage.GetChild(0).Tag != KitTags.Multiplier(multiplier))
            report($"child 0 must be the gate it slides, tagged \"{KitTags.Multiplier(multiplier)}\"");
    }

    /// <summary>The spin turns child 0, which must be the solid paddle the balls are batted by.</summary>
    private static void CheckSpinner(SceneObject spinner, Action<string> report)
    {
        if (spinner.GetComponent<SpinMotion>() is null) report($"needs {Article(nameof(SpinMotion))} to turn its paddle");
        if (spinner.ChildCount == 0 || !HasCollider(spinner.GetChild(0), trigger: false)) report("child 0 must be the paddle it turns, with a solid collider");
    }

    private static void CheckCounter(SceneObject counter, Action<string> report, bool hidden)
    {
        NeedsTrigger(counter, report);
        NeedsAnimation(counter, [0], "inc", report);
        if (hidden) NeedsReveal(counter, report);
        else if (Needs<WorldLabel>(counter, LabelPath, report) is { } label && !DecimalText.TryParse(label.Text, out _))
            report($"the label at child {Path(LabelPath)} must be a decimal integer, not \"{label.Text}\"");
    }

    /// <summary>A hidden piece's label, and the image and mesh that take the reveal colour and material.</summary>
    private static void NeedsReveal(SceneObject piece, Action<string> report)
    {
        if (Needs<WorldLabel>(piece, LabelPath, report) is { } label && label.Text != PanelPiece.HiddenText)
            report($"the label at child {Path(LabelPath)} must read \"{PanelPiece.HiddenText}\" until it is revealed, not \"{label.Text}\"");
        Needs<MeshRenderer>(piece, RevealImagePath, report);
        Needs<MeshRenderer>(piece, RevealMeshPath, report);
    }

    private static void CheckRope(SceneObject trigger, Action<string> report)
    {
        NeedsTrigger(trigger, report);
        if (trigger.Parent is not { } rope)
        {
            report("a rope's trigger must be a direct child of the rope");
            return;
        }
        if (rope.ChildCount < RopeSegments + 1)
        {
            report($"the rope '{rope.Name}' needs {RopeSegments} segments and its trigger as children, not {rope.ChildCount} children");
            return;
        }
        for (int i = 0; i < RopeSegments; i++)
        {
            var segment = rope.GetChild(i);
            if (segment.GetComponent<BoxCollider>() is null || segment.GetComponent<RigidBody>() is null)
                report($"segment {i} of the rope '{rope.Name}' needs a box collider and a rigid body");
        }
        if (Needs<WorldLabel>(rope, RopeLabelPath, report) is { } label && !(DecimalText.TryParse(label.Text, out int count) && count > 0))
            report($"the rope's label at child {Path(RopeLabelPath)} must be a decimal integer above 0, not \"{label.Text}\"");
    }

    /// <summary>
    /// A ball entering one hole comes out under the other, a little to either side. If that
    /// exit, with a ball's radius around it, reaches into either hole's trigger, the new ball is
    /// taken again at once and the two holes pass balls to each other for ever.
    /// </summary>
    private static void CheckHoleExits(SceneObject root, SceneObject first, SceneObject second, IReadOnlyDictionary<SceneObject, LevelPiece> pieces, List<string> problems)
    {
        foreach (var (from, to) in (ReadOnlySpan<(SceneObject, SceneObject)>)[(first, second), (second, first)])
        {
            var exit = to.Position - new Vector3(0f, Hole.ExitDrop, 0f);
            foreach (var hole in (ReadOnlySpan<SceneObject>)[first, second])
            {
                if (hole.GetComponent<BoxCollider>() is not { IsTrigger: true } trigger) continue;
                if (ReachesInto(trigger, exit - new Vector3(Hole.ExitSpread, 0f, 0f), exit + new Vector3(Hole.ExitSpread, 0f, 0f)))
                    problems.Add($"a ball entering {Describe(root, from, pieces)} comes out at {exit} (up to {Hole.ExitSpread} to either side), inside the trigger of {Describe(root, hole, pieces)}: balls would pass between the holes for ever");
            }
        }
    }

    /// <summary>The largest ball of any skin: a ball this big may come out anywhere along the exit.</summary>
    private static float BallRadius => BallTemplates.Radius * BallTemplates.Scales.Max();

    /// <summary>Whether a ball anywhere on the segment from <paramref name="a"/> to <paramref name="b"/> (world points) overlaps the trigger box.</summary>
    private static bool ReachesInto(BoxCollider box, Vector3 a, Vector3 b)
    {
        var obj = box.Object;
        if (!Matrix4x4.Invert(obj.LocalToWorld, out var toLocal)) return false;
        var scale = Vector3.Abs(obj.LossyScale);
        // The box in its own units, grown by the ball's radius in those units.
        var half = box.Size / 2f + new Vector3(BallRadius) / scale;
        var p = Vector3.Transform(a, toLocal) - box.Center;
        var d = Vector3.Transform(b, toLocal) - box.Center - p;
        float enter = 0f, leave = 1f;
        for (int axis = 0; axis < 3; axis++)
        {
            float start = p[axis], step = d[axis], limit = half[axis];
            if (MathF.Abs(step) < 1e-9f)
            {
                if (MathF.Abs(start) > limit) return false;
                continue;
            }
            float t0 = (-limit - start) / step, t1 = (limit - start) / step;
            if (t0 > t1) (t0, t1) = (t1, t0);
            enter = MathF.Max(enter, t0);
            leave = MathF.Min(leave, t1);
            if (enter > leave) return false;
        }
        return true;
    }

    private static void NeedsTrigger(SceneObject node, Action<string> report)
    {
        if (!HasCollider(node, trigger: true)) report("needs a trigger collider for balls to enter");
    }

    private static bool HasCollider(SceneObject node, bool trigger)
    {
        foreach (var component in node.Components)
            if (component is Collider collider && collider.IsTrigger == trigger) return true;
        return false;
    }

    private static void NeedsAnimation(SceneObject piece, int[] path, string trigger, Action<string> report)
    {
        if (Needs<AnimationController>(piece, path, report) is { } controller && !controller.HasTrigger(trigger))
            report($"the animation controller {(path.Length == 0 ? "on the piece" : $"at child {Path(path)}")} has no trigger \"{trigger}\"");
    }

    /// <summary>The component at the child path, or null after reporting what is missing.</summary>
    private static T? Needs<T>(SceneObject from, int[] path, Action<string> report) where T : class
    {
        var node = from;
        for (int depth = 0; depth < path.Length; depth++)
        {
            if (path[depth] >= node.ChildCount)
            {
                report($"has no child {Path(path[..(depth + 1)])} (its {typeof(T).Name} belongs at child {Path(path)})");
                return null;
            }
            node = node.GetChild(path[depth]);
        }
        var component = node.GetComponent<T>();
        if (component is null) report(path.Length == 0 ? $"needs {Article(typeof(T).Name)}" : $"child {Path(path)} needs {Article(typeof(T).Name)}");
        return component;
    }

    private static string Article(string noun) => ("AEIOU".Contains(noun[0]) ? "an " : "a ") + noun;

    private static string Path(int[] path) => string.Join("/", path);

    /// <summary>The object by its line in the file and its path of names under the root.</summary>
    private static string Describe(SceneObject root, SceneObject node, IReadOnlyDictionary<SceneObject, LevelPiece> pieces)
    {
        var names = new List<string>();
        var top = node;
        for (var p = node; p is not null && p != root; p = p.Parent)
        {
            names.Add(p.Name);
            top = p;
        }
        names.Reverse();
        string line = pieces.TryGetValue(top, out var piece) ? $"line {piece.Line} ({piece}) " : "";
        return $"{line}'{string.Join("/", names)}' (tag \"{node.Tag}\")";
    }

    private static IEnumerable<SceneObject> Descendants(SceneObject root)
    {
        var stack = new Stack<SceneObject>();
        stack.Push(root);
        while (stack.Count > 0)
        {
            var node = stack.Pop();
            if (node != root) yield return node;
            for (int i = node.ChildCount - 1; i >= 0; i--) stack.Push(node.GetChild(i));
        }
    }
}
