using System.Numerics;
using System.Text;
using Raylib_cs;
using Tindrel.Engine.Input;

namespace Tindrel.Engine.Desktop;

/// <summary>
/// Reads mouse, keyboard and text input from raylib into an <see cref="InputFrame"/>. The mouse is
/// mapped through the window's letterbox into logical screen units (origin bottom-left, Y up).
/// Poll once a frame on the main thread, after the previous frame was presented (raylib gathers
/// events while presenting).
/// </summary>
public sealed class RaylibInput : IInputSource
{
    private readonly RaylibWindow _window;
    private readonly StringBuilder _typed = new();

    public RaylibInput(RaylibWindow window)
    {
        ArgumentNullException.ThrowIfNull(window);
        _window = window;
    }

    public void Poll(InputFrame frame)
    {
        ArgumentNullException.ThrowIfNull(frame);
        frame.KeysHeld.Clear();
        if (!_window.IsOpen)
        {
            frame.PointerDown = false;
            frame.PointerPressed = false;
            frame.PointerReleased = false;
            frame.PointerInside = false;
            frame.ScrollDelta = 0f;
            frame.TypedText = "";
            frame.PastedText = "";
            return;
        }

        Letterbox box = _window.Letterbox;
        Vector2 pointer = box.WindowToScreen(Raylib.GetMousePosition());
        frame.PointerPosition = pointer;
        frame.PointerInside = Raylib.IsCursorOnScreen() && box.Contains(pointer);
        frame.PointerDown = Raylib.IsMouseButtonDown(MouseButton.Left);
        // Edges as raylib reports them for this poll; the engine shows a press and a release that come together over two frames.
        frame.PointerPressed = Raylib.IsMouseButtonPressed(MouseButton.Left);
        frame.PointerReleased = Raylib.IsMouseButtonReleased(MouseButton.Left);
        frame.ScrollDelta = Raylib.GetMouseWheelMove();

        foreach (var (key, raylibKey) in RaylibKeyMap.Pairs)
        {
            if (Raylib.IsKeyDown(raylibKey))
            {
                frame.KeysHeld.Add(key);
            }
        }

        frame.TypedText = ReadTypedText();
        frame.PastedText = IsPastePressed() ? Raylib.GetClipboardText_() ?? "" : "";
    }

    private string ReadTypedText()
    {
        _typed.Clear();
        for (int codePoint = Raylib.GetCharPressed(); codePoint > 0; codePoint = Raylib.GetCharPressed())
        {
            if (Rune.IsValid(codePoint) && !Rune.IsControl(new Rune(codePoint)))
            {
                _typed.Append(new Rune(codePoint).ToString());
            }
        }
        return _typed.ToString();
    }

    private static bool IsPastePressed()
    {
        if (!Raylib.IsKeyPressed(KeyboardKey.V))
        {
            return false;
        }
        bool control = Raylib.IsKeyDown(KeyboardKey.LeftControl) || Raylib.IsKeyDown(KeyboardKey.RightControl);
        bool command = OperatingSystem.IsMacOS()
            && (Raylib.IsKeyDown(KeyboardKey.LeftSuper) || Raylib.IsKeyDown(KeyboardKey.RightSuper));
        return control || command;
    }
}
