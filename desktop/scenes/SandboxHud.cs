using System.Globalization;
using Cascade.Rendering;
using Cascade.Sandbox;

namespace Cascade.Desktop.Scenes;

/// <summary>Shows the sandbox's live ball count on the screen and the counting gate's tally on its label.</summary>
internal sealed class SandboxHud : Behaviour
{
    public SandboxSpawner Spawner { get; init; } = null!;

    public SandboxCounter Counter { get; init; } = null!;

    public ScreenText BallCount { get; init; } = null!;

    public WorldLabel GateLabel { get; init; } = null!;

    protected override void OnLateFrame()
    {
        BallCount.Text = $"{Spawner.Alive.ToString(CultureInfo.InvariantCulture)} balls";
        GateLabel.Text = Counter.Count.ToString(CultureInfo.InvariantCulture);
    }
}
