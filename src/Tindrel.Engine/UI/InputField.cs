using System.Globalization;
using System.Numerics;
using Tindrel.Engine.Core;
using Tindrel.Engine.Input;
using Tindrel.Engine.Mathematics;
using Tindrel.Engine.Text;

namespace Tindrel.Engine.UI;

/// <summary>
/// A one-line text field. A click focuses it; while focused, each frame's typed text
/// (<see cref="InputState.TypedText"/>) and pasted text (<see cref="InputState.PastedText"/>) go in
/// at the caret, in any script, Chinese included; Backspace and Delete remove one character (a whole
/// surrogate pair or combined character), Left, Right, Home and End move the caret, and Enter ends
/// the edit. A press anywhere else, Escape, or losing interactability ends the edit too.
/// <see cref="TextComponent"/> shows the text (rich text off, so tags show as typed),
/// <see cref="Placeholder"/> shows while the text is empty, and a blinking caret is drawn while
/// focused. Runs in <c>Update</c> on the main thread.
/// </summary>
public class InputField : Selectable, IPointerClickHandler
{
    /// <summary>Seconds the caret stays on, then off.</summary>
    public const float CaretBlinkSeconds = 0.53f;

    private string _text = "";
    private Image? _caret;
    private double _lastEditTime;

    public EngineEvent<string> OnValueChanged { get; set; } = new();

    /// <summary>Raised with the text when an edit ends (Enter, Escape, a press elsewhere).</summary>
    public EngineEvent<string> OnEndEdit { get; set; } = new();

    /// <summary>The label that shows the text.</summary>
    public Label? TextComponent { get; set; }

    /// <summary>Shown while the text is empty (a hint such as "输入名字"); optional.</summary>
    public Graphic? Placeholder { get; set; }

    /// <summary>Most characters the field holds; 0 for no limit.</summary>
    public int CharacterLimit { get; set; }

    public Color CaretColor { get; set; } = new(0.95f, 0.92f, 0.85f);

    public float CaretWidth { get; set; } = 2f;

    /// <summary>Where typing goes, as an index into <see cref="Text"/>; always between whole characters.</summary>
    public int CaretPosition { get; private set; }

    public bool IsFocused { get; private set; }

    /// <summary>The text; setting it puts the caret at the end and raises <see cref="OnValueChanged"/> when it differs.</summary>
    public string Text
    {
        get => _text;
        set
        {
            string text = Limit(StripControls(value ?? ""));
            CaretPosition = text.Length;
            Change(text);
        }
    }

    /// <summary>Focuses the field, caret at the end.</summary>
    public void Focus()
    {
        if (!IsInteractable)
        {
            return;
        }
        IsFocused = true;
        CaretPosition = _text.Length;
        _lastEditTime = World.Time.UnscaledTime;
    }

    /// <summary>Ends the edit: the field loses focus and raises <see cref="OnEndEdit"/>.</summary>
    public void EndEdit()
    {
        if (!IsFocused)
        {
            return;
        }
        IsFocused = false;
        if (_caret.IsAlive())
        {
            _caret.Enabled = false;
        }
        OnEndEdit.Invoke(_text);
    }

    public void OnPointerClick(PointerEventData eventData) => Focus();

    protected override void Awake()
    {
        if (TextComponent.IsAlive())
        {
            TextComponent.RichText = false;
            TextComponent.Wrap = false;
        }
        ShowText();
    }

    protected override void Update()
    {
        if (!IsFocused)
        {
            return;
        }
        InputState input = World.Input;
        if (!IsInteractable || input.GetKeyDown(Key.Escape) || (input.PointerPressedThisFrame && !IsPressOnSelf()))
        {
            EndEdit();
            return;
        }
        Insert(input.TypedText);
        Insert(input.PastedText);
        HandleKeys(input);
        UpdateCaret();
    }

    protected override void OnDisable() => EndEdit();

    private bool IsPressOnSelf()
    {
        EngineObject? target = UISystem.Of(World).Pointer.PressTarget;
        return target is not null && (target == Object || target.IsDescendantOf(Object));
    }

    private void HandleKeys(InputState input)
    {
        if (input.GetKeyDown(Key.Backspace) && CaretPosition > 0)
        {
            int start = PreviousBoundary(CaretPosition);
            string text = _text.Remove(start, CaretPosition - start);
            CaretPosition = start;
            Change(text);
        }
        if (input.GetKeyDown(Key.Delete) && CaretPosition < _text.Length)
        {
            Change(_text.Remove(CaretPosition, NextBoundary(CaretPosition) - CaretPosition));
        }
        if (input.GetKeyDown(Key.Left))
        {
            MoveCaret(PreviousBoundary(CaretPosition));
        }
        if (input.GetKeyDown(Key.Right))
        {
            MoveCaret(NextBoundary(CaretPosition));
        }
        if (input.GetKeyDown(Key.Home))
        {
            MoveCaret(0);
        }
        if (input.GetKeyDown(Key.End))
        {
            MoveCaret(_text.Length);
        }
        if (input.GetKeyDown(Key.Enter))
        {
            EndEdit();
        }
    }

    private void Insert(string typed)
    {
        string clean = StripControls(typed);
        if (clean.Length == 0)
        {
            return;
        }
        if (CharacterLimit > 0)
        {
            int room = CharacterLimit - new StringInfo(_text).LengthInTextElements;
            clean = room <= 0 ? "" : Take(clean, room);
        }
        if (clean.Length == 0)
        {
            return;
        }
        string text = _text.Insert(CaretPosition, clean);
        CaretPosition += clean.Length;
        Change(text);
    }

    private void Change(string text)
    {
        _lastEditTime = World.Time.UnscaledTime;
        if (text == _text)
        {
            return;
        }
        _text = text;
        CaretPosition = Math.Clamp(CaretPosition, 0, _text.Length);
        ShowText();
        OnValueChanged.Invoke(_text);
    }

    private void MoveCaret(int position)
    {
        CaretPosition = Math.Clamp(position, 0, _text.Length);
        _lastEditTime = World.Time.UnscaledTime;
    }

    private void ShowText()
    {
        if (TextComponent.IsAlive())
        {
            TextComponent.Text = _text;
        }
        if (Placeholder.IsAlive())
        {
            Placeholder.Enabled = _text.Length == 0;
        }
    }

    private void UpdateCaret()
    {
        if (!TextComponent.IsAlive())
        {
            return;
        }
        Image caret = _caret.IsAlive() ? _caret : _caret = CreateCaret(TextComponent);
        bool blinkOn = (World.Time.UnscaledTime - _lastEditTime) % (2 * CaretBlinkSeconds) < CaretBlinkSeconds;
        caret.Enabled = IsFocused && blinkOn;
        if (!caret.Enabled || TextComponent.Layout() is not { } layout)
        {
            return;
        }
        RectF box = TextComponent.RectTransform.Rect;
        float before = MeasureWidth(_text[..CaretPosition], layout.FontSize);
        float whole = MeasureWidth(_text, layout.FontSize);
        float left = layout.HorizontalAlignment switch
        {
            HorizontalTextAlignment.Center => box.Center.X - whole / 2f,
            HorizontalTextAlignment.Right => box.XMax - whole,
            _ => box.X,
        };
        float middle = layout.VerticalAlignment switch
        {
            VerticalTextAlignment.Middle => box.Center.Y,
            VerticalTextAlignment.Bottom => box.Y + layout.LineHeight / 2f,
            _ => box.YMax - layout.LineHeight / 2f,
        };
        var rect = caret.RectTransform;
        rect.SizeDelta = new Vector2(CaretWidth, layout.FontSize * 1.1f);
        rect.AnchoredPosition = new Vector2(left + before, middle) - box.Center;
        caret.Color = CaretColor;
    }

    /// <summary>Width of a string on one line at the label's size; trailing spaces count, since the caret goes after them.</summary>
    private float MeasureWidth(string text, float fontSize)
    {
        Label label = TextComponent!;
        if (text.Length == 0 || Label.FaceFor(label.Font, World.Content) is not { } face)
        {
            return 0f;
        }
        var settings = new TextSettings { Font = face, FontSize = fontSize, Wrap = false, RichText = false };
        // A closing mark keeps trailing spaces in the measured width; its own width is taken off.
        return TextLayout.Build(settings, text + "|").PreferredWidth - TextLayout.Build(settings, "|").PreferredWidth;
    }

    private static Image CreateCaret(Label label)
    {
        var obj = new EngineObject("Caret", typeof(RectTransform));
        obj.SetParent(label.Object, keepWorldPlacement: false);
        var image = obj.AddComponent<Image>();
        image.RaycastTarget = false;
        return image;
    }

    private int PreviousBoundary(int index)
    {
        int previous = 0;
        foreach (int start in StringInfo.ParseCombiningCharacters(_text))
        {
            if (start >= index)
            {
                break;
            }
            previous = start;
        }
        return previous;
    }

    private int NextBoundary(int index)
    {
        foreach (int start in StringInfo.ParseCombiningCharacters(_text))
        {
            if (start > index)
            {
                return start;
            }
        }
        return _text.Length;
    }

    private string Limit(string text) => CharacterLimit > 0 ? Take(text, CharacterLimit) : text;

    private static string Take(string text, int elements)
    {
        int[] starts = StringInfo.ParseCombiningCharacters(text);
        return elements >= starts.Length ? text : text[..starts[elements]];
    }

    /// <summary>The field is one line: line breaks, tabs and other control characters are dropped.</summary>
    private static string StripControls(string text) =>
        text.Any(char.IsControl) ? new string(text.Where(c => !char.IsControl(c)).ToArray()) : text;
}
