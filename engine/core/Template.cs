using System.Numerics;

namespace Cascade;

/// <summary>
/// A named recipe that builds a fresh object hierarchy: ball skins, cups, levels. The recipe fills
/// the root object it is handed (components, children, scene-filled fields); copying places the new
/// hierarchy and runs its creation steps. <see cref="Position"/> and <see cref="Rotation"/> are the
/// template's own pose, used when a copy is made without one.
/// </summary>
public sealed class Template(string name, Action<SceneObject> build)
{
    public string Name { get; } = name;

    public Vector3 Position { get; init; }

    public Quaternion Rotation { get; init; } = Quaternion.Identity;

    /// <summary>
    /// The scene keeps copies that have left and makes them new again for the next copies, instead
    /// of building each anew: for what is made and thrown away by the hundred, as balls are. A copy
    /// made new is what the recipe built (every component as the recipe left it, the behaviours'
    /// creation steps run again), with a new <see cref="SceneObject.Id"/>; hold an
    /// <see cref="ObjectHandle"/> to tell its lives apart. The recipe must build a single object
    /// whose every component can be renewed (<see cref="Component.Renewable"/>).
    /// </summary>
    public bool Reusable { get; init; }

    internal void Build(SceneObject root) => build(root);

    public override string ToString() => $"Template '{Name}'";
}
