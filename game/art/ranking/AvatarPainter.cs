/*
 * Builds a face in layers from an AvatarLook, each layer covering part of the one before, so the
 * order of calls in Sketch.Draw decides what hides what. Paint hands Picture a callback, and the
 * Sketch is created inside it with the scale from 128 units to pixels. The feature methods work
 * purely in units and reach the Painter through the small wrappers at the end, which do the
 * scaling. Face width is shared through HeadHalfWidth, so hair, ears, beard and several extras
 * follow the face shape. Nothing in a Sketch changes while it paints.
 */
using System.Drawing;
using System.Numerics;
using Cascade.Interface;

namespace Cascade.Game.Art.Ranking;

/// <summary>
/// Paints a rival's round picture from its look: head and shoulders on a coloured disc, in the flat,
/// friendly style of the game's screens. Everything is laid out on a 128-unit square and kept inside
/// the disc, so the corners stay transparent.
/// </summary>
public static class AvatarPainter
{
    /// <summary>
    /// Side of the layout square. A 256-pixel picture gets a scale of 2, so a radius of 26.5 units
    /// becomes 53 pixels.
    /// </summary>
    private const float Units = 128f;
    private static readonly Vector2 Centre = new(64f, 64f);
    /// <summary>
    /// Leaves 2 units clear between the disc and each side of the square.
    /// </summary>
    private const float DiscRadius = 62f;
    private static readonly Vector4 Ink = new(0.16f, 0.1f, 0.14f, 1f);
    private static readonly Vector4 White = Vector4.One;

    /// <summary>The picture, <paramref name="size"/> pixels square, painted when it is first shown.</summary>
    public static Picture Paint(AvatarLook look, int size) =>
        new(size, size, picture => new Sketch(new Painter(picture), size / Units, look).Draw());

    /// <summary>One picture being painted, in the 128-unit square.</summary>
    private sealed class Sketch(Painter painter, float scale, AvatarLook look)
    {
        /// <summary>
        /// Half the face's width in units, read by the hair, ears, beard and extras. Head writes
        /// some of its own sizes as numbers, such as 23 for the oval, so a change here must be
        /// matched there.
        /// </summary>
        private float HeadHalfWidth => look.Face switch { FaceShape.Oval => 23f, FaceShape.Wide => 29f, _ => 26f };

        /// <summary>
        /// Read by HairCap alone. Head sets its own tops (31 for the oval, 33 for the wide face,
        /// 33.5 otherwise), so changing this moves the hair and not the face.
        /// </summary>
        private const float HeadTop = 33f;
        /// <summary>
        /// Shared by the eyes, glasses and sunglasses, which keeps lenses centred on the eyes.
        /// </summary>
        private const float EyeHeight = 61f;
        private const float MouthHeight = 75f;

        /// <summary>
        /// Paints back to front. The neck goes over the shirt and under the head, the ears go
        /// before the head so that it hides their inner halves, and the beard goes before the mouth
        /// so that the mouth stays visible on it.
        /// </summary>
        public void Draw()
        {
            Circle(Centre, DiscRadius, look.Background);
            // The highlight stays within the disc: its centre is about 21.3 units from the disc's,
            // and with its radius of 40 it reaches 61.3 of the 62.
            Circle(Centre + new Vector2(-14f, -16f), 40f, Lighter(look.Background, 0.12f));
            Ring(Centre, DiscRadius, 3f, White with { W = 0.55f });
            HairBehind();
            Shoulders();
            var neck = Darker(look.Skin, 0.88f);
            Rect(new RectangleF(55f, 80f, 18f, 22f), 6f, neck);
            Ears();
            Head();
            if (look.Extra == AvatarExtra.Beard) Beard();
            HairOnTop();
            Eyes();
            Mouth();
            ExtraOnTop();
        }

        /// <summary>
        /// Paints the hair that hangs behind the head and shoulders. Styles without a case here
        /// have nothing behind and come entirely from HairOnTop; long, bob and ponytail need both
        /// methods.
        /// </summary>
        private void HairBehind()
        {
            switch (look.Hair)
            {
                case HairStyle.Long:
                    Rect(new RectangleF(64f - HeadHalfWidth - 7f, 36f, 2f * HeadHalfWidth + 14f, 72f), 26f, look.HairColor);
                    break;
                case HairStyle.Bob:
                    Rect(new RectangleF(64f - HeadHalfWidth - 6f, 34f, 2f * HeadHalfWidth + 12f, 50f), 22f, look.HairColor);
                    break;
                case HairStyle.Ponytail:
                    Circle(new Vector2(64f + HeadHalfWidth + 8f, 52f), 11f, look.HairColor);
                    Circle(new Vector2(64f + HeadHalfWidth + 12f, 66f), 8f, look.HairColor);
                    break;
            }
        }

        /// <summary>The shirt: the top of a wide ellipse below the chin, cut where it leaves the disc.</summary>
        private void Shoulders()
        {
            // The outline has two parts: the ellipse's upper half from left to right, then the
            // disc's lower edge back from right to left.
            var points = new List<Vector2>();
            for (int i = 0; i <= 24; i++)
            {
                // Angles from pi to two pi give the upper half, since y grows downwards: from (18,
                // 132) over (64, 96) to (110, 132), before InsideDisc pulls the outer points in.
                float t = MathF.PI + MathF.PI * i / 24f;
                points.Add(InsideDisc(new Vector2(64f + 46f * MathF.Cos(t), 132f + 36f * MathF.Sin(t))));
            }
            // The pulled-in end points lie at about 56 degrees on the right and 124 on the left,
            // with 90 pointing straight down. The sweep between them must run by rising angle to
            // pass under the chin, hence the full turn added should left be the smaller.
            float right = MathF.Atan2(points[^1].Y - Centre.Y, points[^1].X - Centre.X);
            float left = MathF.Atan2(points[0].Y - Centre.Y, points[0].X - Centre.X);
            if (left < right) left += MathF.Tau;
            // Runs from 1 to 15 because both end points are already in the list.
            for (int i = 1; i < 16; i++)
            {
                float angle = right + (left - right) * i / 16f;
                points.Add(Centre + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * (DiscRadius - 0.5f));
            }
            Polygon(points, look.Shirt);
            // The skin showing at the collar. It uses the neck's colour and the same edges, x 55
            // to 73, so the neck painted next joins it without a step.
            Polygon([new(55f, 96f), new(73f, 96f), new(64f, 108f)], Darker(look.Skin, 0.88f));
        }

        /// <summary>
        /// Moves a point beyond 61.5 units from the centre straight back to that distance and
        /// leaves others alone. The half unit keeps the shirt just within the disc's edge.
        /// Normalize never meets a zero vector, as it is reached just for long offsets.
        /// </summary>
        private static Vector2 InsideDisc(Vector2 p)
        {
            var offset = p - Centre;
            float reach = DiscRadius - 0.5f;
            return offset.Length() > reach ? Centre + Vector2.Normalize(offset) * reach : p;
        }

        private void Ears()
        {
            foreach (float side in (float[])[-1f, 1f])
                Circle(new Vector2(64f + side * HeadHalfWidth, 63f), 6.5f, Darker(look.Skin, 0.94f));
        }

        /// <summary>
        /// The chin ends between 86.5 and 89 depending on the shape, below the neck's top at 80, so
        /// no gap opens between them.
        /// </summary>
        private void Head()
        {
            switch (look.Face)
            {
                case FaceShape.Oval:
                    Ellipse(new Vector2(64f, 60f), new Vector2(23f, 29f), look.Skin);
                    break;
                case FaceShape.Wide:
                    Rect(new RectangleF(64f - HeadHalfWidth, 33f, 2f * HeadHalfWidth, 55f), 24f, look.Skin);
                    break;
                default:
                    Circle(new Vector2(64f, 60f), 26.5f, look.Skin);
                    break;
            }
        }

        /// <summary>A crescent of hair over the top of the head, from temple to temple.</summary>
        private void HairCap(float hairline)
        {
            // The hair stands 2.5 units wider than the face on each side, while the inner edge
            // below lies half a unit inside the face, so no background shows between hair and
            // skin.
            float half = HeadHalfWidth + 2.5f;
            var points = new List<Vector2>();
            for (int i = 0; i <= 16; i++)
            {
                float t = MathF.PI + MathF.PI * i / 16f;
                // The outer edge, left to right, peaking at 60 - 30 = 30, which is 3 units above
                // HeadTop.
                points.Add(new Vector2(64f + half * MathF.Cos(t), 60f + (60f - HeadTop + 3f) * MathF.Sin(t)));
            }
            // The inner edge runs backwards so that the outline closes without crossing itself. It
            // peaks at the hairline: 44 gives 58 - 14 = 44. The factor of 0 pins both ends to
            // exactly y 58, since the sine of a float pi is not quite 0.
            for (int i = 16; i >= 0; i--)
            {
                float t = MathF.PI + MathF.PI * i / 16f;
                points.Add(new Vector2(64f + (half - 3f) * MathF.Cos(t), 58f + (58f - hairline) * MathF.Sin(t) * (i is 0 or 16 ? 0f : 1f)));
            }
            Polygon(points, look.HairColor);
        }

        /// <summary>
        /// Paints what sits over the forehead, before the eyes and extras so that those stay on
        /// top. Most of the styles build on HairCap; curly and mohawk draw their own shapes
        /// instead, and bald gets just a shine on the skin.
        /// </summary>
        private void HairOnTop()
        {
            switch (look.Hair)
            {
                case HairStyle.Bald:
                    Circle(new Vector2(55f, 42f), 4f, White with { W = 0.35f });
                    break;
                case HairStyle.Short or HairStyle.Bob or HairStyle.Long or HairStyle.Ponytail:
                    HairCap(44f);
                    break;
                case HairStyle.Spiky:
                    HairCap(45f);
                    for (int i = 0; i < 5; i++)
                    {
                        // Spreads five spikes evenly, 4 units in from each side of the face: a
                        // half width of 26 puts them at 42, 53, 64, 75 and 86. Their tips
                        // alternate between y 20 and 24, and their bases at 38 sink into the cap
                        // of hair.
                        float x = 64f - HeadHalfWidth + 4f + i * (2f * HeadHalfWidth - 8f) / 4f;
                        Polygon([new(x - 7f, 38f), new(x + 1f, 20f + (i % 2) * 4f), new(x + 7f, 38f)], look.HairColor);
                    }
                    break;
                case HairStyle.Curly:
                    for (int i = 0; i <= 8; i++)
                    {
                        // Nine overlapping curls from temple to temple. Neighbours are closer
                        // together than their 17-unit diameter, so they join into one mass.
                        float t = MathF.PI + MathF.PI * i / 8f;
                        Circle(new Vector2(64f + (HeadHalfWidth + 1f) * MathF.Cos(t), 56f + 23f * MathF.Sin(t)), 8.5f, look.HairColor);
                    }
                    break;
                case HairStyle.Bun:
                    HairCap(44f);
                    Circle(new Vector2(64f, 26f), 10f, look.HairColor);
                    break;
                case HairStyle.Mohawk:
                    Rect(new RectangleF(58f, 17f, 12f, 30f), 6f, look.HairColor);
                    break;
                case HairStyle.Fringe:
                    HairCap(44f);
                    Polygon([new(64f - HeadHalfWidth, 46f), new(64f - HeadHalfWidth + 4f, 38f), new(64f + HeadHalfWidth - 2f, 40f), new(64f + 6f, 52f), new(64f - 4f, 47f), new(64f - 12f, 53f)], look.HairColor);
                    break;
            }
        }

        private void Eyes()
        {
            // The lenses cover the eyes completely, which agrees with AvatarLook.VisibleFeatures
            // ignoring the eye style under sunglasses.
            if (look.Extra == AvatarExtra.Sunglasses) return;
            foreach (float side in (float[])[-1f, 1f])
            {
                var eye = new Vector2(64f + side * 10f, EyeHeight);
                // A wink is made of two other styles: the eye on the picture's right is closed
                // like a happy one and the left is a plain dot. The switch below therefore never
                // sees Wink.
                var style = look.Eyes == EyeStyle.Wink && side > 0 ? EyeStyle.Happy : look.Eyes == EyeStyle.Wink ? EyeStyle.Dots : look.Eyes;
                switch (style)
                {
                    case EyeStyle.Happy:
                        // With y growing downwards, 200 to 340 degrees is the top of the circle,
                        // so the eye is an upward arch.
                        Arc(eye + new Vector2(0f, 2f), 4.5f, 200f, 340f, 2.6f, Ink);
                        break;
                    case EyeStyle.Big:
                        Circle(eye, 6f, White);
                        Circle(eye + new Vector2(0.5f, 0.5f), 3.6f, Ink);
                        Circle(eye + new Vector2(-0.8f, -1f), 1.3f, White);
                        break;
                    case EyeStyle.Sleepy:
                        Line([eye + new Vector2(-4.5f, 0.5f), eye + new Vector2(4.5f, 0.5f)], 2.6f, Ink);
                        break;
                    default:
                        Circle(eye, 3.4f, Ink);
                        Circle(eye + new Vector2(-1f, -1.1f), 1f, White);
                        break;
                }
            }
        }

        private void Mouth()
        {
            var mouth = new Vector2(64f, MouthHeight);
            var lips = new Vector4(0.55f, 0.12f, 0.18f, 1f);
            switch (look.Mouth)
            {
                case MouthStyle.Grin:
                    // The flat side lies at y 72 and the round side reaches down to 80. The teeth
                    // fill the top 3 units and are narrower than the mouth there, so lips show on
                    // both sides.
                    Polygon(HalfDisc(mouth + new Vector2(0f, -3f), 8f, upward: false), lips);
                    Rect(new RectangleF(57.5f, MouthHeight - 3f, 13f, 3f), 1.2f, White);
                    break;
                case MouthStyle.Open:
                    Ellipse(mouth, new Vector2(3.6f, 4.4f), lips);
                    break;
                case MouthStyle.Flat:
                    Line([mouth + new Vector2(-5f, 0f), mouth + new Vector2(5f, 0f)], 2.6f, Ink);
                    break;
                case MouthStyle.Tongue:
                    // The same smile as the default case, with the tongue painted over its lower
                    // edge; 25 to 155 degrees is the bottom of the circle.
                    Arc(mouth + new Vector2(0f, -5f), 7f, 25f, 155f, 2.6f, Ink);
                    Circle(mouth + new Vector2(2.5f, 3.2f), 3f, new Vector4(1f, 0.45f, 0.55f, 1f));
                    break;
                default:
                    Arc(mouth + new Vector2(0f, -5f), 7f, 25f, 155f, 2.6f, Ink);
                    break;
            }
        }

        /// <summary>
        /// A crescent below the cheeks, closed like HairCap by running its inner edge backwards. In
        /// the middle it spans y 75 to 90, so it starts at the mouth's height and hangs a little
        /// below the chin.
        /// </summary>
        private void Beard()
        {
            var points = new List<Vector2>();
            for (int i = 0; i <= 16; i++)
            {
                float t = MathF.PI * i / 16f;
                points.Add(new Vector2(64f + (HeadHalfWidth - 1f) * MathF.Cos(t), 64f + 26f * MathF.Sin(t)));
            }
            for (int i = 16; i >= 0; i--)
            {
                float t = MathF.PI * i / 16f;
                points.Add(new Vector2(64f + (HeadHalfWidth - 8f) * MathF.Cos(t), 68f + 7f * MathF.Sin(t)));
            }
            Polygon(points, look.HairColor);
        }

        /// <summary>
        /// Paints the extras that lie over the finished face. None and Beard have no case: the
        /// first adds nothing and the second was painted earlier, under the mouth.
        /// </summary>
        private void ExtraOnTop()
        {
            float half = HeadHalfWidth;
            var gold = new Vector4(1f, 0.8f, 0.2f, 1f);
            switch (look.Extra)
            {
                case AvatarExtra.Glasses:
                    foreach (float side in (float[])[-1f, 1f]) Ring(new Vector2(64f + side * 10f, EyeHeight), 7.5f, 2.4f, Ink);
                    // The lenses' rings leave a gap from 61.5 to 66.5, and the bridge overruns it
                    // by half a unit at each end to join them.
                    Line([new Vector2(61f, EyeHeight - 1f), new Vector2(67f, EyeHeight - 1f)], 2.2f, Ink);
                    break;
                case AvatarExtra.Sunglasses:
                    foreach (float side in (float[])[-1f, 1f]) Rect(new RectangleF(64f + side * 10f - 7.5f, EyeHeight - 5f, 15f, 10f), 4f, new Vector4(0.08f, 0.08f, 0.14f, 1f));
                    Line([new Vector2(60f, EyeHeight - 2f), new Vector2(68f, EyeHeight - 2f)], 2.4f, new Vector4(0.08f, 0.08f, 0.14f, 1f));
                    Line([new Vector2(52f, EyeHeight - 2.5f), new Vector2(55f, EyeHeight - 2.5f)], 1.6f, White with { W = 0.6f });
                    break;
                case AvatarExtra.Earrings:
                    foreach (float side in (float[])[-1f, 1f]) Circle(new Vector2(64f + side * (half + 0.5f), 72f), 2.8f, gold);
                    break;
                case AvatarExtra.Cap:
                    var cap = Lighter(look.Shirt, 0.1f) with { W = 1f };
                    // The dome is half a unit wider each side than HairCap's hair and rises well
                    // above it, so it hides that hair. Taller styles would poke through, which is
                    // why AvatarLooks pairs caps with just the styles in UnderCaps.
                    Polygon(HalfDisc(new Vector2(64f, 48f), half + 3f, upward: true), cap);
                    // The peak starts left of the middle and sticks out past the dome on the
                    // right: with a half width of 26 it runs from x 58 to 106, the dome ending at
                    // 93.
                    Rect(new RectangleF(64f - 6f, 44f, half + 22f, 7f), 3.5f, Darker(cap, 0.8f));
                    Circle(new Vector2(64f, 48f - half - 2f), 3f, Darker(cap, 0.8f));
                    break;
                case AvatarExtra.Headband:
                    Rect(new RectangleF(64f - half - 1f, 40f, 2f * half + 2f, 7f), 3.5f, Lighter(look.Shirt, 0.15f) with { W = 1f });
                    break;
                case AvatarExtra.Freckles:
                    foreach (float side in (float[])[-1f, 1f])
                        foreach (var spot in (Vector2[])[new(-3f, 0f), new(0f, 2.5f), new(3f, 0f)])
                            Circle(new Vector2(64f + side * 14f, 69f) + spot, 1.1f, new Vector4(0.55f, 0.3f, 0.15f, 0.8f));
                    break;
                case AvatarExtra.Blush:
                    foreach (float side in (float[])[-1f, 1f]) Circle(new Vector2(64f + side * 15f, 70f), 4.5f, new Vector4(1f, 0.35f, 0.45f, 0.45f));
                    break;
                case AvatarExtra.Bow:
                    var bow = new Vector4(1f, 0.3f, 0.55f, 1f);
                    // Follows the face's width, so the bow stays on the upper right of the head: x
                    // 84 for a half width of 26.
                    var knot = new Vector2(64f + half - 6f, 36f);
                    Polygon([knot, knot + new Vector2(-9f, -6f), knot + new Vector2(-9f, 6f)], bow);
                    Polygon([knot, knot + new Vector2(9f, -6f), knot + new Vector2(9f, 6f)], bow);
                    Circle(knot, 3f, Darker(bow, 0.8f));
                    break;
            }
        }

        /// <summary>Half a disc whose straight edge runs through <paramref name="centre"/>, its round side up or down.</summary>
        private static Vector2[] HalfDisc(Vector2 centre, float radius, bool upward) =>
            [.. Enumerable.Range(0, 17).Select(i => centre + new Vector2(MathF.Cos(MathF.PI * i / 16f), (upward ? -1f : 1f) * MathF.Sin(MathF.PI * i / 16f)) * radius)];

        /// <summary>
        /// The wrappers from here on convert units to pixels. Lengths, radii and widths must all be
        /// scaled; a feature that called the painter directly would come out right just at 128
        /// pixels.
        /// </summary>
        private void Circle(Vector2 centre, float radius, Vector4 color) => painter.Circle(centre * scale, radius * scale, color);

        private void Ring(Vector2 centre, float radius, float width, Vector4 color) => painter.Ring(centre * scale, radius * scale, width * scale, color);

        private void Rect(RectangleF rect, float radius, Vector4 color) =>
            painter.RoundedRect(new RectangleF(rect.X * scale, rect.Y * scale, rect.Width * scale, rect.Height * scale), radius * scale, color);

        private void Polygon(IEnumerable<Vector2> points, Vector4 color) => painter.Polygon([.. points.Select(p => p * scale)], color);

        /// <summary>
        /// A 32-sided polygon. Its points stay in units because Polygon scales them; scaling here
        /// too would apply it twice.
        /// </summary>
        private void Ellipse(Vector2 centre, Vector2 radii, Vector4 color) =>
            Polygon(Enumerable.Range(0, 32).Select(i => centre + new Vector2(MathF.Cos(MathF.Tau * i / 32f), MathF.Sin(MathF.Tau * i / 32f)) * radii), color);

        private void Line(Vector2[] points, float width, Vector4 color) => painter.Line([.. points.Select(p => p * scale)], width * scale, color);

        /// <summary>
        /// The angles are in degrees and pass through unscaled, as size does not affect them.
        /// </summary>
        private void Arc(Vector2 centre, float radius, float from, float to, float width, Vector4 color) =>
            painter.Arc(centre * scale, radius * scale, from, to, width * scale, color);

        /// <summary>
        /// Multiplies the colour and keeps its alpha, so a smaller factor is darker: 0.8 takes a
        /// fifth off each channel.
        /// </summary>
        private static Vector4 Darker(Vector4 color, float factor) => new(color.X * factor, color.Y * factor, color.Z * factor, color.W);

        /// <summary>
        /// Blends towards opaque white, alpha included, so a translucent colour would also become
        /// more solid.
        /// </summary>
        private static Vector4 Lighter(Vector4 color, float amount) => Vector4.Lerp(color, Vector4.One, amount);
    }
}
