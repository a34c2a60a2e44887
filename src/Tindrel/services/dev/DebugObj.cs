using Tindrel.Engine.Core;
using Tindrel.Game;
using Tindrel.Game.Data;
using Tindrel.Services.Ads;
using Tindrel.UI.Windows;

namespace Tindrel.Services.Dev;

/// <summary>
/// The debug buttons' actions, through the game's ordinary operations: the item and scene lists (pages
/// of the developer panel), every hint of the current chapter bought, and the two ad requests with the
/// sound muted first. The Btn_ operations are the targets of a debug button set's template.
/// </summary>
public sealed class DebugObj : Behaviour
{
    public void Btn_OpenGoodsList() => DevDebugLists.Show(DevDebugLists.ItemPage);

    public void Btn_OpenGoPanel() => DevDebugLists.Show(DevDebugLists.ScenePage);

    public void Btn_AllTip() => BuyAllTips();

    public void Btn_ShowRewardAd() => ShowRewardAd();

    public void Btn_ShowInterstitialAd() => ShowInterstitialAd();

    /// <summary>Puts the item in the bag with its floating text and no pop-up.</summary>
    public static void GetItem(string id) => Window_Main.GetWindow()?.GetItem(id, showPop: false, floating: true);

    /// <summary>Enters scene <paramref name="index"/> of the current chapter.</summary>
    public static void GoScene(int index) => ChapterMgr.nowChapter?.EnterScene(index, null, false);

    /// <summary>Every hint of the current chapter counts as bought; the record is saved.</summary>
    public static void BuyAllTips()
    {
        if (ChapterMgr.nowChapter is { } chapter)
        {
            GameDataMgr.ChapterTipBuyData?.BuyAll(GameDataMgr.TipConfig?.GetChapterTips(chapter.m_Index));
        }
    }

    public static void ShowRewardAd()
    {
        SoundManager.Instance?.DisAbleSound();
        AdManager.ShowRewardAd2();
    }

    public static void ShowInterstitialAd()
    {
        SoundManager.Instance?.DisAbleSound();
        AdManager.ShowInterstitialAd(null);
    }
}
