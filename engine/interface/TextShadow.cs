using System.Numerics;

namespace Cascade.Interface;

/// <summary>A copy of the text drawn behind it, moved by <paramref name="Offset"/> logical pixels (y down).</summary>
public readonly record struct TextShadow(Vector4 Color, Vector2 Offset);
