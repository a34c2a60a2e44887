/*
 * Builds a fixed UI scene whose layout and colours come from constants and loop indices, so each
 * run gives the timings the same input. Build creates a canvas and hangs images and labels under
 * it, with AddImage doing the set-up the images share. Gradient, Checker and Glow each hand Fill a
 * function from pixel position to colour, and Fill writes the bytes. A world must exist before
 * Build is called.
 */
using System.Numerics;
using Tindrel.Engine.Core;
using Tindrel.Engine.Mathematics;
using Tindrel.Engine.Rendering;
using Tindrel.Engine.UI;

namespace Tindrel.Benchmarks;

/// <summary>
/// The picture both sides of the desktop comparison draw: a 1280 x 720 background stretched over
/// the screen, 500 tinted sprites, 24 soft glows and 50 lines of text, built as engine UI under one
/// canvas. Nothing moves, so every frame draws the same quads.
/// </summary>
public static class ComparisonPicture
{
    public const int SpriteCount = 500;
    public const int GlowCount = 24;
    public const int LabelCount = 50;

    /// <summary>Builds the picture in the current world.</summary>
    public static void Build()
    {
        var canvas = new EngineObject("Canvas", typeof(RectTransform));
        canvas.AddComponent<Canvas>();

        Image background = AddImage(canvas, "Background", Gradient(1280, 720), Vector2.Zero, Vector2.Zero);
        background.RectTransform.Stretch();

        // One sprite serves the whole grid, so the checker texture is filled once and not per
        // image.
        var spriteTexture = new Sprite("tile", Checker(64, 64));
        for (int i = 0; i < SpriteCount; i++)
        {
            // The remainder by 25 picks the column and the quotient the row, so sprite 27 is in
            // column 2, row 1, at (-442, -260).
            Image sprite = AddImage(canvas, "Sprite" + i, spriteTexture, new Vector2(i % 25 * 44 - 530, i / 25 * 30 - 290), new Vector2(40, 26));
            sprite.Color = new Color(0.4f + i % 5 * 0.15f, 0.5f + i % 3 * 0.2f, 0.9f - i % 4 * 0.2f, 0.85f);
            sprite.RectTransform.LocalRotation = i % 7 * 10f;
        }

        var glowTexture = new Sprite("glow", Glow(128));
        for (int i = 0; i < GlowCount; i++)
        {
            // Six columns by four rows; at 180 high and 150 apart, vertical neighbours overlap by
            // 30.
            Image glow = AddImage(canvas, "Glow" + i, glowTexture, new Vector2(i % 6 * 190 - 475, i / 6 * 150 - 225), new Vector2(180, 180));
            glow.Color = new Color(1f, 0.85f, 0.5f, 0.6f);
        }

        for (int i = 0; i < LabelCount; i++)
        {
            var obj = new EngineObject("Label" + i, typeof(RectTransform));
            obj.SetParent(canvas, keepWorldPlacement: false);
            var rect = (RectTransform)obj.Transform;
            rect.AnchoredPosition = new Vector2(i % 5 * 220 - 440, i / 5 * 60 - 270);
            rect.SizeDelta = new Vector2(210, 40);
            Label label = obj.AddComponent<Label>();
            label.FontSize = 22f;
            // Alternating strings bring both Chinese and Latin glyphs into the layout, and the
            // index makes each text different.
            label.Text = i % 2 == 0 ? $"灯笼 {i} · 雾岭渡口" : $"Lantern {i} on the water";
        }
    }

    private static Image AddImage(EngineObject canvas, string name, Sprite sprite, Vector2 position, Vector2 size)
    {
        var obj = new EngineObject(name, typeof(RectTransform));
        obj.SetParent(canvas, keepWorldPlacement: false);
        var rect = (RectTransform)obj.Transform;
        rect.AnchoredPosition = position;
        rect.SizeDelta = size;
        Image image = obj.AddComponent<Image>();
        image.Sprite = sprite;
        return image;
    }

    private static Sprite Gradient(int width, int height)
    {
        var texture = new Texture("background", width, height);
        // At 1280 x 720 the integer divisions top the colour channels out at 159, 119 and 119, so
        // the byte casts cannot wrap.
        Fill(texture, (x, y) => ((byte)(40 + x * 120 / width), (byte)(30 + y * 90 / height), (byte)(60 + (x + y) * 60 / (width + height)), (byte)255));
        return new Sprite("background", texture);
    }

    private static Texture Checker(int width, int height)
    {
        var texture = new Texture("tile", width, height);
        Fill(texture, (x, y) => ((x / 8 + y / 8) % 2 == 0 ? ((byte)255, (byte)255, (byte)255, (byte)255) : ((byte)140, (byte)150, (byte)170, (byte)255)));
        return texture;
    }

    private static Texture Glow(int side)
    {
        var texture = new Texture("glow", side, side);
        float half = side / 2f;
        Fill(texture, (x, y) =>
        {
            // Adding 0.5 measures from the pixel's centre. Alpha falls with the square of the
            // distance left to the rim: halfway out gives 255 * 0.25, stored as 63, and corners
            // beyond the radius clamp to 0.
            float d = Vector2.Distance(new Vector2(x + 0.5f, y + 0.5f), new Vector2(half)) / half;
            return ((byte)255, (byte)255, (byte)255, (byte)(255 * Math.Clamp(1f - d, 0f, 1f) * Math.Clamp(1f - d, 0f, 1f)));
        });
        return texture;
    }

    private static void Fill(Texture texture, Func<int, int, (byte R, byte G, byte B, byte A)> pixel)
    {
        byte[] pixels = texture.Pixels;
        for (int y = 0; y < texture.Height; y++)
        {
            for (int x = 0; x < texture.Width; x++)
            {
                var (r, g, b, a) = pixel(x, y);
                // Four bytes per pixel, row by row: in a 64-wide texture, pixel (2, 1) starts at
                // byte 264.
                int at = (y * texture.Width + x) * 4;
                pixels[at] = r;
                pixels[at + 1] = g;
                pixels[at + 2] = b;
                pixels[at + 3] = a;
            }
        }
        texture.MarkChanged();
    }
}
