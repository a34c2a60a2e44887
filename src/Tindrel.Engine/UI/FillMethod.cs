namespace Tindrel.Engine.UI;

/// <summary>How a <see cref="ImageType.Filled"/> image reveals its sprite as its fill amount grows.</summary>
public enum FillMethod
{
    /// <summary>From the left edge rightwards (fill origin 0) or from the right edge leftwards (1).</summary>
    Horizontal,

    /// <summary>From the bottom edge upwards (fill origin 0) or from the top edge downwards (1).</summary>
    Vertical,

    /// <summary>A sweep about the centre from the bottom (fill origin 0), right (1), top (2) or left (3).</summary>
    Radial360,
}
