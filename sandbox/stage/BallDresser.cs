using Cascade.Rendering;

namespace Cascade.Sandbox.Stage;

/// <summary>
/// Gives every new object with <see cref="Tag"/> a mesh renderer, for scenes whose templates know
/// nothing of drawing (the physics sandbox). Objects are kept in creation order, so only those made
/// since the last look are visited.
/// </summary>
public sealed partial class BallDresser : Behaviour
{
    private long _lastSeenId;

    public string Tag { get; init; } = "";

    public Mesh Mesh { get; init; } = null!;

    public Material Material { get; init; } = null!;

    protected override void OnLateFrame()
    {
        var objects = Scene.Objects;
        int first = objects.Count;
        while (first > 0 && objects[first - 1].Id > _lastSeenId) first--;
        for (int i = first; i < objects.Count; i++)
        {
            var obj = objects[i];
            if (obj.Tag == Tag && !obj.IsDestroyed && obj.GetComponent<MeshRenderer>() is null) obj.Add(new MeshRenderer(Mesh, Material));
        }
        if (objects.Count > 0) _lastSeenId = Math.Max(_lastSeenId, objects[^1].Id);
    }
}
