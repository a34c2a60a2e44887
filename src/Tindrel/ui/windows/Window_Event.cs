namespace Tindrel.UI.Windows;

/// <summary>An event window kind kept for later use; nothing opens it yet.</summary>
public class Window_Event : WindowBase
{
}
