using System.Numerics;
using Cascade.Physics;
using Cascade.Rendering;

namespace Cascade.Game.Kit;

/// <summary>
/// The end of the course: a wide round glass standing on a podium under a wooden funnel as wide as
/// the glasses can be steered. The podium "PlatformEndGlass" is the glass's floor, and everything
/// that must go down with it is its child: the drawn glass "EndGlass" (with its catch sparks and
/// flash), the glass's wall as two colliders "LeftGlassCol" and "RightGlassCol", the two funnel
/// sides tagged "endOBS", the counting trigger in the glass's mouth, and the break effects, which
/// must outlive what they show breaking. The funnel's sides are steep and slippery, so no ball
/// rests on them. A tray of clear walls, hidden until the glass breaks, then keeps the flood on the
/// podium: a wing up from each side of its top to the funnel's width, and a pane in front and behind.
/// </summary>
public static class EndGlass
{
    /// <summary>The end glass, made wide enough for two hundred balls below its mouth.</summary>
    public static readonly CourseGlass Shape = new(bottomRadius: 0.72f, topRadius: 0.82f, height: 1.2f, wall: 0.06f, segments: 20);

    public static readonly Vector3 PlatformSize = new(2.6f, 0.5f, 1.9f);

    /// <summary>Half the width of the funnel's top: with the end glass under the middle of the steering range, it spans all of it.</summary>
    public const float FunnelHalfWidth = 2.1f;

    public const float FunnelDrop = 1.2f;

    /// <summary>The funnel's lower ends stand this far over the glass's rim.</summary>
    private const float FunnelLift = 0.12f;

    /// <summary>The funnel's top, over the podium's.</summary>
    public static float FunnelTop => Shape.Height + FunnelLift + FunnelDrop;
    public const float FunnelThickness = 0.1f;
    public const float FunnelDepth = 1.1f;

    /// <summary>The counting trigger spans the mouth between these heights.</summary>
    public const float CountFrom = 0.98f;
    public const float CountTo = 1.16f;

    /// <summary>How high the tray's walls stand over the podium's top: under the counting trigger, so every ball is counted before it lands.</summary>
    public const float TrayHeight = 0.85f;

    private const float TrayWall = 0.06f;

    /// <summary>Fills <paramref name="platform"/>, the podium, whose origin is the middle of its top: the glass stands there.</summary>
    public static EndGlassParts Build(SceneObject platform)
    {
        platform.Name = "PlatformEndGlass";
        platform.Add(new BoxCollider { Size = PlatformSize, Center = new Vector3(0f, -PlatformSize.Y / 2f, 0f), Friction = KitSurfaces.Slippery });
        KitLook.Visual(platform, "Podium", KitMeshes.Box(PlatformSize), KitMaterials.Platform, new Vector3(0f, -PlatformSize.Y / 2f, 0f));

        var glass = platform.CreateChild("EndGlass");
        glass.Add(new MeshRenderer(Shape.Mesh, KitMaterials.Glass));
        KitLook.Visual(glass, "Rim", Shape.RimMesh, KitMaterials.Rim, new Vector3(0f, Shape.Height, 0f));
        var sparks = KitEffects.Add(glass, "EndGlassCatch", KitEffects.CatchSparkle, new Vector3(0f, Shape.Height, 0f));
        var flash = Flash.Build(glass, "EndGlassLightCatch", Shape.TopRadius + 0.3f, new Vector3(0f, Shape.Height * 0.55f, -0.1f));

        var left = platform.CreateChild("LeftGlassCol");
        left.Add(Shape.HalfCollider(left: true));
        var right = platform.CreateChild("RightGlassCol");
        right.Add(Shape.HalfCollider(left: false));

        var funnel = new[] { FunnelSide(platform, "FunnelLeft", -1f), FunnelSide(platform, "FunnelRight", 1f) };

        var count = platform.CreateChild("FinalSpawnCount");
        count.Tag = KitTags.FinalCount;
        var volume = Shape.VolumeCollider(CountFrom, CountTo, 0.01f);
        volume.IsTrigger = true;
        count.Add(volume);

        var tray = Tray(platform);

        var shards = KitEffects.Add(platform, "GlassBreak", KitEffects.Shards, new Vector3(0f, Shape.Height * 0.5f, 0.2f));
        var leftWood = KitEffects.Add(platform, "LeftWood", KitEffects.Splinters, FunnelMiddle(-1f));
        var rightWood = KitEffects.Add(platform, "RightWood", KitEffects.Splinters, FunnelMiddle(1f));
        return new EndGlassParts(platform, glass, left, right, funnel, count, shards, leftWood, rightWood, sparks, flash, tray);
    }

    /// <summary>The tray, hidden: its wings rise from the edges of the podium's top to the funnel's width; its panes close it in front and behind.</summary>
    private static SceneObject Tray(SceneObject platform)
    {
        var tray = platform.CreateChild("Tray");
        foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            var low = new Vector2(side * (PlatformSize.X / 2f - TrayWall), 0f);
            var high = new Vector2(side * (FunnelHalfWidth - TrayWall), TrayHeight);
            var along = high - low;
            var wing = Wall.Solid(tray.CreateChild(side < 0f ? "LeftWing" : "RightWing"), side < 0f ? "LeftWing" : "RightWing",
                new Vector3(along.Length(), TrayWall, PlatformSize.Z), KitMaterials.Glass);
            wing.LocalPosition = new Vector3((low + high) / 2f, 0f);
            wing.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.Atan2(along.Y, along.X) + (side < 0f ? MathF.PI : 0f));
        }
        foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            var pane = Wall.Solid(tray.CreateChild(side < 0f ? "BackPane" : "FrontPane"), side < 0f ? "BackPane" : "FrontPane",
                new Vector3(2f * FunnelHalfWidth, TrayHeight, TrayWall / 2f), KitMaterials.Glass);
            pane.LocalPosition = new Vector3(0f, TrayHeight / 2f, side * PlatformSize.Z / 2f);
        }
        tray.SetActive(false);
        return tray;
    }

    /// <summary>The lower end of each side sits over the glass's mouth, inside its rim.</summary>
    private static Vector2 FunnelLow(float side) => new(side * (Shape.TopRadius - 0.1f), Shape.Height + FunnelLift);

    private static Vector2 FunnelHigh(float side) => new(side * FunnelHalfWidth, FunnelTop);

    private static Vector3 FunnelMiddle(float side) => new((FunnelLow(side) + FunnelHigh(side)) / 2f, 0f);

    private static SceneObject FunnelSide(SceneObject platform, string name, float side)
    {
        var low = FunnelLow(side);
        var high = FunnelHigh(side);
        var along = high - low;
        var plank = Wall.Solid(platform.CreateChild(name), name, new Vector3(along.Length(), FunnelThickness, FunnelDepth), KitMaterials.Wood);
        plank.Tag = KitTags.EndFunnel;
        // The plank's top face is the slope the balls roll down, so the plank lies half its thickness under the line.
        float angle = MathF.Atan2(along.Y, along.X);
        if (side < 0f) angle += MathF.PI;
        var under = new Vector2(MathF.Sin(angle), -MathF.Cos(angle)) * (FunnelThickness / 2f);
        plank.LocalPosition = new Vector3((low + high) / 2f + under, 0f);
        plank.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, angle);
        return plank;
    }
}
