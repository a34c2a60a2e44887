namespace Tindrel.Engine.Animation;

/// <summary>What a clip track animates on the object at its path. The JSON names are in content/README.md.</summary>
public enum ClipProperty
{
    /// <summary>"localPosition": the transform's local position, [x, y] or [x, y, z].</summary>
    LocalPosition,

    /// <summary>"anchoredPosition": a rect transform's anchored position, [x, y].</summary>
    AnchoredPosition,

    /// <summary>"rotation": the local rotation about Z in degrees (not wrapped).</summary>
    Rotation,

    /// <summary>"scale": the local scale, a number (every axis), [x, y] or [x, y, z].</summary>
    Scale,

    /// <summary>"alpha": the graphic's alpha, or a canvas group's when the object has no graphic.</summary>
    Alpha,

    /// <summary>"color": the graphic's colour, "#RRGGBB(AA)" or [r, g, b(, a)].</summary>
    Color,

    /// <summary>"sprite": the image's sprite, by asset name (always steps).</summary>
    Sprite,

    /// <summary>"active": the object's active flag (always steps).</summary>
    Active,

    /// <summary>"material:&lt;name&gt;": a float of the graphic's material.</summary>
    MaterialFloat,
}
