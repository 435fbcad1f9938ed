using System.Globalization;
using Cascade.Interface;

namespace Cascade.Game.Course;

/// <summary>The balls meter's number: the percentage its fill animation carries in <see cref="Counter"/>'s x scale.</summary>
public sealed partial class BallslMeter : Behaviour
{
    public SceneObject Counter = null!;
    public Text PercentText = null!;

    protected override void OnFrame() =>
        PercentText.Content = Counter.LocalScale.X.ToString("0", CultureInfo.InvariantCulture) + "%";
}
