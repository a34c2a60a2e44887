/*
 * Parse walks the string once, and at each '<' asks TryReadTag whether a tag starts there. A
 * recognised tag only changes the current colour and is skipped whole; anything else is decoded as
 * one codepoint and becomes at most one item. The stack holds the enclosing colours, while the
 * current one lives in a local.
 */
using System.Text;
using Tindrel.Engine.Mathematics;

namespace Tindrel.Engine.Text;

/// <summary>
/// Turns a string into layout items: colour tags are taken out and set the colour of the
/// characters they enclose (nested tags stack), '\r' and other control characters are dropped,
/// and each codepoint gets the face that draws it. Tags it does not know, malformed ones and a
/// closing tag with nothing open stay as text.
/// </summary>
internal static class RichTextParser
{
    private const string ColorOpen = "<color=";
    private const string ColorClose = "</color>";

    public static List<LayoutItem> Parse(string text, FontFace font, bool richText)
    {
        var items = new List<LayoutItem>(text.Length);
        var colors = new Stack<Color>();
        Color color = Color.White;
        int visible = 0;
        int i = 0;
        while (i < text.Length)
        {
            if (richText && text[i] == '<' && TryReadTag(text, i, colors.Count > 0, out int length, out Color? opened))
            {
                if (opened is Color newColor)
                {
                    // Saves the enclosing colour, not the new one, so the matching close restores
                    // it.
                    colors.Push(color);
                    color = newColor;
                }
                else
                {
                    // The stack cannot be empty here, because TryReadTag accepts a close only when
                    // canClose is true.
                    color = colors.Pop();
                }
                i += length;
                continue;
            }
            if (Rune.DecodeFromUtf16(text.AsSpan(i), out Rune rune, out int consumed) != System.Buffers.OperationStatus.Done)
            {
                // An unpaired surrogate becomes U+FFFD and uses one char, so the loop still
                // advances.
                rune = Rune.ReplacementChar;
                consumed = 1;
            }
            i += consumed;
            int codepoint = rune.Value;
            if (codepoint == '\n')
            {
                // Takes the next index without using it up: "a\nb" gives 0, 1, 1.
                items.Add(new LayoutItem(codepoint, LayoutItemKind.LineBreak, font, color, visible));
                continue;
            }
            if (codepoint < 0x20 && codepoint != '\t')
            {
                continue;
            }
            LayoutItemKind kind = codepoint switch
            {
                ' ' => LayoutItemKind.Space,
                '\t' => LayoutItemKind.Tab,
                _ => LayoutItemKind.Glyph,
            };
            FontFace face = kind == LayoutItemKind.Glyph ? font.Resolve(codepoint) : font;
            items.Add(new LayoutItem(codepoint, kind, face, color, visible));
            visible++;
        }
        return items;
    }

    private static bool TryReadTag(string text, int start, bool canClose, out int length, out Color? opened)
    {
        length = 0;
        opened = null;
        if (canClose && text.AsSpan(start).StartsWith(ColorClose, StringComparison.OrdinalIgnoreCase))
        {
            length = ColorClose.Length;
            return true;
        }
        if (!text.AsSpan(start).StartsWith(ColorOpen, StringComparison.OrdinalIgnoreCase))
        {
            return false;
        }
        int valueStart = start + ColorOpen.Length;
        int end = text.IndexOf('>', valueStart);
        if (end < 0)
        {
            return false;
        }
        string value = text[valueStart..end];
        // Requiring '#' leaves named colours as plain text.
        if (!value.StartsWith('#') || !Color.TryParse(value, out Color color))
        {
            return false;
        }
        opened = color;
        // Counts from '<' through '>': for "<color=#FF0000>" at 0, end is 14 and length 15.
        length = end + 1 - start;
        return true;
    }
}
