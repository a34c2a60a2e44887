using Tindrel.Engine.DevGui;
using Tindrel.Engine.Mathematics;

namespace Tindrel.Services.Dev;

/// <summary>A one-line text field; every change of its text is handed to <see cref="onInputComplete"/>.</summary>
public sealed class DevInput : IDevGUIRenderer
{
    public DevInput(string nameID, Action<string>? onInputComplete)
    {
        NameID = nameID;
        this.onInputComplete = onInputComplete;
    }

    public string NameID { get; }

    public Action<string>? onInputComplete { get; }

    /// <summary>The field's current text; none before the first change.</summary>
    public string? m_Input { get; private set; }

    public void OnGUI(ImmediateGui gui, RectF rect)
    {
        string text = gui.TextField(rect, m_Input ?? "");
        if (text != (m_Input ?? ""))
        {
            m_Input = text;
            onInputComplete?.Invoke(text);
        }
    }
}
