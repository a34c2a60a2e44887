using System.Runtime.CompilerServices;
using Tindrel.Account.RealName;
using Tindrel.Core;
using Tindrel.Engine.Core;
using Tindrel.Engine.Rendering;
using Tindrel.Engine.UI;
using Tindrel.Game;
using Tindrel.Game.Assets;
using Tindrel.Game.Data;
using Tindrel.Services.Ads;
using Tindrel.Services.Analytics;

namespace Tindrel.UI.Windows;

/// <summary>
/// The current chapter's hints, one page at a time in table order, skipping hints whose puzzle is
/// solved. A hint starts covered; the get-hint button uncovers it, free or for exactly 1 gold, and it
/// stays uncovered for the chapter. The next arrow shows only once the page's hint is uncovered, the
/// previous arrow only back to the first unsolved hint. When no unsolved hint is left the window
/// shows an empty page: no cover, no get-hint button, no arrows.
/// </summary>
public class Window_Tips : WindowBase
{
    /// <summary>A paid hint costs this much, whatever its table value.</summary>
    public const int PaidTipGold = 1;

    /// <summary>The text of the empty page.</summary>
    public const string NoTipKey = "Tip_None";

    private static readonly WorldScoped<StrongBox<bool>> OpenFlag = new(() => new StrongBox<bool>());

    public List<TipConfigItem> m_CurrentLoadChapterTips = new();

    public int m_Index;

    public int m_PageIndex;

    // Set by the template.
    [SerializeField]
    public Image? m_ClueImg;

    [SerializeField]
    public Label? m_ClueText;

    [SerializeField]
    public EngineObject? m_GetHintBtn;

    [SerializeField]
    public EngineObject? m_FreeBtnText;

    [SerializeField]
    public EngineObject? m_AdBtnText;

    [SerializeField]
    public EngineObject? m_Cover;

    [SerializeField]
    public Image? m_NextBtn;

    [SerializeField]
    public Image? m_PreBtn;

    [SerializeField]
    public Button? m_CloseBtn;

    /// <summary>True while the hint window is open; the guide reads it.</summary>
    public static bool m_IsOpen
    {
        get => OpenFlag.Value.Value;
        private set => OpenFlag.Value.Value = value;
    }

    /// <summary>The hint on screen, or none on the empty page.</summary>
    public TipConfigItem? PageTip =>
        m_PageIndex >= 0 && m_PageIndex < m_CurrentLoadChapterTips.Count ? m_CurrentLoadChapterTips[m_PageIndex] : null;

    public static void OpenWindow(Action<Window_Tips>? callback) => WindowManager.Instance?.OpenWindow(callback);

    /// <summary>The hint window when it exists, else none.</summary>
    public static Window_Tips? GetWindow() => WindowManager.Instance?.FindWindow<Window_Tips>();

    /// <summary>Loads the running chapter's hints and starts at the first unsolved one.</summary>
    public override void Init()
    {
        base.Init();
        int chapter = ChapterMgr.nowChapter?.m_Index ?? GameDataMgr.NowChapter;
        m_CurrentLoadChapterTips = GameDataMgr.TipConfig?.GetChapterTips(chapter) ?? new List<TipConfigItem>();
        m_Index = m_PageIndex = GetCurrentTipIndex(0);
        isOpen = false;
        m_IsOpen = false;
    }

    /// <summary>Opens at the first unsolved hint (hints solved since the last open are skipped).</summary>
    public override void Open()
    {
        base.Open();
        m_Index = m_PageIndex = GetCurrentTipIndex(m_Index);
        RefreArrow();
        PageRefre();
        isOpen = true;
        m_IsOpen = true;
        AdManager.ShowBannerAd();
    }

    public override void Close()
    {
        base.Close();
        m_IsOpen = false;
        AdManager.HideBannerAd();
    }

    public void Btn_NextPage()
    {
        UIHost.Current.PlayEffect("button");
        m_PageIndex = GetNext(m_PageIndex);
        RefreArrow();
        PageRefre();
    }

    public void Btn_PrePage()
    {
        UIHost.Current.PlayEffect("button");
        m_PageIndex = GetPrevious(m_PageIndex);
        RefreArrow();
        PageRefre();
    }

    /// <summary>Uncovers the page's hint: free ones at once, paid ones for 1 gold; without gold, the floating text and the store.</summary>
    public void Btn_BuyTip()
    {
        UIHost.Current.PlayEffect("button");
        if (PageTip is not { } tip || IsAlreadyBuy(tip.ID))
        {
            return;
        }
        if (tip.UseGold <= 0)
        {
            BuyTip(tip);
            ShowTipNow(tip);
            RefreArrow();
            return;
        }
        GloablUserData? global = GameDataMgr._GloablUserData;
        if (global is not null && global.Gold >= PaidTipGold)
        {
            global.UseGold(PaidTipGold);
            BuyAndRefre();
            return;
        }
        UIRoot.Instance?.ShowFloatingText(UIHost.Current.GetText("coinNotEnoughtoStore"), true);
        Window_Store.OpenWindow(null, UIHost.Current.GetText("Common_1005"));
    }

    /// <summary>The first index from <paramref name="_start"/> up whose hint is not complete; the count when none is.</summary>
    public int GetCurrentTipIndex(int _start)
    {
        for (int i = Math.Max(0, _start); i < m_CurrentLoadChapterTips.Count; i++)
        {
            if (!CheckTipComplete(m_CurrentLoadChapterTips[i]))
            {
                return i;
            }
        }
        return m_CurrentLoadChapterTips.Count;
    }

    /// <summary>The next higher unsolved index; the same index when there is none, so paging stays inside the list.</summary>
    public int GetNext(int _index)
    {
        for (int i = _index + 1; i < m_CurrentLoadChapterTips.Count; i++)
        {
            if (!CheckTipComplete(m_CurrentLoadChapterTips[i]))
            {
                return i;
            }
        }
        return _index;
    }

    /// <summary>The next lower unsolved index, not below the first unsolved hint; the same index when there is none.</summary>
    public int GetPrevious(int _index)
    {
        for (int i = Math.Min(_index, m_CurrentLoadChapterTips.Count) - 1; i >= Math.Max(0, m_Index); i--)
        {
            if (!CheckTipComplete(m_CurrentLoadChapterTips[i]))
            {
                return i;
            }
        }
        return _index;
    }

    /// <summary>True when every non-empty key of the hint's conditions is done; a hint without any counts as complete.</summary>
    public bool CheckTipComplete(TipConfigItem _item)
    {
        ArgumentNullException.ThrowIfNull(_item);
        foreach (string key in _item.Condition ?? new List<string>())
        {
            if (!string.IsNullOrEmpty(key) && !GameDataMgr.IsDoOperation(key, false))
            {
                return false;
            }
        }
        return true;
    }

    public bool IsAlreadyBuy(string _str) => GameDataMgr.ChapterTipBuyData?.IsBuy(_str) == true;

    public void BuyTip(TipConfigItem _item)
    {
        ArgumentNullException.ThrowIfNull(_item);
        GameDataMgr.ChapterTipBuyData?.Buy(_item.ID);
    }

    /// <summary>Records the paid purchase, reports it when authenticated and uncovers the hint.</summary>
    public void BuyAndRefre()
    {
        if (PageTip is not { } tip)
        {
            return;
        }
        BuyTip(tip);
        if (Authentication_Flow.isAuth)
        {
            AnalyticsGA.BuyTip("T_" + tip.ID);
        }
        ShowTipNow(tip);
        RefreArrow();
    }

    public void ShowTipNow(TipConfigItem _item)
    {
        ArgumentNullException.ThrowIfNull(_item);
        m_Cover?.SetActive(false);
        if (m_ClueImg.IsAlive())
        {
            m_ClueImg.Sprite = string.IsNullOrEmpty(_item.TipPicName) ? null : ABMgr.LoadAsset<Sprite>(ChapterMgr.GetTipAbName(), _item.TipPicName);
            m_ClueImg.Object.SetActive(m_ClueImg.Sprite is not null);
        }
        m_GetHintBtn?.SetActive(false);
        SetClueText(UIHost.Current.GetText(_item.TipID));
    }

    public void HideTipNow()
    {
        m_Cover?.SetActive(true);
        m_ClueImg?.Object.SetActive(false);
        SetClueText("");
        m_GetHintBtn?.SetActive(true);
    }

    /// <summary>The page: the hint uncovered when bought, covered otherwise; the empty page past the last unsolved hint.</summary>
    public void PageRefre()
    {
        if (PageTip is not { } tip)
        {
            m_Cover?.SetActive(false);
            m_ClueImg?.Object.SetActive(false);
            m_GetHintBtn?.SetActive(false);
            SetClueText(UIHost.Current.GetText(NoTipKey));
            return;
        }
        if (IsAlreadyBuy(tip.ID))
        {
            ShowTipNow(tip);
        }
        else
        {
            HideTipNow();
        }
    }

    public void RefreArrow()
    {
        TipConfigItem? tip = PageTip;
        SetArrow(m_PreBtn, tip is not null && m_PageIndex > m_Index && m_Index >= 0);
        SetArrow(m_NextBtn, tip is not null && m_PageIndex < m_CurrentLoadChapterTips.Count - 1 && IsAlreadyBuy(tip.ID) && GetNext(m_PageIndex) != m_PageIndex);
        RefreBtnText();
    }

    public void RefreBtnText()
    {
        bool free = PageTip is not { } tip || tip.UseGold <= 0;
        m_FreeBtnText?.SetActive(free);
        m_AdBtnText?.SetActive(!free);
    }

    private static void SetArrow(Image? arrow, bool shown)
    {
        if (arrow.IsAlive())
        {
            arrow.Enabled = shown;
            if (arrow.Object.GetComponent<Button>() is { } button)
            {
                button.Enabled = shown;
            }
        }
    }

    private void SetClueText(string text)
    {
        if (m_ClueText.IsAlive())
        {
            m_ClueText.Text = text;
        }
    }
}
