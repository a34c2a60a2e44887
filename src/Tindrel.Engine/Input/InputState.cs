using System.Numerics;

namespace Tindrel.Engine.Input;

/// <summary>
/// What the game reads of input this frame: pointer position and button edges, keys held,
/// pressed and released this frame, and typed text. Updated by the world at the start of each frame.
/// A press and a release reported in one frame are shown over two frames, the press first, so a
/// short click is never lost and its edges keep their order.
/// </summary>
public sealed class InputState
{
    private readonly HashSet<Key> _held = new();
    private readonly HashSet<Key> _previous = new();
    private readonly Queue<bool> _pointerLevels = new();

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
        QueuePointerLevels(frame);
        IsPointerDown = _pointerLevels.Count > 0 ? _pointerLevels.Dequeue() : wasDown;
        PointerPressedThisFrame = IsPointerDown && !wasDown;
        PointerReleasedThisFrame = !IsPointerDown && wasDown;
        PointerDelta = frame.PointerPosition - PointerPosition;
        PointerPosition = frame.PointerPosition;
        ScrollDelta = frame.ScrollDelta;
        TypedText = frame.TypedText;
        PastedText = frame.PastedText;
    }

    /// <summary>Queues the button levels the frame passed through: both edges with the button up were a click, with it down a release and a new press.</summary>
    private void QueuePointerLevels(InputFrame frame)
    {
        if (frame.PointerPressed && frame.PointerReleased)
        {
            QueuePointerLevel(!frame.PointerDown);
        }
        QueuePointerLevel(frame.PointerDown);
    }

    /// <summary>Only changes are queued, so a queue that lags behind catches up as soon as the button rests.</summary>
    private void QueuePointerLevel(bool down)
    {
        bool last = _pointerLevels.Count > 0 ? _pointerLevels.Last() : IsPointerDown;
        if (down != last)
        {
            _pointerLevels.Enqueue(down);
        }
    }
}
