using Tindrel.Engine.DevGui;
using Tindrel.Engine.Mathematics;
using Tindrel.Engine.Text;

namespace Tindrel.Services.Dev;

/// <summary>The panel's label styles: white centred text of size 15 over a translucent dark blue box.</summary>
public static class DevDrawStyle
{
    public static readonly GuiStyle labelStyle = new()
    {
        FontSize = 15f,
        TextColor = Color.White,
        Alignment = HorizontalTextAlignment.Center,
        VerticalAlignment = VerticalTextAlignment.Middle,
    };

    public static readonly GuiStyle labelBackgroundStyle = new() { Background = new Color(0f, 0f, 0.4f, 0.5f) };
}
