using System.Drawing;
using System.Globalization;
using System.Numerics;
using Cascade.Effects;
using Cascade.Interface;
using Cascade.Rendering;

namespace Cascade.Game.UI;

/// <summary>
/// The multiplying moment of a gate: a "+N" pops up beside the gate as it queues copies, one number
/// per gate that grows while copies keep coming (each within half a second of the last), then fades;
/// the gate's face flashes at every copy; a gate that shows its hidden "?" bursts. The number stands
/// where it hides no piece, glass or count (<see cref="KeptInSight"/>): over the gate if there is
/// room, else under it or beside it, and it moves only when what it stands on becomes covered. Every
/// number is one of a few labels kept for the purpose, so a stream of a thousand balls costs a few
/// labels moved a frame and a new text only when a number grows.
/// </summary>
public sealed partial class GateCheers : Behaviour
{
    /// <summary>Copies this close after the last one join its number; a longer gap starts a new one.</summary>
    public const float MergeSeconds = 0.5f;

    private const float FadeSeconds = 0.3f;
    private const float FlashSeconds = 0.18f;

    /// <summary>The room left between a number and its gate, in logical pixels.</summary>
    private const float Gap = 16f;

    /// <summary>Where a gate stands too close to its neighbours for a number of the full size, it is drawn this much smaller.</summary>
    public const float Smaller = 0.75f;

    /// <summary>The labels a number can take; more gates cheering at once than this wait for one to fade.</summary>
    public List<Text> Labels = [];

    /// <summary>The burst a gate fires as it shows its hidden multiplier.</summary>
    public ParticleEffect Reveal = null!;

    private readonly List<Cheer> _cheers = [];
    private readonly List<RectangleF> _kept = [];
    private readonly RectangleF[] _places = new RectangleF[PlaceCount];
    private float _fontSize;
    private KeptInSight? _sight;

    private sealed class Cheer
    {
        public SceneObject Gate = null!;
        public Text Label = null!;
        public MeshRenderer? Face;
        public Vector4 FaceTint;
        public int Copies;
        public int Shown;
        public double Last;

        /// <summary>Which of the places round the gate the number stands in (<see cref="Places"/>); -1 before the first.</summary>
        public int Place = -1;
    }

    /// <summary>The number of the copies <paramref name="gate"/> has made in its present stream, or 0.</summary>
    public int Showing(SceneObject gate)
    {
        foreach (var cheer in _cheers)
            if (cheer.Gate == gate) return cheer.Copies;
        return 0;
    }

    protected override void OnStart()
    {
        foreach (var label in Labels) label.Object.SetActive(false);
        _sight = KeptInSight.Of(Scene);
        _fontSize = Labels.Count > 0 ? Labels[0].FontSize : 0f;
    }

    /// <summary><paramref name="gate"/> has queued <paramref name="copies"/> more copies of a ball.</summary>
    public void Copied(SceneObject gate, int copies)
    {
        double now = Time.SinceStart;
        var cheer = Find(gate);
        if (cheer is null || now - cheer.Last > MergeSeconds)
        {
            if (cheer is null && (cheer = Take(gate)) is null) return;
            cheer.Copies = 0;
            cheer.Shown = 0;
        }
        cheer.Copies += copies;
        cheer.Last = now;
    }

    /// <summary><paramref name="gate"/> has shown its hidden multiplier.</summary>
    public void Revealed(SceneObject gate)
    {
        Reveal.Object.Position = gate.Position + new Vector3(0f, 0f, 0.3f);
        Reveal.Play();
    }

    protected override void OnLateFrame()
    {
        if (_cheers.Count == 0) return;
        double now = Time.SinceStart;
        var view = new CameraView(Scene.Module<CameraRig>().Current, ScreenRects.Screen);
        _sight?.Collect(view, _kept);
        var room = _sight?.Room ?? new RectangleF(0f, 0f, LogicalScreen.Width, LogicalScreen.Height);
        for (int i = _cheers.Count - 1; i >= 0; i--)
        {
            var cheer = _cheers[i];
            float quiet = (float)(now - cheer.Last);
            if (!SceneObject.Exists(cheer.Gate) || quiet > MergeSeconds + FadeSeconds)
            {
                Release(cheer);
                _cheers.RemoveAt(i);
                continue;
            }
            Flash(cheer, quiet);
            var label = cheer.Label;
            if (cheer.Shown != cheer.Copies)
            {
                // A new text only when the number has grown, once a frame however many copies came.
                cheer.Shown = cheer.Copies;
                label.Content = string.Create(CultureInfo.InvariantCulture, $"+{cheer.Copies}");
                label.Object.LocalScale = new Vector3(1.25f, 1.25f, 1f);
            }
            var gate = ScreenRects.Of(cheer.Gate, view);
            if (!gate.IsEmpty)
            {
                var places = _places;
                Places(gate, TextLines.InkSize(label.Content, _fontSize), places);
                // A number keeps its place while it hides nothing, so it does not hop about as the glass is steered.
                if (cheer.Place < 0 || ClearSpot.Hidden(places[cheer.Place], _kept, room) > 0f) cheer.Place = ClearSpot.Choose(places, _kept, room);
                var at = places[cheer.Place];
                label.FontSize = IsSmaller(cheer.Place) ? _fontSize * Smaller : _fontSize;
                label.Object.GetComponent<Element>()!.Offset = new Vector2(at.X + at.Width / 2f, at.Y + at.Height / 2f);
                // The numbers on screen keep clear of each other too.
                _kept.Add(at);
            }
            float pop = label.Object.LocalScale.X;
            if (pop > 1f) label.Object.LocalScale = new Vector3(MathF.Max(1f, pop - 2f * Time.DeltaTime), MathF.Max(1f, pop - 2f * Time.DeltaTime), 1f);
            label.Color = label.Color with { W = Math.Clamp(1f - (quiet - MergeSeconds) / FadeSeconds, 0f, 1f) };
        }
    }

    /// <summary>
    /// The places a number of <paramref name="size"/> may stand round a gate at <paramref name="gate"/>
    /// on the screen, in the order they are tried: over it, under it, beside it, at its corners, a
    /// row further over or under, beside it level with its top or its foot; then the same for the
    /// number drawn <see cref="Smaller"/>; written into <paramref name="places"/>, <see cref="PlaceCount"/>
    /// long (a number is placed every frame it shows, so the places are not a new array each time).
    /// </summary>
    public static void Places(RectangleF gate, Vector2 size, Span<RectangleF> places)
    {
        Around(gate, size, places[..PlacesAround]);
        Around(gate, size * Smaller, places[PlacesAround..PlaceCount]);
    }

    /// <summary>Whether the place of that index (of <see cref="Places"/>) is one for the smaller number.</summary>
    public static bool IsSmaller(int place) => place >= PlacesAround;

    private const int PlacesAround = 14;

    /// <summary>How many places <see cref="Places"/> gives.</summary>
    public const int PlaceCount = 2 * PlacesAround;

    private static void Around(RectangleF gate, Vector2 size, Span<RectangleF> places)
    {
        float midX = gate.X + gate.Width / 2f - size.X / 2f, midY = gate.Y + gate.Height / 2f - size.Y / 2f;
        float over = gate.Top - Gap - size.Y, under = gate.Bottom + Gap;
        float left = gate.Left - Gap - size.X, right = gate.Right + Gap;
        places[0] = new(midX, over, size.X, size.Y);
        places[1] = new(midX, under, size.X, size.Y);
        places[2] = new(right, midY, size.X, size.Y);
        places[3] = new(left, midY, size.X, size.Y);
        places[4] = new(right, over, size.X, size.Y);
        places[5] = new(left, over, size.X, size.Y);
        places[6] = new(right, under, size.X, size.Y);
        places[7] = new(left, under, size.X, size.Y);
        places[8] = new(midX, over - size.Y - Gap, size.X, size.Y);
        places[9] = new(midX, under + size.Y + Gap, size.X, size.Y);
        places[10] = new(right, gate.Top, size.X, size.Y);
        places[11] = new(left, gate.Top, size.X, size.Y);
        places[12] = new(right, gate.Bottom - size.Y, size.X, size.Y);
        places[13] = new(left, gate.Bottom - size.Y, size.X, size.Y);
    }

    private Cheer? Find(SceneObject gate)
    {
        foreach (var cheer in _cheers)
            if (cheer.Gate == gate) return cheer;
        return null;
    }

    private Cheer? Take(SceneObject gate)
    {
        foreach (var label in Labels)
        {
            if (label.Object.ActiveSelf) continue;
            label.Object.SetActive(true);
            label.Color = label.Color with { W = 1f };
            var face = gate.ChildCount > 0 && gate.GetChild(0).ChildCount > 0 && gate.Child(0, 0).ChildCount > 0 ? gate.Child(0, 0, 0).GetComponent<MeshRenderer>() : null;
            var cheer = new Cheer { Gate = gate, Label = label, Face = face, FaceTint = face?.Tint ?? Vector4.One };
            _cheers.Add(cheer);
            return cheer;
        }
        return null;
    }

    /// <summary>The face lights up at each copy and settles back to its own colour.</summary>
    private static void Flash(Cheer cheer, float quiet)
    {
        if (cheer.Face is not { } face) return;
        float glow = Math.Clamp(1f - quiet / FlashSeconds, 0f, 1f);
        face.Tint = Vector4.Lerp(cheer.FaceTint, Vector4.One, glow * 0.8f);
    }

    private static void Release(Cheer cheer)
    {
        if (cheer.Face is { } face) face.Tint = cheer.FaceTint;
        cheer.Label.Object.SetActive(false);
    }
}
