namespace Cascade.Interface;

/// <summary>
/// Where a picture's detail lies: within <see cref="Left"/>, <see cref="Top"/>, <see cref="Right"/>
/// and <see cref="Bottom"/> pixels of its sides. The picture promises a plain middle: across the
/// columns from the last of the left edge to the first of the right edge every row keeps one colour,
/// and down the rows from the last of the top edge to the first of the bottom edge every column does.
/// A rounded panel is such a picture, its corners, rims and shadows at the sides, one flat face
/// between. A side as long as the whole picture says that direction has no plain middle.
/// </summary>
public readonly record struct NineSlice(int Left, int Top, int Right, int Bottom)
{
    /// <summary>Edges of <paramref name="width"/> at the left and right and <paramref name="height"/> at the top and bottom.</summary>
    public static NineSlice Edges(int width, int height) => new(width, height, width, height);
}
