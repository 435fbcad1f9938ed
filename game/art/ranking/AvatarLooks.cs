using System.Numerics;
using Cascade.Rendering;

namespace Cascade.Game.Art.Ranking;

/// <summary>
/// The rivals' looks: drawn from fixed palettes by a fixed sequence of numbers, so the same rival
/// looks the same on every run and every machine, and each one differs from every other in at least
/// <see cref="LeastDifferences"/> things a player can see.
/// </summary>
public static class AvatarLooks
{
    public const int Count = 200;

    public const int LeastDifferences = 3;

    private const ulong Seed = 0xCA5CADE;

    private static readonly Vector4[] Backgrounds = Colors(0xFFD166, 0x06D6A0, 0x118AB2, 0xEF476F, 0xFF9F1C, 0x9B5DE5, 0x00BBF9, 0xF15BB5, 0x8AC926, 0xFF595E, 0x6A4C93, 0x1982C4);
    private static readonly Vector4[] Skins = Colors(0xFFDBB4, 0xF1C27D, 0xE0AC69, 0xC68642, 0x8D5524, 0x5C3A21);
    private static readonly Vector4[] HairColors = Colors(0x2C1B10, 0x4A2C17, 0x8B5A2B, 0xE3B04B, 0xB5562B, 0xE6E6EE, 0x1C1C2E, 0xFF6FA8, 0x4FA3FF);
    private static readonly Vector4[] Shirts = Colors(0xFFFFFF, 0x2D3047, 0xE84855, 0xFFB400, 0x1B998B, 0x3E92CC, 0x8338EC, 0xFB5607, 0x70C1B3, 0xFF006E);

    // A cap hides whatever stands up from the top of the head.
    private static readonly HairStyle[] UnderCaps = [HairStyle.Bald, HairStyle.Short, HairStyle.Bob, HairStyle.Long, HairStyle.Ponytail];

    public static readonly IReadOnlyList<AvatarLook> All = Generate();

    private static AvatarLook[] Generate()
    {
        var numbers = new FixedRandom(Seed);
        var looks = new List<AvatarLook>(Count);
        while (looks.Count < Count)
        {
            var hair = Pick<HairStyle>(numbers);
            var extra = Pick<AvatarExtra>(numbers);
            if (extra == AvatarExtra.Cap && !UnderCaps.Contains(hair)) continue;
            var look = new AvatarLook(
                Backgrounds[numbers.Below(Backgrounds.Length)], Skins[numbers.Below(Skins.Length)], Pick<FaceShape>(numbers),
                hair, HairColors[numbers.Below(HairColors.Length)], Pick<EyeStyle>(numbers), Pick<MouthStyle>(numbers),
                extra, Shirts[numbers.Below(Shirts.Length)]);
            if (looks.All(other => look.DifferencesFrom(other) >= LeastDifferences)) looks.Add(look);
        }
        return [.. looks];
    }

    private static T Pick<T>(FixedRandom numbers) where T : struct, Enum
    {
        var values = Enum.GetValues<T>();
        return values[numbers.Below(values.Length)];
    }

    private static Vector4[] Colors(params uint[] rgb) => [.. rgb.Select(c => Material.Rgb(c))];
}
