using Tindrel.Engine.DevGui;
using Tindrel.Engine.Mathematics;

namespace Tindrel.Services.Dev;

/// <summary>A control of the developer panel, drawn anew on every interface pass.</summary>
public interface IDevGUIRenderer
{
    string NameID { get; }

    /// <summary>Draws the control in <paramref name="rect"/> (reference-screen units) and acts on this pass's input.</summary>
    void OnGUI(ImmediateGui gui, RectF rect);
}
