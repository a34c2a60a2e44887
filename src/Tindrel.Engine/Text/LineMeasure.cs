/*
 * Computes the advances once per item, then serves kerning and line widths from them. Positions
 * starts as zeros and is filled from outside, so a line's pen positions must be written before
 * Line is called for it. Both arrays are sized at construction, so Items must not grow afterwards.
 */
namespace Tindrel.Engine.Text;

/// <summary>Advances at one size and the pen positions of the current line breaking.</summary>
internal sealed class LineMeasure
{
    private readonly int _size;

    public LineMeasure(List<LayoutItem> items, int size)
    {
        Items = items;
        _size = size;
        Advances = new float[items.Count];
        Positions = new float[items.Count];
        float? space = null;
        for (int i = 0; i < items.Count; i++)
        {
            LayoutItem item = items[i];
            Advances[i] = item.Kind switch
            {
                LayoutItemKind.LineBreak => 0f,
                LayoutItemKind.Tab => 4f * (space ??= item.Face.GetAdvance(' ', size)),
                _ => item.Face.GetAdvance(item.Codepoint, size),
            };
        }
    }

    public List<LayoutItem> Items { get; }
    public float[] Advances { get; }
    public float[] Positions { get; }

    /// <summary>Kerning between item <paramref name="index"/> and the one before it, when one face draws both.</summary>
    public float Kerning(int index)
    {
        LayoutItem previous = Items[index - 1];
        LayoutItem item = Items[index];
        if (previous.Kind != LayoutItemKind.Glyph || item.Kind != LayoutItemKind.Glyph || !ReferenceEquals(previous.Face, item.Face))
        {
            return 0f;
        }
        return item.Face.GetKerning(previous.Codepoint, item.Codepoint, _size);
    }

    public LayoutLine Line(int start, int end)
    {
        int last = end;
        while (last > start && Items[last - 1].IsSpace)
        {
            last--;
        }
        // Trailing spaces stay in the range but add no width; an all-space line measures 0.
        // Positions must count from the line's start.
        float width = last > start ? Positions[last - 1] + Advances[last - 1] : 0f;
        return new LayoutLine(start, end, width);
    }
}
