using System.Numerics;
using Cascade.Game.Flow;
using Cascade.Game.Kit;

namespace Cascade.Game.Course;

/// <summary>
/// Steers a glass sideways by dragging anywhere on the screen: the start glass ("SpawnPoint0")
/// from the start press to the hand-over, the collecting glass ("SpawnPoint1") while the end
/// section may be or is being played. The pointer is in logical pixels, so a drag moves the glass
/// the same in any window; a pixel is a hundredth of a world unit, the steering the levels are made
/// for. The cameras show a logical pixel as about 0.006 units, so on the screen the glass runs a
/// little ahead of the finger, and a drag over a third of the screen takes it from one side to the other.
/// The arrow keys (or A and D) and a gamepad's stick or d-pad steer it too, at the pace of a brisk
/// drag: from one side to the other in about a second.
/// </summary>
public sealed partial class GlassController : Behaviour
{
    public const float WorldUnitsPerPixel = 0.01f;
    public const float MinX = -2.0f;
    public const float MaxX = 1.4f;

    /// <inheritdoc cref="CourseFrame.GlassZ"/>
    public const float SteeringZ = CourseFrame.GlassZ;

    /// <summary>World units a second that a key or a stick held all the way steers the glass by.</summary>
    public const float SteerSpeed = 3.5f;

    /// <summary>Pointer x at the previous frame of this press.</summary>
    private float startPos;

    /// <summary>A press is on and <see cref="startPos"/> holds where it was a frame ago.</summary>
    private bool isStartTouch;

    protected override void OnFrame()
    {
        var pointer = Input;
        if (pointer.Held)
        {
            // The glass moves by what the pointer moved since the last frame, and the first frame
            // of a press has nothing to move by: the glass never jumps at a touch. The press is
            // followed also while steering is not allowed, so a finger held through the hand-over,
            // or the start press itself, moves the glass from where it is, by no more than it moves.
            float x = pointer.Position.X;
            float xMove = isStartTouch ? x - startPos : 0f;
            isStartTouch = true;
            startPos = x;
            if (SteeringAllowed()) MoveBy(xMove * WorldUnitsPerPixel);
        }
        if (pointer.Released) isStartTouch = false;
        float steer = Math.Clamp(Engine.Keys.Steer + Engine.Pad.Steer, -1f, 1f);
        if (steer != 0f && SteeringAllowed()) MoveBy(steer * SteerSpeed * Time.DeltaTime);
    }

    private void MoveBy(float dx)
    {
        var position = Object.Position;
        Object.Position = new Vector3(Math.Clamp(position.X + dx, MinX, MaxX), position.Y, SteeringZ);
    }

    private bool SteeringAllowed() => Object.Name switch
    {
        StartGlass.SpawnPointName => GameManager.IsStartSection && GameManager.GameIsStart,
        CollectingGlass.SpawnPointName => !GameManager.IsStartSection && GameManager.EndSectionStart,
        _ => false,
    };
}
