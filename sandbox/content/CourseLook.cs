/*
 * Builds drawable scene pieces from one set of meshes and materials, made once and shared by the
 * pieces that use them. Piece creates an object, places and scales it and adds the renderer; PegAt
 * builds on it and then turns the result, while Label attaches text to an object that already
 * exists. Size comes from each object's scale, not from a mesh of its own.
 */
using System.Numerics;
using Cascade.Rendering;

namespace Cascade.Sandbox.Content;

/// <summary>The shared meshes and materials of the course pieces the sandbox's scenes show.</summary>
public static class CourseLook
{
    public static readonly Mesh Ball = Meshes.Sphere(0.5f, SphereDetail.Medium);
    public static readonly Mesh Box = Meshes.Box(Vector3.One);
    /// <summary>
    /// Radius 0.5 and length 1 make a piece's scale read directly as diameter and length, which
    /// PegAt counts on.
    /// </summary>
    public static readonly Mesh Peg = Meshes.Cylinder(0.5f, 1f, 20);
    public static readonly Mesh Stand = Meshes.Cylinder(0.5f, 1f, 72);
    public static readonly Mesh Glass = Meshes.Glass(0.38f, 0.5f, 1f, 0.035f, 40);
    public static readonly Mesh Funnel = Meshes.Funnel(0.5f, 0.12f, 0.5f, 0.025f, 40);

    public static readonly Material BallMaterial = new("ball", Material.Rgb(0xFFA41C)) { Glossiness = 0.75f };
    public static readonly Material GlassMaterial = new("glass", Material.Rgb(0xDDF1FF, 0.16f)) { Glossiness = 0.95f };
    public static readonly Material PegMaterial = new("peg", Material.Rgb(0xF4F0FF)) { Glossiness = 0.6f };
    public static readonly Material RailMaterial = new("rail", Material.Rgb(0x6C5CE7)) { Glossiness = 0.35f };
    public static readonly Material FloorMaterial = new("floor", Material.Rgb(0x4B3F9E)) { Glossiness = 0.2f };
    public static readonly Material GateMaterial = new("gate", Material.Rgb(0x2ED47A, 0.45f)) { Glossiness = 0.8f, Emissive = new Vector3(0.05f, 0.18f, 0.09f) };
    public static readonly Material FunnelMaterial = new("funnel", Material.Rgb(0xFF5C8A)) { Glossiness = 0.55f };

    public static readonly Vector4 LabelColor = Vector4.One;

    public static SceneObject Piece(Scene scene, string name, Mesh mesh, Material material, Vector3 position, Vector3 scale, SceneObject? parent = null)
    {
        // Without a parent the left side is null, so the object is created in the scene itself.
        var obj = parent?.CreateChild(name) ?? scene.CreateObject(name);
        obj.Position = position;
        obj.LocalScale = scale;
        obj.Add(new MeshRenderer(mesh, material));
        return obj;
    }

    public static WorldLabel Label(SceneObject obj, string text, float size, Vector3 offset) =>
        obj.Add(new WorldLabel { Text = text, Size = size, Offset = offset, Color = LabelColor });

    /// <summary>A peg lying along z, facing the camera with its round end.</summary>
    public static SceneObject PegAt(Scene scene, Vector3 position, float radius, float length)
    {
        // The cylinder's length runs along its local y: radius 0.1 and length 2 give a scale of
        // (0.2, 2, 0.2), and the quarter turn about x then lays that axis along z.
        var peg = Piece(scene, "peg", Peg, PegMaterial, position, new Vector3(radius * 2, length, radius * 2));
        peg.Rotation = SceneObject.Euler(new Vector3(90, 0, 0));
        return peg;
    }
}
