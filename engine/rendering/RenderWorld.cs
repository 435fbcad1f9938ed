namespace Cascade.Rendering;

/// <summary>The scene's drawable things, kept in lists the host walks every frame.</summary>
public sealed class RenderWorld : SceneModule
{
    private readonly List<MeshRenderer> _renderers = [];
    private readonly List<WorldLabel> _labels = [];

    public IReadOnlyList<MeshRenderer> Renderers => _renderers;

    public IReadOnlyList<WorldLabel> Labels => _labels;

    // Balls come and go by the hundred each second, so renderers leave by swapping with the last.
    internal void Add(MeshRenderer renderer)
    {
        renderer.Slot = _renderers.Count;
        _renderers.Add(renderer);
    }

    internal void Remove(MeshRenderer renderer)
    {
        int slot = renderer.Slot;
        if (slot < 0) return;
        var last = _renderers[^1];
        _renderers[slot] = last;
        last.Slot = slot;
        _renderers.RemoveAt(_renderers.Count - 1);
        renderer.Slot = -1;
    }

    internal void Add(WorldLabel label) => _labels.Add(label);

    internal void Remove(WorldLabel label) => _labels.Remove(label);
}
