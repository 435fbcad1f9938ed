namespace Cascade.Interface;

/// <summary>How much of an image is drawn for a fill amount below 1.</summary>
public enum FillMethod
{
    /// <summary>The whole image, whatever the fill amount.</summary>
    None,
    /// <summary>A band from the left edge (from the right when reversed).</summary>
    Horizontal,
    /// <summary>A band from the bottom edge (from the top when reversed).</summary>
    Vertical,
    /// <summary>A sector about the centre, from twelve o'clock clockwise (anticlockwise when reversed).</summary>
    Radial,
}
