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

    internal void Build(SceneObject root) => build(root);

    public override string ToString() => $"Template '{Name}'";
}
