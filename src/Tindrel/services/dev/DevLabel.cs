using Tindrel.Engine.DevGui;
using Tindrel.Engine.Mathematics;

namespace Tindrel.Services.Dev;

/// <summary>A text on a dark box; with <see cref="getName"/> the text is recomputed at every draw.</summary>
public sealed class DevLabel : IDevGUIRenderer
{
    public DevLabel(string nameID, Func<string>? getName)
    {
        NameID = nameID;
        this.getName = getName;
    }

    public string NameID { get; }

    public Func<string>? getName { get; }

    /// <summary>The text shown now.</summary>
    public string Text => getName?.Invoke() ?? NameID;

    public void OnGUI(ImmediateGui gui, RectF rect)
    {
        gui.Box(rect, "", DevDrawStyle.labelBackgroundStyle);
        gui.Label(rect, Text, DevDrawStyle.labelStyle);
    }
}
