using System.Numerics;

namespace Cascade.Interface;

/// <summary>A corner of a drawn triangle: a canvas position in logical pixels and a picture coordinate (0 to 1, v down).</summary>
public readonly record struct FillVertex(Vector2 Position, Vector2 Uv);
