using System.Numerics;

namespace Cascade.Rendering;

/// <summary>Draws a mesh with a material at its object's pose while the object is active.</summary>
public sealed class MeshRenderer : Component
{
    public MeshRenderer(Mesh mesh, Material material)
    {
        Mesh = mesh;
        Material = material;
    }

    public Mesh Mesh { get; set; }

    public Material Material { get; set; }

    /// <summary>Multiplies the material's colour for this object only (skins, reveal colours).</summary>
    public Vector4 Tint { get; set; } = Vector4.One;

    public Vector4 DrawnColor => Material.Color * Tint;

    public bool IsTransparent => DrawnColor.W < 1f;

    /// <summary>Drawn only while its object is active in the hierarchy.</summary>
    public bool IsVisible => Object.ActiveInHierarchy;

    internal int Slot = -1;

    private (Mesh Mesh, Material Material, Vector4 Tint) _asBuilt;

    protected internal override bool Renewable => true;

    protected internal override void RememberAsBuilt() => _asBuilt = (Mesh, Material, Tint);

    protected internal override void Renew() => (Mesh, Material, Tint) = _asBuilt;

    protected internal override void OnAttached() => Scene.Module<RenderWorld>().Add(this);

    protected internal override void OnDetached() => Scene.Module<RenderWorld>().Remove(this);
}
