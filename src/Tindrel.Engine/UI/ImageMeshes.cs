/*
 * Appends an image's sliced, partly filled or disc shape to a mesh that the caller has already
 * cleared, and maps pointer positions back onto a sliced sprite. Image.PopulateMesh picks the
 * shape; Image.AddQuads later moves the result to the screen and multiplies in the group opacity,
 * so everything here stays in local space with the image's own colour. Sliced and straight fills
 * become quads, while discs and radial fills become triangle fans around a centre vertex. Hit
 * testing runs the slicing backwards, so both directions must shrink borders by the same rule or
 * hits drift from the drawn pixels.
 */
using System.Numerics;
using Tindrel.Engine.Mathematics;
using Tindrel.Engine.Rendering;

namespace Tindrel.Engine.UI;

/// <summary>The built-in shapes of <see cref="Image"/>, in the image's local space.</summary>
internal static class ImageMeshes
{
    /// <summary>Nine cells: corners keep their pixel size (shrinking together when the rectangle is smaller than two borders).</summary>
    public static void AddSliced(UIMesh mesh, RectF rect, Sprite sprite, Color color)
    {
        // Border components are read as X left, Y bottom, Z right and W top.
        Vector4 b = sprite.Border;
        // Borders only ever shrink: 20 + 20 pixels in a width of 30 give a scale of 0.75, so each
        // corner is 15 wide and the middle column has no width. The floor of 1 avoids dividing by
        // zero when there is no border.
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
                // Drops cells emptied by a missing border or a fully squeezed middle.
                if (cell.Width <= 0f || cell.Height <= 0f)
                {
                    continue;
                }
                // Rows climb in local space while texture rows run down, so the minimum corner
                // takes its V from row + 1, the cell's top edge.
                mesh.AddQuad(cell, new Vector2(sx[col] / w, sy[row + 1] / h), new Vector2(sx[col + 1] / w, sy[row] / h), color);
            }
        }
    }

    /// <summary>A filled image below a whole fill: a cropped quad, or a fan for the radial sweep.</summary>
    public static void AddFilled(UIMesh mesh, Image image, RectF rect)
    {
        float f = image.FillAmount;
        if (f <= 0f)
        {
            return;
        }
        switch (image.FillMethod)
        {
            case FillMethod.Horizontal:
            {
                (float x0, float x1) = image.FillOrigin == 1 ? (1f - f, 1f) : (0f, f);
                // The quad and its texture coordinates are cut by the same fractions, so the
                // sprite is uncovered rather than squeezed: 0.25 from origin 1 shows the span 0.75
                // to 1.
                var part = new RectF(rect.X + rect.Width * x0, rect.Y, rect.Width * (x1 - x0), rect.Height);
                mesh.AddQuad(part, image.UvAt(new Vector2(x0, 1f)), image.UvAt(new Vector2(x1, 0f)), image.Color);
                break;
            }
            case FillMethod.Vertical:
            {
                (float y0, float y1) = image.FillOrigin == 1 ? (1f - f, 1f) : (0f, f);
                var part = new RectF(rect.X, rect.Y + rect.Height * y0, rect.Width, rect.Height * (y1 - y0));
                mesh.AddQuad(part, image.UvAt(new Vector2(0f, y1)), image.UvAt(new Vector2(1f, y0)), image.Color);
                break;
            }
            default:
                AddRadial(mesh, image, rect, f);
                break;
        }
    }

    /// <summary>A disc inscribed in the rectangle, filled counter-clockwise from +X; segment edges stay where a whole disc has them.</summary>
    public static void AddDisc(UIMesh mesh, Image image, RectF rect)
    {
        float f = image.FillAmount;
        if (f <= 0f)
        {
            return;
        }
        int segments = image.CircleSegments;
        float step = MathF.Tau / segments;
        float sweep = MathF.Tau * f;
        // A part segment still needs its own triangle: 0.25 of 50 segments is 12.5, so 13 are
        // drawn. The small subtraction stops rounding just above a whole number from adding a
        // sliver.
        int count = (int)MathF.Ceiling(f * segments - 1e-4f);
        Vector2 centre = rect.Center;
        Vector2 radius = rect.Size / 2f;
        int middle = AddAt(mesh, image, rect, centre);
        int previous = AddAt(mesh, image, rect, centre + new Vector2(radius.X, 0f));
        for (int i = 1; i <= count; i++)
        {
            // The last edge is cut at the sweep; in that example it stops at 12.5 steps, not 13.
            float angle = MathF.Min(i * step, sweep);
            int next = AddAt(mesh, image, rect, centre + radius * new Vector2(MathF.Cos(angle), MathF.Sin(angle)));
            mesh.AddTriangle(middle, previous, next);
            previous = next;
        }
    }

    /// <summary>Where a local point of a sliced image falls across its sprite, undoing the nine-slice stretch.</summary>
    public static Vector2 SlicedFraction(Vector2 local, RectF rect, Sprite sprite)
    {
        Vector4 b = sprite.Border;
        RectF s = sprite.Rect;
        float scaleX = MathF.Min(1f, rect.Width / MathF.Max(1f, b.X + b.Z));
        float scaleY = MathF.Min(1f, rect.Height / MathF.Max(1f, b.Y + b.W));
        float x = Unslice(local.X - rect.X, rect.Width, b.X * scaleX, b.Z * scaleX, s.Width, b.X, b.Z);
        float y = Unslice(local.Y - rect.Y, rect.Height, b.Y * scaleY, b.W * scaleY, s.Height, b.Y, b.W);
        return new Vector2(x / MathF.Max(1f, s.Width), y / MathF.Max(1f, s.Height));
    }

    /// <summary>
    /// Works on one axis, with distances from the low edge, and returns sprite pixels. A length of
    /// 100 with borders of 10 over a 30-pixel sprite takes 50 to 10 + 40 / 80 * 10 = 15. Zero-sized
    /// borders and middles are answered without dividing.
    /// </summary>
    private static float Unslice(float at, float length, float low, float high, float spriteLength, float spriteLow, float spriteHigh)
    {
        if (at <= low)
        {
            return low <= 0f ? 0f : at / low * spriteLow;
        }
        if (at >= length - high)
        {
            return high <= 0f ? spriteLength : spriteLength - (length - at) / high * spriteHigh;
        }
        float middle = length - low - high;
        float spriteMiddle = spriteLength - spriteLow - spriteHigh;
        return spriteLow + (middle <= 0f ? 0f : (at - low) / middle * spriteMiddle);
    }

    private static void AddRadial(UIMesh mesh, Image image, RectF rect, float f)
    {
        float start = image.FillOrigin switch
        {
            1 => 0f,
            2 => MathF.PI / 2f,
            3 => MathF.PI,
            _ => -MathF.PI / 2f,
        };
        // Angles grow counter-clockwise with Y up, so a clockwise sweep subtracts its offsets from
        // the start.
        float direction = image.FillClockwise ? -1f : 1f;
        float sweep = MathF.Tau * f;
        Vector2 centre = rect.Center;
        Vector2 half = rect.Size / 2f;
        // The sweep's edge points, with the rectangle's corners in between so its sides stay straight.
        var offsets = new List<float> { 0f, sweep };
        foreach (Vector2 corner in new[] { half, new Vector2(-half.X, half.Y), -half, new Vector2(half.X, -half.Y) })
        {
            float offset = (MathF.Atan2(corner.Y, corner.X) - start) * direction;
            // The remainder keeps its sign in C#, so a turn is added and wrapped again to land
            // from 0 up to a full turn: -135 degrees becomes 225.
            offset = ((offset % MathF.Tau) + MathF.Tau) % MathF.Tau;
            // Strict bounds keep a corner that coincides with either end from adding an empty
            // triangle.
            if (offset > 0f && offset < sweep)
            {
                offsets.Add(offset);
            }
        }
        // Corners were tested in a fixed order, but the fan needs them in sweep order. A clockwise
        // quarter of a square from the bottom has offsets 0, 45 and 90 degrees, giving two
        // triangles that meet at the bottom-left corner.
        offsets.Sort();
        int middle = AddAt(mesh, image, rect, centre);
        int previous = -1;
        foreach (float offset in offsets)
        {
            float angle = start + offset * direction;
            int next = AddAt(mesh, image, rect, centre + EdgeOffset(new Vector2(MathF.Cos(angle), MathF.Sin(angle)), half));
            if (previous >= 0)
            {
                mesh.AddTriangle(middle, previous, next);
            }
            previous = next;
        }
    }

    /// <summary>
    /// Scales a unit direction until it meets the nearer pair of sides. With half sizes 100 by 50,
    /// a 45-degree direction reaches the top first and gives (50, 50). A nearly zero component is
    /// treated as never reaching its sides.
    /// </summary>
    private static Vector2 EdgeOffset(Vector2 direction, Vector2 half)
    {
        float tx = MathF.Abs(direction.X) > 1e-6f ? half.X / MathF.Abs(direction.X) : float.MaxValue;
        float ty = MathF.Abs(direction.Y) > 1e-6f ? half.Y / MathF.Abs(direction.Y) : float.MaxValue;
        return direction * MathF.Min(tx, ty);
    }

    private static int AddAt(UIMesh mesh, Image image, RectF rect, Vector2 local)
    {
        // Texture coordinates follow from position alone, so a partial shape shows the same pixels
        // as a whole one; the floor avoids dividing by zero in an empty rectangle.
        Vector2 fraction = (local - rect.Min) / Vector2.Max(rect.Size, new Vector2(1e-6f));
        return mesh.AddVertex(local, image.UvAt(fraction), image.Color);
    }
}
