using Tindrel.Game;
using Tindrel.UI.Components;

namespace Tindrel.UI.Windows;

/// <summary>The closing notice after the last chapter; its buttons lead back to the title or to the game's store page.</summary>
public class Window_Notice : WindowBase
{
    public const float MusicFadeSeconds = 0.3f;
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

    /// <summary>Back to the title behind the cover.</summary>
    public void Btn_BackStart()
    {
        UIHost.Current.PlayEffect("button");
        SoundManager.Instance?.BgmFadeOut(MusicFadeSeconds);
        UITransition.Play(() =>
        {
            Window_Start.OpenWindow(null);
            UITransition.Hide(null, RevealSeconds);
            Close();
        }, CoverSeconds);
    }

    /// <summary>The game's page in the channel's store.</summary>
    public void Btn_DZ() => JumpManager.Dz();
}
