using System.Numerics;
using Cascade.Rendering;

namespace Cascade.Game.Art.Skins;

/// <summary>A mug's handle: a round bar bent in a half loop on the +x side, its ends sunk into the wall.</summary>
internal static class CupHandle
{
    private const int StepsAlong = 24;
    private const int StepsAround = 12;

    /// <param name="wall">The radius at which the ends sink into the cup's wall.</param>
    /// <param name="reach">How far beyond the wall the loop stands out.</param>
    /// <param name="low">The height of the lower end.</param>
    /// <param name="high">The height of the upper end.</param>
    /// <param name="thickness">The radius of the bar.</param>
    public static Mesh Build(string name, float wall, float reach, float low, float high, float thickness)
    {
        var builder = new MeshBuilder();
        float middle = (low + high) / 2f, halfSpan = (high - low) / 2f;
        for (int i = 0; i <= StepsAlong; i++)
        {
            // Half an ellipse from the top end, out and round, to the bottom end.
            float t = MathF.PI * i / StepsAlong;
            var centre = new Vector3(wall + reach * MathF.Sin(t), middle + halfSpan * MathF.Cos(t), 0f);
            var along = Vector3.Normalize(new Vector3(reach * MathF.Cos(t), -halfSpan * MathF.Sin(t), 0f));
            var side = Vector3.UnitZ;
            var across = Vector3.Cross(along, side);
            for (int j = 0; j <= StepsAround; j++)
            {
                float angle = MathF.Tau * j / StepsAround;
                var normal = across * MathF.Cos(angle) + side * MathF.Sin(angle);
                builder.Vertex(centre + normal * thickness, normal);
            }
        }
        int row = StepsAround + 1;
        for (int i = 0; i < StepsAlong; i++)
            for (int j = 0; j < StepsAround; j++)
            {
                int a = i * row + j, b = a + 1, c = a + row + 1, d = a + row;
                builder.Quad(a, d, c, b);
            }
        return builder.Build(name);
    }
}
