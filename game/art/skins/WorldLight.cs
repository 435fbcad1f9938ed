using System.Numerics;

namespace Cascade.Game.Art.Skins;

/// <summary>
/// The world's one light, as the host's lit pass has it, for pictures painted here: a skin's shop
/// picture is lit the way the skin looks in a run. Keep the numbers in step with the host's shader.
/// </summary>
internal static class WorldLight
{
    private static readonly Vector3 Direction = Vector3.Normalize(new Vector3(-0.35f, 0.8f, 0.55f));
    private static readonly Vector3 LightColor = new Vector3(1f, 0.95f, 0.88f) * 0.85f;
    private static readonly Vector3 Sky = new(0.52f, 0.58f, 0.75f);
    private static readonly Vector3 Ground = new(0.46f, 0.38f, 0.46f);
    private static readonly Vector3 Half = Vector3.Normalize(Direction + Vector3.UnitZ);

    /// <summary>
    /// The colour and opacity of a surface of colour <paramref name="surface"/> whose unit normal is
    /// <paramref name="normal"/>, seen along -z (the eye on the +z side, far away).
    /// </summary>
    public static Vector4 Shade(Vector4 surface, Vector3 normal, float glossiness, Vector3 emissive)
    {
        var view = Vector3.UnitZ;
        if (Vector3.Dot(normal, view) < 0f) normal = -normal;
        float wrapped = MathF.Max((Vector3.Dot(normal, Direction) + 0.25f) / 1.25f, 0f);
        var ambient = Vector3.Lerp(Ground, Sky, normal.Y * 0.5f + 0.5f);
        float shininess = 6f + (80f - 6f) * glossiness;
        float facing = MathF.Max(Vector3.Dot(normal, Half), 0f);
        float highlight = (facing > 0f ? MathF.Pow(facing, shininess) : 0f) * (0.08f + (0.7f - 0.08f) * glossiness);
        float edge = 1f - MathF.Max(Vector3.Dot(normal, view), 0f);
        float rim = edge * edge * edge;
        var color = new Vector3(surface.X, surface.Y, surface.Z) * (ambient + LightColor * wrapped) + LightColor * highlight + Sky * rim * 0.12f + emissive;
        // Glass is clear where it faces the eye and reflective at grazing angles.
        float alpha = surface.W < 1f ? Math.Clamp(surface.W * (0.5f + 0.5f * rim) + rim * 0.4f + highlight, 0f, 1f) : 1f;
        return new Vector4(Vector3.Clamp(color, Vector3.Zero, Vector3.One), alpha);
    }
}
