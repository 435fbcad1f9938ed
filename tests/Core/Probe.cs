namespace Cascade.Tests.Core;

/// <summary>A behaviour that writes each lifecycle step it receives into a shared journal.</summary>
internal sealed partial class Probe : Behaviour
{
    public required List<string> Journal { get; init; }
    public required string Label { get; init; }

    /// <summary>Runs inside this probe's frame step, once per frame.</summary>
    public Action<Probe>? EachFrame { get; init; }

    protected override void OnCreate() => Journal.Add($"{Label}.create");
    protected override void OnStart() => Journal.Add($"{Label}.start");
    protected override void OnFrame()
    {
        Journal.Add($"{Label}.frame");
        EachFrame?.Invoke(this);
    }
    protected override void OnLateFrame() => Journal.Add($"{Label}.late");
    protected override void OnDestroy() => Journal.Add($"{Label}.destroy");

    public void Ping() => Journal.Add($"{Label}.ping@{Time.FrameCount}");

    public static SceneObject Make(Scene scene, string label, List<string> journal, Action<Probe>? eachFrame = null)
    {
        var obj = scene.CreateObject(label);
        obj.Add(new Probe { Label = label, Journal = journal, EachFrame = eachFrame });
        return obj;
    }
}
