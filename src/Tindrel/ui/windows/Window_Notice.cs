using Tindrel.Game;
using Tindrel.UI.Components;

namespace Tindrel.UI.Windows;

/// <summary>The closing notice after the last chapter; its button returns to the title.</summary>
public class Window_Notice : WindowBase
{
    public const float CoverSeconds = 1f;
    public const float RevealSeconds = 0.5f;

    /// <summary>Covers the screen, opens the notice, removes the chapter and clears the screen.</summary>
    public static void ShowNoticeWindow()
    {
        UITransition.Play(() =>
        {
            WindowManager.Instance?.OpenWindow<Window_Notice>(null);
            ChapterMgr.Clear();
            UITransition.Hide(null, RevealSeconds);
        }, CoverSeconds);
    }

    /// <summary>Bound to the back button: the title.</summary>
    public void Btn_Back()
    {
        UIServices.PlayEffect("button");
        Close();
        Window_Start.OpenWindow(null);
    }
}
