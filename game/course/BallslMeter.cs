using System.Globalization;
using Cascade.Interface;

namespace Cascade.Game.Course;

/// <summary>The balls meter's number: the percentage its fill animation carries in <see cref="Counter"/>'s x scale.</summary>
public sealed partial class BallslMeter : Behaviour
{
    public SceneObject Counter = null!;
    public Text PercentText = null!;

    /// <summary>The scale the number was last written for: it is written anew only when the fill moves, not as a new text every frame.</summary>
    private float? _shownScale;

    protected override void OnFrame()
    {
        float scale = Counter.LocalScale.X;
        if (_shownScale == scale) return;
        _shownScale = scale;
        PercentText.Content = scale.ToString("0", CultureInfo.InvariantCulture) + "%";
    }
}
