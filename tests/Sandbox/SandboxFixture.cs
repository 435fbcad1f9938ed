using System.Drawing;
using System.Numerics;
using Cascade.Headless;
using Cascade.Interface;

namespace Cascade.Tests.Sandbox;

/// <summary>A sandbox scene built headless, with the lookups and clicks its tests share; the host lays the same scene out the same way.</summary>
internal sealed class SandboxFixture
{
    public SandboxFixture(Action<Scene> build)
    {
        Run = new HeadlessRunner(build);
        Run.Step();
    }

    public HeadlessRunner Run { get; }

    public Scene Scene => Run.Scene;

    public SceneObject Named(string name) => Scene.Objects.Single(o => o.Name == name && !o.IsDestroyed);

    /// <summary>Where the element of that name is on the logical screen.</summary>
    public RectangleF RectOf(string name) => Named(name).GetComponent<Element>()!.Rect;

    public Vector2 CentreOf(string name)
    {
        var rect = RectOf(name);
        return new Vector2(rect.X + rect.Width / 2f, rect.Y + rect.Height / 2f);
    }

    /// <summary>A press and a release at one spot, a frame apart.</summary>
    public void Click(Vector2 at)
    {
        Run.PointerDown(at);
        Run.Step();
        Run.PointerUp();
        Run.Step();
    }

    /// <summary>A press at <paramref name="from"/>, dragged to <paramref name="to"/> over <paramref name="frames"/> frames and held there.</summary>
    public void Drag(Vector2 from, Vector2 to, int frames = 10)
    {
        Run.PointerDown(from);
        Run.Step();
        for (int i = 1; i <= frames; i++)
        {
            Run.PointerMove(Vector2.Lerp(from, to, i / (float)frames));
            Run.Step();
        }
    }
}
