namespace Cascade.Game.Scenes.Skins;

/// <summary>
/// The inside of a cup: a round, tapered hollow whose floor is the centre of the cup's own
/// coordinates (y = 0) and whose rim is <see cref="Depth"/> above it. Every cup skin shares one
/// cavity, so the glass's collider, which balls meet, fits every skin the same way.
/// </summary>
public readonly record struct CupCavity(float BottomRadius, float TopRadius, float Depth)
{
    /// <summary>The cavity of every cup skin, in the cup's own units (its holder's scale makes the world size).</summary>
    public static readonly CupCavity Standard = new(0.4f, 0.5f, 1f);

    /// <summary>How far the drawn inside may stray from the cavity, as a fraction of <see cref="TopRadius"/>: the chords of a 48-sided wall.</summary>
    public const float Tolerance = 0.01f;

    /// <summary>The radius of the hollow at <paramref name="height"/> above the floor (0 to <see cref="Depth"/>).</summary>
    public float RadiusAt(float height) => BottomRadius + (TopRadius - BottomRadius) * Math.Clamp(height / Depth, 0f, 1f);
}
