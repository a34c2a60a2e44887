using System.Numerics;
using Tindrel.Engine.Mathematics;

namespace Tindrel.Engine.Rendering;

/// <summary>
/// One textured quad in screen units (origin bottom-left, Y up). Corners run bottom-left,
/// bottom-right, top-right, top-left; texture coordinates are in [0, 1] with V down from the
/// texture's top row: <see cref="UvMin"/> belongs to the top-left corner and <see cref="UvMax"/> to
/// the bottom-right one, so the top-left corner samples (UvMin.X, UvMin.Y) and the bottom-left one
/// (UvMin.X, UvMax.Y). <see cref="Clip"/>, when set, is a screen rectangle outside which nothing draws.
/// </summary>
public readonly record struct DrawQuad(
    Texture Texture,
    Vector2 BottomLeft,
    Vector2 BottomRight,
    Vector2 TopRight,
    Vector2 TopLeft,
    Vector2 UvMin,
    Vector2 UvMax,
    Color Color,
    Material? Material = null,
    RectF? Clip = null);
