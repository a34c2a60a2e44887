using System.Globalization;
using Tindrel.Engine.Core;
using Tindrel.Engine.UI;
using Tindrel.Game;
using Tindrel.Game.Data;
using Tindrel.Services.Ads;

namespace Tindrel.UI.Windows;

/// <summary>
/// The chapter title card before chapters 3 and later: the chapter's number and name, and one
/// button that starts the chapter, showing a rewarded ad on the way when one is ready. Once an ad
/// has been started here for a chapter, later starts of that chapter skip the card.
/// </summary>
public class Window_ChapterTransition : WindowBase
{
    // Set by the template.
    [SerializeField]
    public Label? m_Title1;

    [SerializeField]
    public Label? m_ChapterNameText;

    public int chapterindex;

    public bool isreview;

    /// <summary>The chapter the card starts.</summary>
    public int ChapterID => chapterindex;

    /// <summary>Whether the chapter starts as a review replay.</summary>
    public bool IsReview => isreview;

    public static void OpenWindow(Action<Window_ChapterTransition>? action) => WindowManager.Instance?.OpenWindow(action);

    /// <summary>Fills the card: "Common_1068" with the chapter's number word, and the chapter's name, both for {0} = chapter − 1.</summary>
    public void InitChapterAdWindow(int _index, bool _isreview)
    {
        string key = (_index - 1).ToString(CultureInfo.InvariantCulture);
        if (m_Title1.IsAlive())
        {
            m_Title1.Text = UIHost.Current.GetText("Common_1068").Replace("[num]", UIHost.Current.GetText("TitleNum_" + key), StringComparison.Ordinal);
        }
        if (m_ChapterNameText.IsAlive())
        {
            m_ChapterNameText.Text = UIHost.Current.GetText("T_Title_" + key);
        }
        chapterindex = _index;
        isreview = _isreview;
    }

    /// <summary>
    /// Shows a rewarded ad when one is ready (and records it for the chapter at once), then starts the
    /// chapter in every case; the card closes once the chapter's cover is on.
    /// </summary>
    public void Btn_Ad()
    {
        UIHost.Current.PlayEffect("button");
        if (AdsMgr.IsRewardAdOk())
        {
            AdsMgr.ShowRewardAd(_ => SoundManager.Instance?.DisAbleSound());
            GameDataMgr._GloablUserData?.SaveWatchChapterAd(chapterindex);
        }
        ChapterMgr.StartChapter(chapterindex, isreview, Close);
    }
}
