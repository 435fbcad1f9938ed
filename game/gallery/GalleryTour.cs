using Cascade.Rendering;

namespace Cascade.Game.Gallery;

/// <summary>Shows each of its cameras in turn for a few seconds, round and round.</summary>
public sealed partial class GalleryTour : Behaviour
{
    private int _shown;

    public required IReadOnlyList<VirtualCamera> Stations { get; init; }

    public float SecondsEach { get; init; } = 8f;

    protected override void OnStart()
    {
        Show(0);
        InvokeRepeating(nameof(Next), SecondsEach, SecondsEach);
    }

    public void Next() => Show((_shown + 1) % Stations.Count);

    private void Show(int station)
    {
        _shown = station;
        for (int i = 0; i < Stations.Count; i++) Stations[i].Priority = i == station ? 10 : 0;
    }
}
