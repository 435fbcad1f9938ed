/*
 * Builds the objects at the foot of the course in one call to Build and returns those that other
 * code needs to reach. The visible glass, its four walls and the counting trigger are children of
 * the platform, so they move with it. The funnel, star board and confetti hang from the area
 * object instead and stay put when only the platform moves. World positions are offsets from
 * CourseFrame.EndPlatform, so moving that point moves the whole section. The meshes and particle
 * settings are static and shared by whatever Build creates.
 */
using System.Numerics;
using Cascade.Animation;
using Cascade.Effects;
using Cascade.Physics;
using Cascade.Rendering;

namespace Cascade.Game.Scenes;

/// <summary>
/// The bottom of the course: the end funnel (two planks tagged "endOBS") over the end glass, which
/// stands on the platform that goes down as the balls arrive, with the final counting trigger inside
/// it; beside it the star board (<c>Star_Score</c>), which follows the platform, carrying the three
/// stars (<c>Stars</c>), their halos and their sparkles; the confetti of a win above.
/// </summary>
internal static class EndAreaLayout
{
    private static readonly Mesh Box = Meshes.Box(Vector3.One);
    private static readonly Mesh PlatformMesh = Meshes.Cylinder(0.5f, 1f, 48);
    private static readonly Mesh GlassMesh = Meshes.Glass(0.44f, 0.5f, 1f, 0.025f, 48);
    private static readonly Mesh HaloMesh = Meshes.Disc(0.5f, 32);
    private static readonly Mesh StarMesh = FlatStar();

    /// <summary>
    /// The glass's scale also sets the place and size of its walls and counting trigger, so a
    /// change here keeps them in step.
    /// </summary>
    private static readonly Vector3 EndGlassScale = new(2.7f, 2.2f, 2f);
    /// <summary>
    /// One height per star, 0.75 apart; the length also sizes the halo and sparkle arrays. The
    /// shine clip below names its three stars one by one, so a fourth height would also need a
    /// track there.
    /// </summary>
    private static readonly float[] StarHeights = [0.7f, 1.45f, 2.2f];

    /// <summary>
    /// Halos[i] and Sparkles[i] belong to child i of Stars.
    /// </summary>
    public record struct EndArea(
        SceneObject Platform, SceneObject StarScore, SceneObject Stars,
        SceneObject[] Halos, ParticleEffect[] Sparkles, ParticleEffect WinConfetti);

    public static EndArea Build(Scene scene)
    {
        var area = scene.CreateObject("EndArea");
        Funnel(area);

        var platform = area.CreateChild("PlatformEndGlass");
        platform.Position = CourseFrame.EndPlatform;
        var top = platform.CreateChild("Top");
        top.LocalScale = new Vector3(3.6f, 0.3f, 2.4f);
        top.Add(new MeshRenderer(PlatformMesh, GameMaterials.Platform));
        top.Add(new BoxCollider());

        var glass = platform.CreateChild("EndGlass");
        // 0.15 is half the top's y scale of 0.3. The walls and the trigger add it again because
        // they are children of the platform, not of the glass, whose scale would otherwise stretch
        // them.
        glass.LocalPosition = new Vector3(0f, 0.15f, 0f);
        glass.LocalScale = EndGlassScale;
        glass.Add(new MeshRenderer(GlassMesh, GameMaterials.Glass));
        // The glass object gets only a renderer, so these boxes are what holds the balls. The side
        // walls stand at x = ±2.7 * 0.49, about ±1.32, and reach from y 0.15 to 2.35.
        foreach (var (name, side) in (ReadOnlySpan<(string, float)>)[("LeftGlassCol", -1f), ("RightGlassCol", 1f)])
        {
            var wall = platform.CreateChild(name);
            wall.LocalPosition = new Vector3(side * EndGlassScale.X * 0.49f, 0.15f + EndGlassScale.Y / 2f, 0f);
            wall.Add(new BoxCollider { Size = new Vector3(0.08f, EndGlassScale.Y, EndGlassScale.Z) });
        }
        foreach (var (name, side) in (ReadOnlySpan<(string, float)>)[("BackGlassCol", -1f), ("FrontGlassCol", 1f)])
        {
            var wall = platform.CreateChild(name);
            wall.LocalPosition = new Vector3(0f, 0.15f + EndGlassScale.Y / 2f, side * EndGlassScale.Z * 0.47f);
            wall.Add(new BoxCollider { Size = new Vector3(EndGlassScale.X, EndGlassScale.Y, 0.08f) });
        }
        // Kept inside the walls: it is 2.43 wide, so it ends at x = ±1.215 where the walls' inner
        // faces are at about ±1.28, and it spans y 0.26 to 2.02, below their top at 2.35.
        var counter = platform.CreateChild("FinalCounter");
        counter.Tag = "finalSpawnCount";
        counter.LocalPosition = new Vector3(0f, 0.15f + EndGlassScale.Y * 0.45f, 0f);
        counter.Add(new BoxCollider { Size = new Vector3(EndGlassScale.X * 0.9f, EndGlassScale.Y * 0.8f, EndGlassScale.Z * 0.85f), IsTrigger = true });

        var board = area.CreateChild("Star_Score");
        // A sibling of the platform, so parenting does not carry it along; whatever lowers the
        // platform has to move the board as well.
        board.Position = CourseFrame.EndPlatform + new Vector3(2.45f, 0f, 0.2f);
        var pole = board.CreateChild("Pole");
        pole.LocalPosition = new Vector3(0f, 1.3f, -0.1f);
        pole.LocalScale = new Vector3(0.14f, 2.6f, 0.14f);
        pole.Add(new MeshRenderer(Box, GameMaterials.Platform));

        // The stars get a holder of their own so that the clip's child indices 0 to 2 mean stars;
        // halos and sparkles go on the board, outside that numbering.
        var stars = board.CreateChild("Stars");
        var halos = new SceneObject[StarHeights.Length];
        var sparkles = new ParticleEffect[StarHeights.Length];
        for (int i = 0; i < StarHeights.Length; i++)
        {
            var star = stars.CreateChild($"Star{i + 1}");
            star.LocalPosition = new Vector3(0f, StarHeights[i], 0.05f);
            star.LocalScale = new Vector3(0.5f);
            star.Add(new MeshRenderer(StarMesh, GameMaterials.Star));
            halos[i] = board.CreateChild($"EndHaloStar{i + 1}");
            halos[i].LocalPosition = new Vector3(0f, StarHeights[i], -0.05f);
            // The disc lies in the x-z plane, so a quarter turn about x makes it face the camera;
            // its z of -0.05 puts it behind the star at 0.05.
            halos[i].LocalRotation = SceneObject.Euler(new Vector3(90f, 0f, 0f));
            halos[i].LocalScale = new Vector3(0.95f);
            halos[i].Add(new MeshRenderer(HaloMesh, GameMaterials.Halo));
            halos[i].SetActive(false);
            var sparkle = board.CreateChild($"SP{i + 1}");
            // A star's local position can be reused under the board because Stars is left at the
            // board's origin.
            sparkle.LocalPosition = star.LocalPosition + new Vector3(0f, 0f, 0.3f);
            sparkles[i] = sparkle.Add(new ParticleEffect(Sparkle));
        }
        // The keys are absolute scales, so their 0.5 must match the scale the stars are given
        // above. Each track runs 0.2 s behind the one before: the stars peak at 0.4, 0.6 and 0.8
        // s.
        var shine = new AnimationClip("shine", loop: true)
            .Add(new AnimationTrack(TrackProperty.Scale, [0], Keyframe.At(0f, new Vector3(0.5f)), Keyframe.At(0.4f, new Vector3(0.6f), Ease.InOutSine), Keyframe.At(0.8f, new Vector3(0.5f), Ease.InOutSine)))
            .Add(new AnimationTrack(TrackProperty.Scale, [1], Keyframe.At(0.2f, new Vector3(0.5f)), Keyframe.At(0.6f, new Vector3(0.6f), Ease.InOutSine), Keyframe.At(1f, new Vector3(0.5f), Ease.InOutSine)))
            .Add(new AnimationTrack(TrackProperty.Scale, [2], Keyframe.At(0.4f, new Vector3(0.5f)), Keyframe.At(0.8f, new Vector3(0.6f), Ease.InOutSine), Keyframe.At(1.2f, new Vector3(0.5f), Ease.InOutSine)));
        stars.Add(new AnimationController()).AddState(shine, playAtStart: true);

        var confetti = area.CreateChild("WinParticle");
        confetti.Position = CourseFrame.EndPlatform + new Vector3(0f, 3.2f, 1f);
        var win = confetti.Add(new ParticleEffect(Confetti));
        return new EndArea(platform, board, stars, halos, sparkles, win);
    }

    /// <summary>Two planks over the end glass that lead the balls in; "endOBS", they break away once the glass overflows.</summary>
    private static void Funnel(SceneObject area)
    {
        foreach (var (name, side) in (ReadOnlySpan<(string, float)>)[("FunnelLeft", -1f), ("FunnelRight", 1f)])
        {
            var plank = area.CreateChild(name);
            plank.Tag = "endOBS";
            plank.Position = CourseFrame.EndPlatform + new Vector3(side * 1.95f, 3.35f, 0f);
            // The signed angle lowers each plank's inner end. With a half length of 0.85 at 28
            // degrees, that end sits about 0.75 inward and 0.4 down, at x = ±1.2 and y 2.95, which
            // is above the glass's walls and just inside them.
            plank.Rotation = SceneObject.Euler(new Vector3(0f, 0f, side * 28f));
            plank.LocalScale = new Vector3(1.7f, 0.16f, 1.6f);
            plank.Add(new BoxCollider());
            plank.Add(new MeshRenderer(Box, GameMaterials.Funnel));
        }
    }

    private static readonly ParticleSettings Sparkle = new()
    {
        Count = 26,
        Colors = [Palette.Gold, Palette.White, Palette.Rgb(0xFFE58A)],
        MinSpeed = 1.5f,
        MaxSpeed = 3.5f,
        Direction = Vector3.UnitZ,
        SpreadDegrees = 80f,
        Gravity = new Vector3(0f, -3f, 0f),
        Size = 0.12f,
        MinLifetime = 0.4f,
        MaxLifetime = 0.9f,
    };

    /// <summary>
    /// Gravity of 7 stops a piece shot straight up at 9 after about 1.3 s, so the longer-lived ones
    /// are seen falling again.
    /// </summary>
    private static readonly ParticleSettings Confetti = new()
    {
        Count = 140,
        Colors = [Palette.Orange, Palette.Green, Palette.Blue, Palette.Gold, Palette.Pink, Palette.White],
        MinSpeed = 5f,
        MaxSpeed = 9f,
        Direction = Vector3.UnitY,
        SpreadDegrees = 55f,
        Gravity = new Vector3(0f, -7f, 0f),
        Size = 0.16f,
        MinLifetime = 1.2f,
        MaxLifetime = 2.2f,
    };

    /// <summary>A flat five-pointed star in the x-y plane, facing the camera on +z.</summary>
    private static Mesh FlatStar()
    {
        var corners = new List<Vector3>();
        var rim = new Vector3[10];
        for (int i = 0; i < rim.Length; i++)
        {
            // Starts at 90 degrees and steps by 36, so even points are tips, the first at the top
            // (0, 0.5), and odd ones are the notches between them at radius 0.22.
            float angle = MathF.PI / 2f + MathF.PI * i / 5f;
            float radius = i % 2 == 0 ? 0.5f : 0.22f;
            rim[i] = new Vector3(MathF.Cos(angle) * radius, MathF.Sin(angle) * radius, 0f);
        }
        // A fan of ten triangles about the centre; the modulo joins point 9 back to point 0. The
        // corners run counter-clockwise seen from +z, and swapping two would turn the face away.
        for (int i = 0; i < rim.Length; i++) corners.AddRange([Vector3.Zero, rim[i], rim[(i + 1) % rim.Length]]);
        return Mesh.FromTriangles("star", corners);
    }
}
