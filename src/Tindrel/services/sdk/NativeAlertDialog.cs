using Tindrel.Engine.Core;
using Tindrel.Engine.Mathematics;
using Tindrel.Engine.UI;

namespace Tindrel.Services.Sdk;

/// <summary>
/// The desktop stand-in for the native two-button alert: an in-window dialog on a canvas above every
/// window, with a full-screen shade that swallows touches. A tap on a button closes the dialog and
/// sends "1" or "2" to <see cref="TSDK.AlertCallBack"/>. One alert shows at a time: a new one replaces
/// the old, whose answer is then never sent. Main thread only.
/// </summary>
public sealed class NativeAlertDialog : Behaviour
{
    public const string ObjectName = "NativeAlert";
    public const int SortingOrder = 30000;

    private static NativeAlertDialog? _current;

    public string Title { get; private set; } = "";

    public string Message { get; private set; } = "";

    public string FirstButton { get; private set; } = "";

    public string SecondButton { get; private set; } = "";

    /// <summary>The dialog on screen, or none.</summary>
    public static NativeAlertDialog? Current => _current.IsAlive() ? _current : null;

    /// <summary>Shows the dialog; a second button only when its text is not empty.</summary>
    public static NativeAlertDialog Show(string? title, string? message, string? firstButton, string? secondButton)
    {
        if (_current.IsAlive())
        {
            EngineObject.DestroyImmediate(_current.Object);
        }
        var root = new EngineObject(ObjectName, typeof(RectTransform));
        EngineObject.KeepAcrossSceneLoads(root);
        root.AddComponent<Canvas>().SortingOrder = SortingOrder;
        ((RectTransform)root.Transform).Stretch();
        NativeAlertDialog dialog = root.AddComponent<NativeAlertDialog>();
        dialog.Title = title ?? "";
        dialog.Message = message ?? "";
        dialog.FirstButton = firstButton ?? "";
        dialog.SecondButton = secondButton ?? "";
        dialog.Build();
        _current = dialog;
        return dialog;
    }

    /// <summary>The first button: closes the dialog and answers "1".</summary>
    public void Btn_One() => Answer("1");

    /// <summary>The second button: closes the dialog and answers "2".</summary>
    public void Btn_Two() => Answer("2");

    private void Answer(string button)
    {
        if (!this.IsAlive())
        {
            return;
        }
        EngineObject.Destroy(Object);
        _current = null;
        TSDK.Instance?.AlertCallBack(button);
    }

    private void Build()
    {
        EngineObject shade = Child(Object, "Shade", new Color(0f, 0f, 0f, 0.6f));
        ((RectTransform)shade.Transform).Stretch();
        EngineObject panel = Child(Object, "Panel", new Color(0.16f, 0.15f, 0.14f, 0.96f));
        ((RectTransform)panel.Transform).SizeDelta = new(560f, 300f);
        AddLabel(panel, "Title", Title, 32f, new(0f, 110f), new(520f, 50f));
        AddLabel(panel, "Message", Message, 24f, new(0f, 20f), new(520f, 120f));
        bool two = SecondButton.Length > 0;
        AddButton(panel, "Btn_One", FirstButton, two ? -130f : 0f, Btn_One);
        if (two)
        {
            AddButton(panel, "Btn_Two", SecondButton, 130f, Btn_Two);
        }
    }

    private static void AddButton(EngineObject panel, string name, string caption, float x, Action onClick)
    {
        EngineObject button = Child(panel, name, new Color(0.55f, 0.2f, 0.16f));
        var rect = (RectTransform)button.Transform;
        rect.SizeDelta = new(220f, 70f);
        rect.AnchoredPosition = new(x, -90f);
        button.AddComponent<Button>().OnClick.AddListener(onClick);
        AddLabel(button, "Caption", caption, 26f, new(0f, 0f), new(210f, 60f));
    }

    private static void AddLabel(EngineObject parent, string name, string text, float size, System.Numerics.Vector2 position, System.Numerics.Vector2 box)
    {
        var obj = new EngineObject(name, typeof(RectTransform));
        obj.SetParent(parent, keepWorldPlacement: false);
        var rect = (RectTransform)obj.Transform;
        rect.AnchoredPosition = position;
        rect.SizeDelta = box;
        Label label = obj.AddComponent<Label>();
        label.Text = text;
        label.FontSize = size;
        label.Alignment = Engine.Text.HorizontalTextAlignment.Center;
        label.VerticalAlignment = Engine.Text.VerticalTextAlignment.Middle;
        label.Color = new Color(0.95f, 0.9f, 0.8f);
    }

    private static EngineObject Child(EngineObject parent, string name, Color color)
    {
        var child = new EngineObject(name, typeof(RectTransform));
        child.SetParent(parent, keepWorldPlacement: false);
        child.AddComponent<Image>().Color = color;
        return child;
    }
}
