using System.Numerics;
using Cascade.Effects;
using Cascade.Rendering;

namespace Cascade.Game.Kit;

/// <summary>The particle effects of the course, each a child object named as the game looks it up.</summary>
public static class KitEffects
{
    /// <summary>A short spray of sparks out of a glass's mouth as it catches a ball.</summary>
    public static readonly ParticleSettings CatchSparkle = new()
    {
        Count = 14,
        Colors = [KitPalette.Gold, Vector4.One, Material.Rgb(0x9CFFD2)],
        MinSpeed = 1.5f,
        MaxSpeed = 3f,
        SpreadDegrees = 40f,
        Gravity = new Vector3(0f, -6f, 0f),
        MinLifetime = 0.3f,
        MaxLifetime = 0.55f,
        Size = 0.07f,
    };

    /// <summary>Gold sparks all round a star as it is earned.</summary>
    public static readonly ParticleSettings StarBurst = new()
    {
        Count = 40,
        Colors = [KitPalette.Gold, Vector4.One, Material.Rgb(0xFFF1A8)],
        MinSpeed = 1.5f,
        MaxSpeed = 3.5f,
        SpreadDegrees = 180f,
        Gravity = new Vector3(0f, -2f, 0f),
        MinLifetime = 0.5f,
        MaxLifetime = 0.9f,
        Size = 0.1f,
    };

    /// <summary>Confetti fired up over the end glass for a win.</summary>
    public static readonly ParticleSettings Confetti = new()
    {
        Count = 220,
        StreamSeconds = 0.5f,
        Colors = [KitPalette.Gold, KitPalette.Green, KitPalette.HolePink, KitPalette.HoleCyan, KitPalette.Ball, Vector4.One],
        MinSpeed = 5f,
        MaxSpeed = 9f,
        SpreadDegrees = 35f,
        Gravity = new Vector3(0f, -7f, 0f),
        MinLifetime = 1.2f,
        MaxLifetime = 2f,
        Size = 0.11f,
    };

    /// <summary>Shards of the end glass flying every way when it breaks.</summary>
    public static readonly ParticleSettings Shards = new()
    {
        Count = 90,
        Colors = [Material.Rgb(0xDDF1FF), Vector4.One, Material.Rgb(0xB8E4FF)],
        MinSpeed = 2f,
        MaxSpeed = 5f,
        SpreadDegrees = 180f,
        MinLifetime = 0.5f,
        MaxLifetime = 1f,
        Size = 0.07f,
    };

    /// <summary>Splinters of a funnel side when it breaks.</summary>
    public static readonly ParticleSettings Splinters = new()
    {
        Count = 45,
        Colors = [KitPalette.Wood, Material.Rgb(0x8E5A2B), Material.Rgb(0xF0C08A)],
        MinSpeed = 1.5f,
        MaxSpeed = 4f,
        SpreadDegrees = 120f,
        MinLifetime = 0.5f,
        MaxLifetime = 0.9f,
        Size = 0.08f,
    };

    /// <summary>A child of <paramref name="parent"/> named <paramref name="name"/> carrying an effect with these settings.</summary>
    public static ParticleEffect Add(SceneObject parent, string name, ParticleSettings settings, Vector3 position)
    {
        var holder = parent.CreateChild(name);
        holder.LocalPosition = position;
        return holder.Add(new ParticleEffect(settings));
    }
}
