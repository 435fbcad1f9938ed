/*
 * Places the whole scene in a single pass of Build, from the camera and fixed pieces through the
 * pegs to the scattered balls and a title. The three constants set the course's extent, and the
 * rails, floor, glasses, peg limit and ball spread are derived from them, while the gate, counter,
 * funnel and peg rows sit at fixed heights.
 */
using System.Numerics;
using Cascade.Interface;
using Cascade.Rendering;
using Cascade.Sandbox.Content;

namespace Cascade.Sandbox.Showcase;

/// <summary>
/// A still course built from every kind of piece, with balls spread down its length: the render
/// benchmark's scene, and a quick look at the pipeline without physics.
/// </summary>
public static class ShowcaseCourse
{
    public const float Top = 11f;
    public const float Bottom = -11f;
    public const float HalfWidth = 2.6f;

    public static void Build(Scene scene, int balls, int seed)
    {
        var camera = scene.CreateObject("course camera");
        camera.Position = new Vector3(0, 0, 38);
        camera.Add(new VirtualCamera { Priority = 1, FieldOfView = 38f });

        foreach (float x in (float[])[-HalfWidth - 0.3f, HalfWidth + 0.3f])
            CourseLook.Piece(scene, "rail", CourseLook.Box, CourseLook.RailMaterial, new Vector3(x, 0, 0), new Vector3(0.25f, Top - Bottom + 1.5f, 1.2f));
        // The rails are 23.5 long and centred on 0, so they end at -11.75, which is also the
        // floor's upper face: -11.9 plus half of 0.3.
        CourseLook.Piece(scene, "floor", CourseLook.Box, CourseLook.FloorMaterial, new Vector3(0, Bottom - 0.9f, 0), new Vector3(2 * HalfWidth + 1f, 0.3f, 1.6f));

        var start = CourseLook.Piece(scene, "start glass", CourseLook.Glass, CourseLook.GlassMaterial, new Vector3(0, Top - 1.6f, 0), new Vector3(2.2f, 1.8f, 2.2f));
        start.Rotation = SceneObject.Euler(new Vector3(0, 0, 180));

        for (int row = 0; row < 5; row++)
            for (int col = -3; col <= 3; col++)
            {
                // Odd rows shift by half a column so that pegs sit below the gaps of the row
                // above. Column 3 of an odd row lands at 2.8, beyond the limit of 2.4, and is
                // skipped. Even rows put their outer pegs right at the limit, where float rounding
                // decides.
                float x = col * 0.8f + (row % 2) * 0.4f;
                if (MathF.Abs(x) > HalfWidth - 0.2f) continue;
                CourseLook.PegAt(scene, new Vector3(x, 6f - row * 0.9f, 0), 0.1f, 1f);
            }

        var gate = CourseLook.Piece(scene, "gate", CourseLook.Box, CourseLook.GateMaterial, new Vector3(-1.1f, -0.5f, 0), new Vector3(2.2f, 0.7f, 1f));
        CourseLook.Label(gate, "x2", 0.9f, new Vector3(0, 0, 0.6f));
        var counter = CourseLook.Piece(scene, "counter", CourseLook.Box, CourseLook.FunnelMaterial, new Vector3(1.3f, -2f, 0), new Vector3(1.6f, 0.35f, 1f));
        CourseLook.Label(counter, "15", 0.6f, new Vector3(0, 0.55f, 0.3f));

        CourseLook.Piece(scene, "funnel", CourseLook.Funnel, CourseLook.FunnelMaterial, new Vector3(0, -6.2f, 0), new Vector3(4.6f, 2.4f, 4.6f));
        CourseLook.Piece(scene, "end glass", CourseLook.Glass, CourseLook.GlassMaterial, new Vector3(0, Bottom - 0.7f, 0), new Vector3(3.2f, 2.6f, 3.2f));

        var random = new GameRandom(seed);
        for (int i = 0; i < balls; i++)
        {
            // Each ball takes three draws, in the order x, y, z, so adding or reordering draws
            // changes the layout a seed gives. A draw of 0.75 for x gives 0.5 * 2.4 = 1.2. Nothing
            // keeps balls from overlapping each other or the pieces.
            var at = new Vector3(
                (random.Float(0f, 1f) * 2 - 1) * (HalfWidth - 0.2f),
                Bottom + random.Float(0f, 1f) * (Top - Bottom),
                (random.Float(0f, 1f) * 2 - 1) * 0.35f);
            CourseLook.Piece(scene, "ball", CourseLook.Ball, CourseLook.BallMaterial, at, new Vector3(0.26f));
        }

        var title = scene.CreateObject("title");
        title.Add(Element.Anchored(new Vector2(0.5f, 0.075f), new Vector2(900f, 130f)));
        title.Add(new Text { Content = $"{balls} balls", FontSize = 96f, Shadow = new TextShadow(new Vector4(0f, 0f, 0f, 0.45f), new Vector2(4f, 5f)) });
    }
}
