using Tindrel.Engine.Core;

namespace Tindrel.Services.Sdk;

/// <summary>
/// The desktop stand-in for the native two-button alert: an in-window dialog above every window. A
/// tap on a button closes the dialog and sends "AlertCallBack" with "1" or "2" to "T_SDK", as the
/// native side does, so the answer arrives on the next frame. One alert shows at a time: a new one
/// replaces the old, whose answer is then never sent. Main thread only.
/// </summary>
public sealed class NativeAlertDialog : Behaviour
{
    public const string ObjectName = "NativeAlert";
    public const int SortingOrder = NativeDialogParts.SortingOrder + 1;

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
        EngineObject panel = NativeDialogParts.Root(ObjectName, new(560f, 300f), 1, out EngineObject root);
        NativeAlertDialog dialog = root.AddComponent<NativeAlertDialog>();
        dialog.Title = title ?? "";
        dialog.Message = message ?? "";
        dialog.FirstButton = firstButton ?? "";
        dialog.SecondButton = secondButton ?? "";
        dialog.Build(panel);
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
        NativeMessageRouter.Send(TSDK.ObjectName, TSDK.AlertCallBackMessage, button);
    }

    private void Build(EngineObject panel)
    {
        NativeDialogParts.AddLabel(panel, "Title", Title, 32f, new(0f, 110f), new(520f, 50f));
        NativeDialogParts.AddLabel(panel, "Message", Message, 24f, new(0f, 20f), new(520f, 120f));
        bool two = SecondButton.Length > 0;
        NativeDialogParts.AddButton(panel, "Btn_One", FirstButton, new(two ? -130f : 0f, -90f), Btn_One);
        if (two)
        {
            NativeDialogParts.AddButton(panel, "Btn_Two", SecondButton, new(130f, -90f), Btn_Two);
        }
    }
}
