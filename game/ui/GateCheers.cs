using System.Globalization;
using System.Numerics;
using Cascade.Effects;
using Cascade.Interface;
using Cascade.Rendering;

namespace Cascade.Game.UI;

/// <summary>
/// The multiplying moment of a gate: a "+N" rises from the gate as it queues copies, one number per
/// gate that grows while copies keep coming (each within half a second of the last), then fades; the
/// gate's face flashes at every copy; a gate that shows its hidden "?" bursts. Every number is one of
/// a few labels kept for the purpose, so a stream of a thousand balls costs a few labels moved a
/// frame and a new text only when a number grows.
/// </summary>
public sealed partial class GateCheers : Behaviour
{
    /// <summary>Copies this close after the last one join its number; a longer gap starts a new one.</summary>
    public const float MergeSeconds = 0.5f;

    private const float FadeSeconds = 0.3f;
    private const float FlashSeconds = 0.18f;

    /// <summary>How far the number rises over its first second, in logical pixels, starting just over the gate.</summary>
    private const float Rise = 110f;
    private const float StartAbove = 70f;

    /// <summary>The labels a number can take; more gates cheering at once than this wait for one to fade.</summary>
    public List<Text> Labels = [];

    /// <summary>The burst a gate fires as it shows its hidden multiplier.</summary>
    public ParticleEffect Reveal = null!;

    private readonly List<Cheer> _cheers = [];

    private sealed class Cheer
    {
        public SceneObject Gate = null!;
        public Text Label = null!;
        public MeshRenderer? Face;
        public Vector4 FaceTint;
        public int Copies;
        public int Shown;
        public double Since;
        public double Last;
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
            cheer.Since = now;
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
        var view = new CameraView(Scene.Module<CameraRig>().Current, new Vector2(LogicalScreen.Width, LogicalScreen.Height));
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
            if (view.TryProject(cheer.Gate.Position, out var pixel, out _))
            {
                float risen = Rise * MathF.Min(1f, (float)(now - cheer.Since));
                label.Object.GetComponent<Element>()!.Offset = pixel - new Vector2(0f, StartAbove + risen);
            }
            float pop = label.Object.LocalScale.X;
            if (pop > 1f) label.Object.LocalScale = new Vector3(MathF.Max(1f, pop - 2f * Time.DeltaTime), MathF.Max(1f, pop - 2f * Time.DeltaTime), 1f);
            label.Color = label.Color with { W = Math.Clamp(1f - (quiet - MergeSeconds) / FadeSeconds, 0f, 1f) };
        }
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
