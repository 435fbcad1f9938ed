using System.Numerics;

namespace Cascade.Interface;

/// <summary>A border of <paramref name="Width"/> logical pixels drawn around every glyph.</summary>
public readonly record struct TextOutline(Vector4 Color, float Width);
