using System.Numerics;
using Tindrel.Engine.Mathematics;
using Tindrel.Engine.Rendering;

namespace Tindrel.Engine.Text;

/// <summary>
/// A laid-out string from <see cref="TextLayout.Build"/>. Glyph rectangles are relative to the
/// box's alignment anchor: its left edge, centre or right edge across, and its top, middle or
/// bottom up and down, so the same layout draws into any box of the size it was built for.
/// Immutable; safe to keep while the text does not change. Drawn on the main thread.
/// </summary>
public sealed class TextLayoutResult
{
    internal TextLayoutResult(
        IReadOnlyList<TextGlyph> glyphs,
        float fontSize,
        float lineHeight,
        int lineCount,
        int visibleCharacterCount,
        float preferredWidth,
        float preferredHeight,
        HorizontalTextAlignment horizontalAlignment,
        VerticalTextAlignment verticalAlignment)
    {
        Glyphs = glyphs;
        FontSize = fontSize;
        LineHeight = lineHeight;
        LineCount = lineCount;
        VisibleCharacterCount = visibleCharacterCount;
        PreferredWidth = preferredWidth;
        PreferredHeight = preferredHeight;
        HorizontalAlignment = horizontalAlignment;
        VerticalAlignment = verticalAlignment;
    }

    /// <summary>The glyphs that have pixels, in text order (spaces and missing glyphs are left out).</summary>
    public IReadOnlyList<TextGlyph> Glyphs { get; }

    /// <summary>The whole pixel size used: the settings' size rounded, or the one best fit picked.</summary>
    public float FontSize { get; }

    /// <summary>Baseline to baseline, line spacing included.</summary>
    public float LineHeight { get; }

    public int LineCount { get; }

    /// <summary>Characters a typing effect steps through: every character but tags and line breaks (spaces count).</summary>
    public int VisibleCharacterCount { get; }

    /// <summary>The widest line with no wrapping, trailing spaces left out.</summary>
    public float PreferredWidth { get; }

    /// <summary><see cref="LineCount"/> times <see cref="LineHeight"/>.</summary>
    public float PreferredHeight { get; }

    public HorizontalTextAlignment HorizontalAlignment { get; }

    public VerticalTextAlignment VerticalAlignment { get; }

    /// <summary>The point of <paramref name="box"/> glyph rectangles are relative to, for this layout's alignment.</summary>
    public Vector2 AnchorIn(RectF box)
    {
        float x = HorizontalAlignment switch
        {
            HorizontalTextAlignment.Center => box.X + box.Width / 2f,
            HorizontalTextAlignment.Right => box.XMax,
            _ => box.X,
        };
        float y = VerticalAlignment switch
        {
            VerticalTextAlignment.Middle => box.Y + box.Height / 2f,
            VerticalTextAlignment.Bottom => box.Y,
            _ => box.YMax,
        };
        return new Vector2(x, y);
    }

    /// <summary>
    /// Adds one quad per glyph. <paramref name="box"/> is the text box in local space (Y up) and
    /// <paramref name="toScreen"/> maps local space to the screen; each quad's colour is
    /// <paramref name="tint"/> times the glyph's rich-text colour. <paramref name="maxVisibleCharacters"/>
    /// draws only glyphs whose <see cref="TextGlyph.VisibleIndex"/> is below it (-1 draws all).
    /// <paramref name="clip"/> is a screen rectangle passed to every quad. Main thread, while the
    /// frame's draw list is built.
    /// </summary>
    public void AddTo(DrawList drawList, in Matrix3x2 toScreen, RectF box, Color tint, RectF? clip = null, int maxVisibleCharacters = -1, Material? material = null)
    {
        ArgumentNullException.ThrowIfNull(drawList);
        Vector2 anchor = AnchorIn(box);
        IReadOnlyList<TextGlyph> glyphs = Glyphs;
        for (int i = 0; i < glyphs.Count; i++)
        {
            TextGlyph glyph = glyphs[i];
            if (maxVisibleCharacters >= 0 && glyph.VisibleIndex >= maxVisibleCharacters)
            {
                break;
            }
            var local = new RectF(glyph.Rect.X + anchor.X, glyph.Rect.Y + anchor.Y, glyph.Rect.Width, glyph.Rect.Height);
            drawList.AddRect(glyph.Page, toScreen, local, glyph.Uv.Min, glyph.Uv.Max, tint * glyph.Color, material, clip);
        }
    }
}
