using System.Numerics;

namespace Tindrel.Engine.Input;

/// <summary>
/// Input set by code: headless runs and tests move the pointer, press it and hold keys, and the
/// world reads the state at the start of each frame like a backend's.
/// </summary>
public sealed class ScriptedInput : IInputSource
{
    public Vector2 PointerPosition { get; set; }

    public bool PointerDown { get; set; }

    public HashSet<Key> KeysHeld { get; } = new();

    /// <summary>Text typed before the next frame; consumed by it.</summary>
    public string PendingText { get; set; } = "";

    /// <summary>Text pasted before the next frame; consumed by it.</summary>
    public string PendingPaste { get; set; } = "";

    /// <summary>A press since the last poll, as a backend reports a button that went down between frames; consumed by the next frame.</summary>
    public bool PendingPress { get; set; }

    /// <summary>A release since the last poll; with <see cref="PendingPress"/> and the button up, a click within one frame.</summary>
    public bool PendingRelease { get; set; }

    public void Poll(InputFrame frame)
    {
        frame.PointerPosition = PointerPosition;
        frame.PointerDown = PointerDown;
        frame.PointerPressed = PendingPress;
        frame.PointerReleased = PendingRelease;
        PendingPress = false;
        PendingRelease = false;
        frame.KeysHeld.Clear();
        frame.KeysHeld.UnionWith(KeysHeld);
        frame.TypedText = PendingText;
        frame.PastedText = PendingPaste;
        PendingText = "";
        PendingPaste = "";
    }
}
