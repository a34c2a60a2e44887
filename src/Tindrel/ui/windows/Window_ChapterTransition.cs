using System.Globalization;
using Tindrel.Engine.Core;
using Tindrel.Engine.UI;
using Tindrel.Game;

namespace Tindrel.UI.Windows;

/// <summary>
/// The chapter title card shown before chapters 3 and later. This first form shows the chapter's
/// number and name and starts the chapter from its button; the rewarded ad joins with the ad layer.
/// </summary>
public class Window_ChapterTransition : WindowBase
{
    // Set by the template.
#pragma warning disable CS0649
    [SerializeField]
    public Label? m_NumText;

    [SerializeField]
    public Label? m_NameText;
#pragma warning restore CS0649

    public int ChapterID { get; private set; }

    public bool IsReview { get; private set; }

    public static void OpenWindow(Action<Window_ChapterTransition>? call) => WindowManager.Instance?.OpenWindow(call);

    /// <summary>Fills the card for a chapter: "Common_1068" with the number, and the chapter's name text.</summary>
    public void InitChapterAdWindow(int chapter, bool isReView)
    {
        ChapterID = chapter;
        IsReview = isReView;
        if (m_NumText.IsAlive())
        {
            m_NumText.Text = UIServices.GetText("Common_1068").Replace("[num]", chapter.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal);
        }
        if (m_NameText.IsAlive())
        {
            m_NameText.Text = UIServices.GetText(string.Format(CultureInfo.InvariantCulture, "T_Title_{0}", chapter - 1));
        }
    }

    /// <summary>Bound to the card's button: starts the chapter and closes the card once the screen is covered.</summary>
    public void Btn_Start()
    {
        UIServices.PlayEffect("button");
        ChapterMgr.StartChapter(ChapterID, IsReview, () => WindowManager.Instance?.CloseWindow(nameof(Window_ChapterTransition), false));
    }
}
