using Tindrel.Engine.Mathematics;
using Tindrel.Engine.Text;

namespace Tindrel.Engine.DevGui;

/// <summary>The styles the controls of an <see cref="ImmediateGui"/> use when a call gives none.</summary>
public sealed class GuiSkin
{
    /// <summary>Dark translucent panel, text centred at the top.</summary>
    public GuiStyle Box { get; set; } = new()
    {
        Background = new Color(0.08f, 0.08f, 0.1f, 0.75f),
        FontSize = 14f,
        Alignment = HorizontalTextAlignment.Center,
        Padding = 4f,
    };

    /// <summary>Grey button that lightens under the pointer and turns blue while pressed; caption centred.</summary>
    public GuiStyle Button { get; set; } = new()
    {
        Background = new Color(0.24f, 0.24f, 0.27f, 0.95f),
        HoverBackground = new Color(0.33f, 0.33f, 0.37f, 0.95f),
        ActiveBackground = new Color(0.18f, 0.42f, 0.72f, 0.95f),
        TextColor = new Color(0.93f, 0.93f, 0.93f),
        FontSize = 16f,
        Alignment = HorizontalTextAlignment.Center,
        VerticalAlignment = VerticalTextAlignment.Middle,
        Padding = 4f,
    };

    /// <summary>Plain white text, no background.</summary>
    public GuiStyle Label { get; set; } = new();

    /// <summary>Near-black field, bluish while it has the keyboard; one line, left aligned.</summary>
    public GuiStyle TextField { get; set; } = new()
    {
        Background = new Color(0.05f, 0.05f, 0.06f, 0.95f),
        HoverBackground = new Color(0.09f, 0.09f, 0.11f, 0.95f),
        ActiveBackground = new Color(0.08f, 0.1f, 0.18f, 0.95f),
        FontSize = 16f,
        VerticalAlignment = VerticalTextAlignment.Middle,
        Padding = 6f,
        Wrap = false,
    };

    /// <summary>Colour of the scroll view's position bars.</summary>
    public Color ScrollBar { get; set; } = new(1f, 1f, 1f, 0.35f);
}
