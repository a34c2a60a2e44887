namespace Tindrel.UI.Windows;

/// <summary>The hint window. This first form only exists to be re-initialised when a chapter opens; paging and buying hints come with the full window.</summary>
public class Window_Tips : WindowBase
{
    /// <summary>The hint window when it exists, else none.</summary>
    public static Window_Tips? GetWindow() => WindowManager.Instance?.FindWindow<Window_Tips>();
}
