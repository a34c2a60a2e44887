namespace Tindrel.Engine.UI;

/// <summary>How an image fills its rectangle.</summary>
public enum ImageType
{
    /// <summary>The sprite stretched over the rectangle.</summary>
    Simple,

    /// <summary>Nine-slice: corners keep their size, edges and centre stretch.</summary>
    Sliced,

    /// <summary>Only part of the sprite shows, by <see cref="Image.FillMethod"/> and <see cref="Image.FillAmount"/>.</summary>
    Filled,

    /// <summary>
    /// A disc inscribed in the rectangle (an ellipse when it is not square), drawn as a fan of
    /// <see cref="Image.CircleSegments"/> triangles and filled counter-clockwise from the +X axis up to
    /// <see cref="Image.FillAmount"/>; the pointer hits only inside the disc.
    /// </summary>
    Circle,
}
