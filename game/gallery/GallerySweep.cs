namespace Cascade.Game.Gallery;

/// <summary>Swings its object from side to side across the steering range, as a player steering the glass would.</summary>
public sealed partial class GallerySweep : Behaviour
{
    private float _time;

    public float Start { get; init; }

    public float Left { get; init; } = -2f;

    public float Right { get; init; } = 1.4f;

    /// <summary>Seconds for a swing out and back.</summary>
    public float Period { get; init; } = 9f;

    protected override void OnFrame()
    {
        _time += Time.DeltaTime;
        if (_time < Start) return;
        float t = (_time - Start) / Period;
        float middle = (Left + Right) / 2f, reach = (Right - Left) / 2f;
        var at = Object.Position;
        Object.Position = at with { X = middle + reach * MathF.Sin(2f * MathF.PI * t) };
    }
}
