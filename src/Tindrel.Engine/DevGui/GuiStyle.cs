using Tindrel.Engine.Mathematics;
using Tindrel.Engine.Text;

namespace Tindrel.Engine.DevGui;

/// <summary>
/// How an immediate-mode control looks: its background in the normal, pointer-over and pressed (or
/// focused) states (null draws none), its text colour, size and alignment, and the inner margin
/// between the rectangle's edge and the text. Derive variants with <c>with</c>.
/// </summary>
public sealed record GuiStyle
{
    public Color? Background { get; init; }

    /// <summary>Background while the pointer is over the control; null keeps <see cref="Background"/>.</summary>
    public Color? HoverBackground { get; init; }

    /// <summary>Background while the control is pressed or has the keyboard; null keeps <see cref="Background"/>.</summary>
    public Color? ActiveBackground { get; init; }

    public Color TextColor { get; init; } = Color.White;

    /// <summary>Text size in GUI units.</summary>
    public float FontSize { get; init; } = 15f;

    public HorizontalTextAlignment Alignment { get; init; } = HorizontalTextAlignment.Left;

    public VerticalTextAlignment VerticalAlignment { get; init; } = VerticalTextAlignment.Top;

    /// <summary>Inner margin on every side, in GUI units.</summary>
    public float Padding { get; init; } = 2f;

    /// <summary>Whether text wraps at the rectangle's width.</summary>
    public bool Wrap { get; init; } = true;

    /// <summary>A style with a flat background of one colour and this style's text settings.</summary>
    public GuiStyle WithBackground(Color color) => this with { Background = color, HoverBackground = null, ActiveBackground = null };
}
