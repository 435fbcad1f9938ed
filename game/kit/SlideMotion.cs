using System.Numerics;

namespace Cascade.Game.Kit;

/// <summary>
/// Slides a sliding gate's gate (child 0 of its carriage) to and fro along the carriage's x axis at
/// a steady speed: from the middle out to one side, back through the middle to the other side, and
/// back. The pose is worked out from the seconds since the level began, never stepped from the last
/// one, so every run of a seed moves it alike and anyone watching can tell where it will be. The
/// physics carries the gate's trigger along as a moving body, so a ball it sweeps over is met.
/// </summary>
public sealed partial class SlideMotion : Behaviour
{
    /// <summary>How far the gate goes either side of the middle, in world units.</summary>
    public float Travel { get; init; }

    /// <summary>World units a second; positive sets off to the right.</summary>
    public float Speed { get; init; }

    /// <summary>Seconds the gate has been sliding: game time since the level began (a pause stops it).</summary>
    public double Elapsed { get; private set; }

    /// <summary>The seconds of one whole round: out, across and back.</summary>
    public double Period => 4.0 * Travel / MathF.Abs(Speed);

    /// <summary>Where the gate stands along the carriage, from its middle, <paramref name="seconds"/> into the slide.</summary>
    public float OffsetAt(double seconds)
    {
        double phase = seconds / Period;
        phase -= Math.Floor(phase);
        // A triangle wave: 0 at the start, Travel a quarter round in, 0 at half, -Travel at three quarters.
        double wave = phase < 0.25 ? 4 * phase : phase < 0.75 ? 2 - 4 * phase : 4 * phase - 4;
        return (float)(wave * Travel) * MathF.Sign(Speed);
    }

    /// <summary>The gate's offset from the middle <paramref name="ahead"/> seconds from now.</summary>
    public float OffsetAfter(double ahead) => OffsetAt(Elapsed + ahead);

    protected override void OnFrame()
    {
        Elapsed += Time.DeltaTime;
        Pose();
    }

    /// <summary>Puts the gate where the slide has it now.</summary>
    internal void Pose()
    {
        if (Object.ChildCount > 0) Object.GetChild(0).LocalPosition = new Vector3(OffsetAt(Elapsed), 0f, 0f);
    }
}
