namespace Tindrel.UI.Windows;

/// <summary>The developer window kind; its pages are the developer tools'.</summary>
public class Window_Debug : WindowBase
{
}
