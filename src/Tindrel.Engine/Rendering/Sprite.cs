using System.Numerics;
using Tindrel.Engine.Mathematics;

namespace Tindrel.Engine.Rendering;

/// <summary>
/// A region of a texture. <see cref="Rect"/> is in pixels with Y down from the top row;
/// <see cref="Border"/> gives the nine-slice margins in pixels (left, bottom, right, top).
/// </summary>
public sealed class Sprite
{
    public Sprite(string name, Texture texture, RectF? rect = null, Vector4 border = default)
    {
        Name = name;
        Texture = texture;
        Rect = rect ?? new RectF(0, 0, texture.Width, texture.Height);
        Border = border;
    }

    public string Name { get; }
    public Texture Texture { get; }
    public RectF Rect { get; }
    public Vector4 Border { get; }
    public bool HasBorder => Border != Vector4.Zero;

    /// <summary>Alpha at a point given in [0, 1] across the sprite (0,0 bottom-left).</summary>
    public float AlphaAtNormalized(Vector2 uv)
    {
        // A point lies in the pixel whose span holds it: column floor(u * width), the last one for u = 1.
        int column = Math.Min((int)(Math.Clamp(uv.X, 0f, 1f) * Rect.Width), (int)Rect.Width - 1);
        int row = Math.Min((int)((1f - Math.Clamp(uv.Y, 0f, 1f)) * Rect.Height), (int)Rect.Height - 1);
        int x = (int)Rect.X + column;
        int y = (int)Rect.Y + row;
        return Texture.AlphaAt(x, y);
    }
}
