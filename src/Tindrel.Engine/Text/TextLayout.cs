using Tindrel.Engine.Mathematics;

namespace Tindrel.Engine.Text;

/// <summary>
/// Lays out a string into glyph placements: rich colour tags, '\n', wrapping at the box width
/// (after spaces in Latin text, between any two CJK characters, never starting a line with
/// closing punctuation), alignment and best fit. Glyphs are rasterised into the settings' glyph
/// cache as they are placed. Runs on the main thread, when text, settings or the box change; a
/// typing effect reuses one layout and draws fewer characters with
/// <see cref="TextLayoutResult.AddTo"/>.
/// </summary>
public static class TextLayout
{
    private const float Tolerance = 0.001f;

    /// <summary>
    /// Lays out <paramref name="text"/> with <paramref name="settings"/>, rasterising the glyphs it
    /// needs that the cache lacks (on worker threads when there are many). Main thread.
    /// </summary>
    public static TextLayoutResult Build(TextSettings settings, string text)
    {
        ArgumentNullException.ThrowIfNull(settings);
        ArgumentNullException.ThrowIfNull(text);
        List<LayoutItem> items = RichTextParser.Parse(text, settings.Font, settings.RichText);
        int size = settings.BestFit ? PickBestFitSize(settings, items) : GlyphCache.RoundSize(settings.FontSize);
        var measure = new LineMeasure(items, size);
        List<LayoutLine> lines = BreakLines(measure, settings.Wrap ? settings.Width : float.PositiveInfinity);
        float preferredWidth = settings.Wrap ? WidestLine(BreakLines(new LineMeasure(items, size), float.PositiveInfinity)) : WidestLine(lines);
        FontVerticalMetrics metrics = settings.Font.GetVerticalMetrics(size);
        float lineHeight = metrics.LineHeight * settings.LineSpacing;
        float blockHeight = lines.Count * lineHeight;
        float blockTop = settings.VerticalAlignment switch
        {
            VerticalTextAlignment.Middle => blockHeight / 2f,
            VerticalTextAlignment.Bottom => blockHeight,
            _ => 0f,
        };
        GlyphCache cache = settings.Cache ?? GlyphCache.Shared;
        cache.Prepare(GlyphsOf(items), size);
        var glyphs = new List<TextGlyph>(items.Count);
        for (int lineIndex = 0; lineIndex < lines.Count; lineIndex++)
        {
            LayoutLine line = lines[lineIndex];
            float lineLeft = settings.HorizontalAlignment switch
            {
                HorizontalTextAlignment.Center => -line.Width / 2f,
                HorizontalTextAlignment.Right => -line.Width,
                _ => 0f,
            };
            float baseline = blockTop - lineIndex * lineHeight - metrics.Ascent;
            for (int i = line.Start; i < line.End; i++)
            {
                LayoutItem item = items[i];
                if (item.Kind != LayoutItemKind.Glyph)
                {
                    continue;
                }
                CachedGlyph glyph = cache.Get(item.Face, size, item.Codepoint);
                if (glyph.Page is null)
                {
                    continue;
                }
                float left = lineLeft + measure.Positions[i] + glyph.OffsetX;
                float top = baseline - glyph.OffsetY;
                var rect = new RectF(left, top - glyph.Height, glyph.Width, glyph.Height);
                glyphs.Add(new TextGlyph(glyph.Page, rect, glyph.Uv, item.Color, item.Codepoint, item.VisibleIndex, lineIndex));
            }
        }
        int visibleCount = 0;
        foreach (LayoutItem item in items)
        {
            if (item.Kind != LayoutItemKind.LineBreak)
            {
                visibleCount++;
            }
        }
        return new TextLayoutResult(
            glyphs,
            size,
            lineHeight,
            lines.Count,
            visibleCount,
            preferredWidth,
            blockHeight,
            settings.HorizontalAlignment,
            settings.VerticalAlignment);
    }

    /// <summary>The largest whole size in the settings' range whose wrapped lines fit the box; the minimum when none does.</summary>
    private static int PickBestFitSize(TextSettings settings, List<LayoutItem> items)
    {
        int low = GlyphCache.RoundSize(settings.MinSize);
        int high = Math.Max(low, GlyphCache.RoundSize(settings.MaxSize));
        int best = low;
        while (low <= high)
        {
            int size = low + (high - low) / 2;
            if (Fits(settings, items, size))
            {
                best = size;
                low = size + 1;
            }
            else
            {
                high = size - 1;
            }
        }
        return best;
    }

    private static bool Fits(TextSettings settings, List<LayoutItem> items, int size)
    {
        List<LayoutLine> lines = BreakLines(new LineMeasure(items, size), settings.Wrap ? settings.Width : float.PositiveInfinity);
        float height = lines.Count * settings.Font.GetVerticalMetrics(size).LineHeight * settings.LineSpacing;
        return WidestLine(lines) <= settings.Width + Tolerance && height <= settings.Height + Tolerance;
    }

    private static float WidestLine(List<LayoutLine> lines)
    {
        float widest = 0f;
        foreach (LayoutLine line in lines)
        {
            widest = MathF.Max(widest, line.Width);
        }
        return widest;
    }

    /// <summary>
    /// Greedy line breaking. A character that would cross <paramref name="maxWidth"/> ends the line
    /// at the last break opportunity; with none, the line breaks before that character. Spaces never
    /// push a line over and do not count at its end. Fills <see cref="LineMeasure.Positions"/>.
    /// </summary>
    private static List<LayoutLine> BreakLines(LineMeasure measure, float maxWidth)
    {
        List<LayoutItem> items = measure.Items;
        var lines = new List<LayoutLine>();
        if (items.Count == 0)
        {
            return lines;
        }
        int lineStart = 0;
        int breakAt = -1;
        float x = 0f;
        int i = 0;
        while (i < items.Count)
        {
            LayoutItem item = items[i];
            if (item.Kind == LayoutItemKind.LineBreak)
            {
                lines.Add(measure.Line(lineStart, i));
                lineStart = i + 1;
                breakAt = -1;
                x = 0f;
                i++;
                continue;
            }
            float pen = x;
            if (i > lineStart)
            {
                LayoutItem previous = items[i - 1];
                if (LineBreakRules.CanBreakBetween(previous, item))
                {
                    breakAt = i;
                }
                pen += measure.Kerning(i);
            }
            float advance = measure.Advances[i];
            if (i > lineStart && !item.IsSpace && pen + advance > maxWidth + Tolerance)
            {
                int end = breakAt > lineStart ? breakAt : i;
                lines.Add(measure.Line(lineStart, end));
                lineStart = end;
                breakAt = -1;
                x = 0f;
                i = end;
                continue;
            }
            measure.Positions[i] = pen;
            x = pen + advance;
            i++;
        }
        lines.Add(measure.Line(lineStart, items.Count));
        return lines;
    }

    private static List<(FontFace Face, int Codepoint)> GlyphsOf(List<LayoutItem> items)
    {
        var glyphs = new List<(FontFace Face, int Codepoint)>(items.Count);
        foreach (LayoutItem item in items)
        {
            if (item.Kind == LayoutItemKind.Glyph)
            {
                glyphs.Add((item.Face, item.Codepoint));
            }
        }
        return glyphs;
    }
}
