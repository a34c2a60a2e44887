using System.Numerics;
using Tindrel.Engine.Mathematics;
using Tindrel.Engine.Rendering;

namespace Tindrel.Engine.UI;

/// <summary>
/// Draws a sprite (or a flat colour without one) over its rectangle, tinted by
/// <see cref="Graphic.Color"/>: stretched, nine-sliced, partly filled or as a disc
/// (<see cref="ImageType"/>). Subclasses can draw a shape of their own by overriding
/// <see cref="PopulateMesh"/>, and can narrow where the pointer hits by overriding
/// <see cref="IsHitAt"/>. With <see cref="AlphaHitTestMinimumThreshold"/> above 0, the pointer hits
/// only where the sprite's alpha reaches the threshold. Drawn on the main thread while the world
/// builds the draw list.
/// </summary>
public class Image : Graphic
{
    private readonly UIMesh _mesh = new();
    private float _fillAmount = 1f;
    private int _circleSegments = 50;

    public Sprite? Sprite { get; set; }

    public ImageType ImageType { get; set; } = ImageType.Simple;

    public FillMethod FillMethod { get; set; } = FillMethod.Radial360;

    /// <summary>How much shows, 0 to 1, for <see cref="ImageType.Filled"/> and <see cref="ImageType.Circle"/>.</summary>
    public float FillAmount
    {
        get => _fillAmount;
        set => _fillAmount = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Where a fill starts; see <see cref="UI.FillMethod"/> for what each number means.</summary>
    public int FillOrigin { get; set; }

    /// <summary>Whether a radial fill sweeps clockwise.</summary>
    public bool FillClockwise { get; set; } = true;

    /// <summary>Triangles in a whole disc for <see cref="ImageType.Circle"/>; at least 3.</summary>
    public int CircleSegments
    {
        get => _circleSegments;
        set => _circleSegments = Math.Max(3, value);
    }

    /// <summary>
    /// The least sprite alpha the pointer hits: 0 hits the whole rectangle; 0.1 or 0.2 ignores
    /// faint pixels; 1 hits only opaque ones. Needs a sprite; without one the rectangle is hit.
    /// </summary>
    public float AlphaHitTestMinimumThreshold { get; set; }

    /// <summary>Sizes the rectangle to the sprite's pixel size.</summary>
    public void SetNativeSize()
    {
        if (Sprite is not null)
        {
            RectTransform.SizeDelta = Sprite.Rect.Size;
        }
    }

    /// <summary>
    /// The texture coordinate of a point given as a fraction across the sprite, (0, 0) its
    /// bottom-left and (1, 1) its top-right; with <paramref name="inner"/>, across the part inside
    /// its nine-slice border. Without a sprite, the fraction across the white texture.
    /// </summary>
    public Vector2 UvAt(Vector2 fraction, bool inner = false)
    {
        if (Sprite is null)
        {
            return new Vector2(fraction.X, 1f - fraction.Y);
        }
        RectF s = Sprite.Rect;
        Vector4 b = inner ? Sprite.Border : Vector4.Zero;
        float left = s.X + b.X;
        float right = s.XMax - b.Z;
        float top = s.Y + b.W;
        float bottom = s.YMax - b.Y;
        return new Vector2(
            (left + (right - left) * fraction.X) / Sprite.Texture.Width,
            (bottom - (bottom - top) * fraction.Y) / Sprite.Texture.Height);
    }

    public override void AddQuads(DrawList drawList, in Matrix3x2 toScreen, float alpha, RectF? clip)
    {
        if (alpha <= 0f)
        {
            return;
        }
        _mesh.Clear();
        PopulateMesh(_mesh);
        Texture texture = Sprite?.Texture ?? WhiteTexture;
        IReadOnlyList<(RectF Rect, Vector2 UvMin, Vector2 UvMax, Color Color)> quads = _mesh.Quads;
        for (int i = 0; i < quads.Count; i++)
        {
            var (rect, uvMin, uvMax, color) = quads[i];
            drawList.AddRect(texture, toScreen, rect, uvMin, uvMax, color.WithAlpha(color.A * alpha), Material, clip);
        }
        IReadOnlyList<DrawVertex> vertices = _mesh.Vertices;
        IReadOnlyList<int> indices = _mesh.Indices;
        for (int i = 0; i + 2 < indices.Count; i += 3)
        {
            drawList.AddTriangle(
                texture,
                ToScreen(vertices[indices[i]], toScreen, alpha),
                ToScreen(vertices[indices[i + 1]], toScreen, alpha),
                ToScreen(vertices[indices[i + 2]], toScreen, alpha),
                Material,
                clip);
        }
    }

    public override bool IsHitAt(Vector2 local)
    {
        RectF rect = RectTransform.Rect;
        if (ImageType == ImageType.Circle && !IsInsideDisc(local, rect))
        {
            return false;
        }
        float threshold = AlphaHitTestMinimumThreshold;
        if (threshold <= 0f || Sprite is null)
        {
            return true;
        }
        if (threshold > 1f)
        {
            return false;
        }
        Vector2 fraction = ImageType == ImageType.Sliced && Sprite.HasBorder
            ? ImageMeshes.SlicedFraction(local, rect, Sprite)
            : (local - rect.Min) / Vector2.Max(rect.Size, new Vector2(1e-6f));
        return Sprite.AlphaAtNormalized(fraction) >= threshold;
    }

    /// <summary>
    /// Builds the shape to draw in local space. The default builds the shape of
    /// <see cref="ImageType"/>; a subclass overrides it to draw its own quads and triangles (the
    /// canvas-group alpha is multiplied in afterwards). Called each time the image draws.
    /// </summary>
    protected virtual void PopulateMesh(UIMesh mesh)
    {
        ArgumentNullException.ThrowIfNull(mesh);
        if (Color.A <= 0f)
        {
            return;
        }
        RectF rect = RectTransform.Rect;
        switch (ImageType)
        {
            case ImageType.Sliced when Sprite is { HasBorder: true }:
                ImageMeshes.AddSliced(mesh, rect, Sprite, Color);
                break;
            case ImageType.Filled when FillAmount < 1f:
                ImageMeshes.AddFilled(mesh, this, rect);
                break;
            case ImageType.Circle:
                ImageMeshes.AddDisc(mesh, this, rect);
                break;
            default:
                mesh.AddQuad(rect, UvAt(new Vector2(0f, 1f)), UvAt(new Vector2(1f, 0f)), Color);
                break;
        }
    }

    private static bool IsInsideDisc(Vector2 local, RectF rect)
    {
        Vector2 half = rect.Size / 2f;
        if (half.X <= 0f || half.Y <= 0f)
        {
            return false;
        }
        Vector2 d = (local - rect.Center) / half;
        return d.LengthSquared() <= 1f;
    }

    private static DrawVertex ToScreen(in DrawVertex vertex, in Matrix3x2 toScreen, float alpha) =>
        new(Vector2.Transform(vertex.Position, toScreen), vertex.Uv, vertex.Color.WithAlpha(vertex.Color.A * alpha));
}
