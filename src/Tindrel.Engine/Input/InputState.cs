using System.Numerics;

namespace Tindrel.Engine.Input;

/// <summary>
/// What the game reads of input this frame: pointer position and button edges, keys held,
/// pressed and released this frame, and typed text. Updated by the world at the start of each frame.
/// </summary>
public sealed class InputState
{
    private readonly HashSet<Key> _held = new();
    private readonly HashSet<Key> _previous = new();

    public Vector2 PointerPosition { get; private set; }
    public Vector2 PointerDelta { get; private set; }
    public bool IsPointerDown { get; private set; }
    public bool PointerPressedThisFrame { get; private set; }
    public bool PointerReleasedThisFrame { get; private set; }
    public float ScrollDelta { get; private set; }
    public string TypedText { get; private set; } = "";
    public string PastedText { get; private set; } = "";

    public bool GetKey(Key key) => _held.Contains(key);
    public bool GetKeyDown(Key key) => _held.Contains(key) && !_previous.Contains(key);
    public bool GetKeyUp(Key key) => !_held.Contains(key) && _previous.Contains(key);

    /// <summary>Moves to the next frame's input. Called by the world on the main thread.</summary>
    public void Advance(InputFrame frame)
    {
        _previous.Clear();
        _previous.UnionWith(_held);
        _held.Clear();
        _held.UnionWith(frame.KeysHeld);
        bool wasDown = IsPointerDown;
        IsPointerDown = frame.PointerDown;
        PointerPressedThisFrame = IsPointerDown && !wasDown;
        PointerReleasedThisFrame = !IsPointerDown && wasDown;
        PointerDelta = frame.PointerPosition - PointerPosition;
        PointerPosition = frame.PointerPosition;
        ScrollDelta = frame.ScrollDelta;
        TypedText = frame.TypedText;
        PastedText = frame.PastedText;
    }
}
