namespace Engine.UI;

/// <summary>The way a filled <see cref="Image"/> grows as its fill amount rises.</summary>
public enum FillMethod
{
    /// <summary>From the left edge (or the right, with the origin at the end).</summary>
    Horizontal,

    /// <summary>From the bottom edge (or the top, with the origin at the end).</summary>
    Vertical,

    /// <summary>A sweep round the centre from the top, clockwise (or anticlockwise).</summary>
    Radial360,
}
