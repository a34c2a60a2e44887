using Tindrel.Engine.Mathematics;
using Tindrel.Engine.Rendering;

namespace Tindrel.Engine.Text;

/// <summary>
/// One drawn glyph of a <see cref="TextLayoutResult"/>. <see cref="Rect"/> is in the text's local
/// units, Y up, relative to the alignment anchor of the box (see <see cref="TextLayoutResult"/>).
/// <see cref="Uv"/> is the glyph's rectangle in <see cref="Page"/> with V down (X, Y top-left).
/// <see cref="Color"/> is the rich-text colour (white outside colour tags).
/// <see cref="VisibleIndex"/> counts visible characters before this one, tags and line breaks
/// excluded, spaces included.
/// </summary>
public readonly record struct TextGlyph(Texture Page, RectF Rect, RectF Uv, Color Color, int Codepoint, int VisibleIndex, int Line);
