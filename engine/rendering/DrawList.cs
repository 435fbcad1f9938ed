using System.Numerics;

namespace Cascade.Rendering;

/// <summary>
/// What one frame draws, gathered from the scene: opaque renderers grouped by mesh, material and
/// drawn colour (each group one instanced draw), and see-through renderers from the farthest to the
/// nearest. Transforms are column-major, the transpose of System.Numerics' row-vector matrices, as
/// shaders read them. A group's array is kept from frame to frame while the group has members. An
/// opaque mesh that covers fewer than <see cref="LowDetailPixels"/> pixels from its middle to its edge
/// is drawn as its <see cref="Mesh.LowDetail"/>, where it has one.
/// </summary>
public sealed class DrawList
{
    /// <summary>A 10-sided outline this large is off the round one by under half a pixel.</summary>
    public const float LowDetailPixels = 8f;

    public readonly record struct BatchKey(Mesh Mesh, Material Material, Vector4 Color);

    public sealed class Batch
    {
        public Matrix4x4[] Transforms { get; internal set; } = new Matrix4x4[16];

        public int Count { get; internal set; }
    }

    private readonly Dictionary<BatchKey, Batch> _opaque = [];
    private readonly List<BatchKey> _empty = [];
    private readonly List<(float Depth, MeshRenderer Renderer)> _transparent = [];
    private readonly List<MeshRenderer> _transparentOrder = [];

    /// <summary>This frame's opaque groups; the first <see cref="Batch.Count"/> transforms of each are in use.</summary>
    public IReadOnlyDictionary<BatchKey, Batch> Opaque => _opaque;

    /// <summary>See-through renderers, farthest from the eye first.</summary>
    public IReadOnlyList<MeshRenderer> Transparent => _transparentOrder;

    /// <summary>
    /// Gathers the frame; <paramref name="pixelsPerUnitAtUnitDistance"/> is the camera's scale (see
    /// <see cref="CameraView.PixelsFor"/>) for choosing low-detail meshes, 0 to draw every mesh as it is.
    /// </summary>
    public void Collect(RenderWorld? world, Vector3 eye, float pixelsPerUnitAtUnitDistance = 0f)
    {
        Reset();
        if (world is null) return;
        foreach (var renderer in world.Renderers)
        {
            if (!renderer.IsVisible) continue;
            var color = renderer.DrawnColor;
            if (color.W <= 0f) continue;
            var obj = renderer.Object;
            if (color.W < 1f)
            {
                _transparent.Add((Vector3.DistanceSquared(obj.Position, eye), renderer));
                continue;
            }
            var toWorld = obj.LocalToWorld;
            var mesh = renderer.Mesh;
            if (mesh.LowDetail is { } lowDetail && IsSmall(mesh, toWorld, eye, pixelsPerUnitAtUnitDistance)) mesh = lowDetail;
            Add(new BatchKey(mesh, renderer.Material, color), Matrix4x4.Transpose(toWorld));
        }
        _transparent.Sort(static (a, b) => b.Depth.CompareTo(a.Depth));
        foreach (var (_, renderer) in _transparent) _transparentOrder.Add(renderer);
        foreach (var (key, batch) in _opaque)
            if (batch.Count == 0) _empty.Add(key);
        foreach (var key in _empty) _opaque.Remove(key);
        _empty.Clear();
    }

    private static bool IsSmall(Mesh mesh, in Matrix4x4 toWorld, Vector3 eye, float pixelsPerUnitAtUnitDistance)
    {
        float scale = MathF.Sqrt(MathF.Max(
            new Vector3(toWorld.M11, toWorld.M12, toWorld.M13).LengthSquared(),
            MathF.Max(new Vector3(toWorld.M21, toWorld.M22, toWorld.M23).LengthSquared(), new Vector3(toWorld.M31, toWorld.M32, toWorld.M33).LengthSquared())));
        float distance = Vector3.Distance(toWorld.Translation, eye);
        return pixelsPerUnitAtUnitDistance > 0f && mesh.Reach * scale * pixelsPerUnitAtUnitDistance < LowDetailPixels * distance;
    }

    private void Add(in BatchKey key, in Matrix4x4 transform)
    {
        if (!_opaque.TryGetValue(key, out var batch)) _opaque[key] = batch = new Batch();
        if (batch.Count == batch.Transforms.Length)
        {
            var grown = batch.Transforms;
            Array.Resize(ref grown, batch.Count * 2);
            batch.Transforms = grown;
        }
        batch.Transforms[batch.Count++] = transform;
    }

    private void Reset()
    {
        foreach (var batch in _opaque.Values) batch.Count = 0;
        _transparent.Clear();
        _transparentOrder.Clear();
    }
}
