namespace Engine.UI;

/// <summary>How an <see cref="Image"/> fills its rectangle.</summary>
public enum ImageType
{
    /// <summary>The sprite stretched over the rectangle.</summary>
    Simple,

    /// <summary>Nine-slice: corners kept, edges stretched one way, the middle both ways.</summary>
    Sliced,

    /// <summary>Only a share of the rectangle, <see cref="Image.FillAmount"/>, along <see cref="Image.FillMethod"/>.</summary>
    Filled,
}
