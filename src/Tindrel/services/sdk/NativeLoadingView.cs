using Tindrel.Engine.Core;

namespace Tindrel.Services.Sdk;

/// <summary>
/// The desktop stand-in for the native progress dialog: a title and a message in a panel above every
/// window, with a shade that keeps taps off the game until it is hidden. Showing it again replaces
/// its texts. Main thread only.
/// </summary>
public sealed class NativeLoadingView : Behaviour
{
    public const string ObjectName = "NativeLoading";

    private static NativeLoadingView? _current;

    public string Title { get; private set; } = "";

    public string Message { get; private set; } = "";

    /// <summary>The dialog on screen, or none.</summary>
    public static NativeLoadingView? Current => _current.IsAlive() ? _current : null;

    public static NativeLoadingView Show(string title, string message)
    {
        Hide();
        EngineObject panel = NativeDialogParts.Root(ObjectName, new(480f, 200f), 0, out EngineObject root);
        NativeLoadingView view = root.AddComponent<NativeLoadingView>();
        view.Title = title;
        view.Message = message;
        NativeDialogParts.AddLabel(panel, "Title", title, 30f, new(0f, 50f), new(440f, 50f));
        NativeDialogParts.AddLabel(panel, "Message", message, 24f, new(0f, -30f), new(440f, 90f));
        _current = view;
        return view;
    }

    public static void Hide()
    {
        if (_current.IsAlive())
        {
            EngineObject.DestroyImmediate(_current.Object);
        }
        _current = null;
    }
}
