using System.Numerics;
using Cascade.Rendering;

namespace Cascade.Desktop.Rendering;

/// <summary>
/// Opaque renderers grouped by mesh, material and drawn colour, so each group is one instanced draw.
/// The arrays are kept from frame to frame; a group that stayed empty for a frame is dropped.
/// </summary>
internal sealed class InstanceBatches
{
    public readonly record struct Key(Mesh Mesh, Material Material, Vector4 Color);

    public sealed class Batch
    {
        public Matrix4x4[] Transforms = new Matrix4x4[16];
        public int Count;
    }

    private readonly Dictionary<Key, Batch> _batches = [];
    private readonly List<Key> _empty = [];

    public IEnumerable<KeyValuePair<Key, Batch>> All => _batches;

    public void Add(in Key key, in Matrix4x4 transform)
    {
        if (!_batches.TryGetValue(key, out var batch)) _batches[key] = batch = new Batch();
        if (batch.Count == batch.Transforms.Length) Array.Resize(ref batch.Transforms, batch.Count * 2);
        batch.Transforms[batch.Count++] = transform;
    }

    public void Clear()
    {
        foreach (var (key, batch) in _batches)
        {
            if (batch.Count == 0) _empty.Add(key);
            batch.Count = 0;
        }
        foreach (var key in _empty) _batches.Remove(key);
        _empty.Clear();
    }
}
