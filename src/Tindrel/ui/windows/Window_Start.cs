using Tindrel.Game;
using Tindrel.Game.Data;

namespace Tindrel.UI.Windows;

/// <summary>
/// The title window. This first form shows the title and one button that continues the story from
/// the chapter the save has reached; replaying chapters and the after-prologue title animation come
/// with the full title window.
/// </summary>
public class Window_Start : WindowBase
{
    /// <summary>Opens the title window; <paramref name="call"/> receives it.</summary>
    public static void OpenWindow(Action<Window_Start>? call) => WindowManager.Instance?.OpenWindow(call);

    /// <summary>Closes the title window when it is open.</summary>
    public static void CloseWindow()
    {
        if (WindowManager.Instance?.FindWindow<Window_Start>() is { isOpen: true })
        {
            WindowManager.Instance.CloseWindow(WindowName.Window_Start, false);
        }
    }

    /// <summary>The title after the prologue.</summary>
    public static void OpenPrologueWindow() => OpenWindow(null);

    /// <summary>Bound to the start button: the chapter the save has reached, or the last one when all are done.</summary>
    public void Btn_Start()
    {
        UIServices.PlayEffect("button");
        int reached = GameDataMgr._GloablUserData?.NowChapter ?? 1;
        int last = GameDataMgr.ChapterAbCfgs?.maxChapter ?? 1;
        GameDataMgr.isReview = false;
        ChapterMgr.StartChapterWithAd(Math.Clamp(reached, 1, Math.Max(1, last)), false);
    }

    public override void Init()
    {
        base.Init();
        WindowManager.Instance?.RegisterWindow(WindowName.Window_Start, this);
    }
}
