using System.Numerics;
using Cascade.Interface;

namespace Cascade.Sandbox.Stage;

/// <summary>
/// Steers its object sideways by dragging: the glass follows the pointer's horizontal travel since
/// the press, one logical pixel being <see cref="UnitsPerPixel"/> world units, within ±<see cref="Reach"/>.
/// </summary>
public sealed partial class GlassSteering : Behaviour
{
    private bool _steering;
    private float _pressX;
    private float _startX;

    public float UnitsPerPixel { get; init; } = 0.01f;

    public float Reach { get; init; } = 1f;

    protected override void OnFrame()
    {
        var pointer = Input;
        if (pointer.Pressed)
        {
            // A press on a button belongs to the interface, not to the glass.
            _steering = !Scene.Module<Canvas>().IsPointerOverElement();
            _pressX = pointer.Position.X;
            _startX = Object.Position.X;
        }
        if (!pointer.Held || !_steering) return;
        float x = Math.Clamp(_startX + (pointer.Position.X - _pressX) * UnitsPerPixel, -Reach, Reach);
        var at = Object.Position;
        Object.Position = new Vector3(x, at.Y, at.Z);
    }
}
