using System.Numerics;
using Tindrel.Engine.Mathematics;
using Tindrel.Engine.Rendering;

namespace Tindrel.Engine.UI;

/// <summary>
/// Draws a sprite (or a flat colour without one) over its rectangle, simple or nine-sliced, tinted
/// by <see cref="Graphic.Color"/>.
/// </summary>
public class Image : Graphic
{
    public Sprite? Sprite { get; set; }

    public ImageType ImageType { get; set; } = ImageType.Simple;

    /// <summary>Sizes the rectangle to the sprite's pixel size.</summary>
    public void SetNativeSize()
    {
        if (Sprite is not null)
        {
            RectTransform.SizeDelta = Sprite.Rect.Size;
        }
    }

    public override void AddQuads(DrawList drawList, in Matrix3x2 toScreen, float alpha, RectF? clip)
    {
        RectF rect = RectTransform.Rect;
        Color tint = Color.WithAlpha(Color.A * alpha);
        if (tint.A <= 0f)
        {
            return;
        }
        if (Sprite is null)
        {
            drawList.AddRect(WhiteTexture, toScreen, rect, Vector2.Zero, Vector2.One, tint, Material, clip);
            return;
        }
        if (ImageType == ImageType.Sliced && Sprite.HasBorder)
        {
            AddSliced(drawList, toScreen, rect, tint, clip);
            return;
        }
        var (uvMin, uvMax) = UvOf(Sprite.Rect);
        drawList.AddRect(Sprite.Texture, toScreen, rect, uvMin, uvMax, tint, Material, clip);
    }

    private void AddSliced(DrawList drawList, in Matrix3x2 toScreen, RectF rect, Color tint, RectF? clip)
    {
        Sprite sprite = Sprite!;
        Vector4 b = sprite.Border;
        // Corners shrink together when the rectangle is smaller than the two borders.
        float scaleX = MathF.Min(1f, rect.Width / MathF.Max(1f, b.X + b.Z));
        float scaleY = MathF.Min(1f, rect.Height / MathF.Max(1f, b.Y + b.W));
        float[] xs = { rect.X, rect.X + b.X * scaleX, rect.XMax - b.Z * scaleX, rect.XMax };
        float[] ys = { rect.Y, rect.Y + b.Y * scaleY, rect.YMax - b.W * scaleY, rect.YMax };
        RectF s = sprite.Rect;
        float[] sx = { s.X, s.X + b.X, s.XMax - b.Z, s.XMax };
        // Sprite pixels run top-down; the bottom border sits at the sprite's last rows.
        float[] sy = { s.YMax, s.YMax - b.Y, s.Y + b.W, s.Y };
        float w = sprite.Texture.Width;
        float h = sprite.Texture.Height;
        for (int row = 0; row < 3; row++)
        {
            for (int col = 0; col < 3; col++)
            {
                var cell = new RectF(xs[col], ys[row], xs[col + 1] - xs[col], ys[row + 1] - ys[row]);
                if (cell.Width <= 0f || cell.Height <= 0f)
                {
                    continue;
                }
                var uvMin = new Vector2(sx[col] / w, sy[row + 1] / h);
                var uvMax = new Vector2(sx[col + 1] / w, sy[row] / h);
                drawList.AddRect(sprite.Texture, toScreen, cell, uvMin, uvMax, tint, Material, clip);
            }
        }
    }

    private (Vector2 Min, Vector2 Max) UvOf(RectF pixels)
    {
        float w = Sprite!.Texture.Width;
        float h = Sprite.Texture.Height;
        return (new Vector2(pixels.X / w, pixels.Y / h), new Vector2(pixels.XMax / w, pixels.YMax / h));
    }
}
