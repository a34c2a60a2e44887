using Tindrel.Engine.DevGui;
using Tindrel.Engine.Mathematics;

namespace Tindrel.Services.Dev;

/// <summary>A skin button captioned with its name; a press calls <see cref="OnClick"/>.</summary>
public abstract class BaseDevButton : IDevGUIRenderer, IDevGUILayoutButton
{
    protected BaseDevButton(string nameID)
    {
        NameID = nameID;
    }

    public string NameID { get; set; }

    public abstract void OnClick();

    public virtual void OnGUI(ImmediateGui gui, RectF rect)
    {
        if (gui.Button(rect, NameID))
        {
            OnClick();
        }
    }
}
