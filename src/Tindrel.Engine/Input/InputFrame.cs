using System.Numerics;

namespace Tindrel.Engine.Input;

/// <summary>
/// The raw input of one frame as a backend reports it: the single pointer (the mouse) in screen
/// units (origin bottom-left, Y up), its button, the keys held, and text typed since the last frame.
/// </summary>
public sealed class InputFrame
{
    public Vector2 PointerPosition { get; set; }
    /// <summary>Whether the button is down at the moment of the poll.</summary>
    public bool PointerDown { get; set; }
    /// <summary>Whether the button went down since the last poll, even if it is up again by now.</summary>
    public bool PointerPressed { get; set; }
    /// <summary>Whether the button went up since the last poll, even if it is down again by now.</summary>
    public bool PointerReleased { get; set; }
    public bool PointerInside { get; set; } = true;
    public float ScrollDelta { get; set; }
    public HashSet<Key> KeysHeld { get; } = new();
    public string TypedText { get; set; } = "";
    /// <summary>Text from the clipboard when the paste chord was pressed this frame, else empty.</summary>
    public string PastedText { get; set; } = "";
}
