namespace Tindrel.UI.Windows;

/// <summary>An achievements window kept for later use; nothing opens it yet.</summary>
public class Window_Achievement : WindowBase
{
    public static void OpenWindow(Action<Window_Achievement>? action) => WindowManager.Instance?.OpenWindow(action);

    public void CheckAchievement()
    {
    }

    public void ShowAchievement()
    {
    }
}
