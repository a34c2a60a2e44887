using System.Globalization;
using Tindrel.Core;
using Tindrel.Engine.Core;
using Tindrel.Engine.Text;
using Tindrel.Engine.UI;
using Tindrel.Game.Data;
using Tindrel.Services.Ads;

namespace Tindrel.UI.Windows;

/// <summary>
/// The game's one message box: a title, a content text and either an OK button or Yes and No. Every
/// use goes through a preset, which fills the texts from the language table, picks the form and keeps
/// the callbacks; each answer closes the box first and then runs its callback, so a preset opened
/// from an answer (not ready, not enough gold, the reward) reopens the same box.
/// </summary>
public class Window_CW : WindowBase
{
    /// <summary>The gold a watched ad grants from the not-enough-gold offer, whatever the price that failed.</summary>
    public const int AdOfferGold = 2;

    /// <summary>Content wider than this is aligned to the left.</summary>
    public const float LeftAlignWidth = 360f;

    // Set by the template.
    [SerializeField]
    public EngineObject?[] Bg = Array.Empty<EngineObject?>();

    [SerializeField]
    public Label? m_CWTitleText;

    [SerializeField]
    public Label? m_CWContent;

    [SerializeField]
    public Label? m_CWOKText;

    [SerializeField]
    public Label? m_CWYesText;

    [SerializeField]
    public Label? m_CWNoText;

    [SerializeField]
    public Image? m_Icon;

    [SerializeField]
    public RectTransform? m_MaskTrans;

    [SerializeField]
    public EngineObject? m_CWYNGo;

    [SerializeField]
    public EngineObject? m_CWOkGo;

    public Action? m_YesCallback;

    public Action? m_CancelCallback;

    public Action? m_ClueTipCallback;

    /// <summary>Opens the box and hands it to <paramref name="callback"/>, which calls one preset on it.</summary>
    public static void OpenWindow(Action<Window_CW>? callback) => WindowManager.Instance?.OpenWindow(callback);

    /// <summary>The box when it exists, else none.</summary>
    public static Window_CW? GetWindow() => WindowManager.Instance?.FindWindow<Window_CW>();

    /// <summary>The title shown, for tests and tools.</summary>
    public string TitleText => m_CWTitleText?.Text ?? "";

    /// <summary>The content shown.</summary>
    public string ContentText => m_CWContent?.Text ?? "";

    /// <summary>True while the Yes/No form is shown, false for the OK form.</summary>
    public bool IsYesNo => m_CWYNGo.IsAlive() && m_CWYNGo.ActiveSelf;

    public override void Init() => base.Init();

    public void OpenCWOk()
    {
        SetText(m_CWOKText, Text("Common_1006"));
        m_CWOkGo?.SetActive(true);
        m_CWYNGo?.SetActive(false);
        m_YesCallback = null;
        m_CancelCallback = null;
    }

    public void OpenCWYesNo()
    {
        SetText(m_CWYesText, Text("Common_1006"));
        SetText(m_CWNoText, Text("Common_1007"));
        m_CWYNGo?.SetActive(true);
        m_CWOkGo?.SetActive(false);
        m_YesCallback = null;
        m_CancelCallback = null;
    }

    /// <summary>Yes and OK: the click, the box closes, then the stored Yes action.</summary>
    public void Btn_CWYes()
    {
        UIHost.Current.PlayEffect("button");
        Action? yes = m_YesCallback;
        Close();
        yes?.Invoke();
    }

    /// <summary>No: the click, the box closes, then the stored No action.</summary>
    public void Btn_CWCancel()
    {
        UIHost.Current.PlayEffect("button");
        Action? cancel = m_CancelCallback;
        Close();
        cancel?.Invoke();
    }

    /// <summary>Long content aligns left, short content centres.</summary>
    public void CheckLength()
    {
        if (m_CWContent.IsAlive())
        {
            m_CWContent.Alignment = m_CWContent.PreferredWidth >= LeftAlignWidth ? HorizontalTextAlignment.Left : HorizontalTextAlignment.Center;
            m_CWContent.VerticalAlignment = VerticalTextAlignment.Middle;
        }
    }

    public static bool GoldCheck(int ConsumeNum) => (GameDataMgr._GloablUserData?.Gold ?? 0) >= ConsumeNum;

    public void ShowDeleteData(Action? act)
    {
        Texts("", Text("Common_1030"));
        OpenCWYesNo();
        m_YesCallback = act;
    }

    /// <summary>Offers a rewarded ad for 2 gold.</summary>
    public void ShowGoldNotEnough()
    {
        Texts("", Text("Common_1005").Replace("{0}", Number(AdOfferGold), StringComparison.Ordinal));
        OpenCWYesNo();
        m_YesCallback = () => ShowAd(AdOfferGold);
    }

    /// <summary>Grants <paramref name="Num"/> gold and says so.</summary>
    public void ShowRewardGold(int Num)
    {
        GameDataMgr._GloablUserData?.AddGold(Num);
        Texts("", Text("Common_1022").Replace("[num]", Number(Num), StringComparison.Ordinal));
        OpenCWOk();
        EventCenter.SendEvent(GloablUserData.RefreshGoldEvent);
    }

    public void ShowADConfirm(int Num)
    {
        Texts("", Text("Common_1018").Replace("{0}", Number(Num), StringComparison.Ordinal));
        OpenCWYesNo();
        SetText(m_CWYesText, Text("Common_1034"));
        m_YesCallback = () => ShowAd(Num);
    }

    public void ShowAdNotReady()
    {
        Texts("", Text("Common_1020"));
        OpenCWOk();
    }

    public void ShowAdEnough()
    {
        Texts("", Text("AdEnough"));
        OpenCWOk();
    }

    public void ShowAdConfirm(Action? YesCallback)
    {
        Texts("", Text("Common_1044"));
        OpenCWYesNo();
        m_YesCallback = () => ShowAd(YesCallback);
    }

    public void ShowBuyTipConfirm(int ConsumeNum, Action? YesCallback)
    {
        Texts("", Text("Common_1017").Replace("[consume]", Number(ConsumeNum), StringComparison.Ordinal));
        OpenCWYesNo();
        m_YesCallback = () => Spend(ConsumeNum, YesCallback);
    }

    public void ShowSkipGameConfirm(int ConsumeNum, Action? YesCallback)
    {
        Texts("", Text("Common_1021").Replace("[consume]", Number(ConsumeNum), StringComparison.Ordinal));
        OpenCWYesNo();
        m_YesCallback = () => Spend(ConsumeNum, YesCallback);
    }

    public void ShowGameRule(string ID)
    {
        Texts("", Text(ID));
        OpenCWOk();
    }

    public void ShowSkipGuide(Action? act)
    {
        Texts("", Text("157"));
        OpenCWYesNo();
        m_YesCallback = act;
    }

    public void ShowSkipAnim(Action? Yesact, Action? NoAct)
    {
        Texts("", Text("166"));
        OpenCWYesNo();
        m_YesCallback = Yesact;
        m_CancelCallback = NoAct;
    }

    public void ShowBack(Action? act)
    {
        Texts("", Text("123"));
        OpenCWYesNo();
        m_YesCallback = act;
    }

    public void ShowReStart(Action? act)
    {
        Texts(Text("138"), Text("129"));
        OpenCWYesNo();
        m_YesCallback = act;
    }

    public void ShowConFall()
    {
        Texts("", Text("Common_1025"));
        OpenCWOk();
    }

    /// <summary>Leaves the box as it is.</summary>
    public void ShowAppraiseConfirm(int Num)
    {
    }

    /// <summary>A rewarded ad for <paramref name="Num"/> gold: the reward message on success, the not-ready message otherwise.</summary>
    public static void ShowAd(int Num)
    {
        if (!AdsMgr.IsRewardAdOk())
        {
            OpenWindow(box => box.ShowAdNotReady());
            return;
        }
        AdsMgr.ShowRewardAd(ok => OpenWindow(box =>
        {
            if (ok)
            {
                box.ShowRewardGold(Num);
            }
            else
            {
                box.ShowAdNotReady();
            }
        }));
    }

    /// <summary>A rewarded ad for an action: <paramref name="act"/> on success, the not-ready message otherwise.</summary>
    public static void ShowAd(Action? act)
    {
        if (!AdsMgr.IsRewardAdOk())
        {
            OpenWindow(box => box.ShowAdNotReady());
            return;
        }
        AdsMgr.ShowRewardAd(ok =>
        {
            if (ok)
            {
                act?.Invoke();
            }
            else
            {
                OpenWindow(box => box.ShowAdNotReady());
            }
        });
    }

    private static void Spend(int consume, Action? then)
    {
        if (GoldCheck(consume))
        {
            GameDataMgr._GloablUserData?.UseGold(consume);
            then?.Invoke();
            return;
        }
        OpenWindow(box => box.ShowGoldNotEnough());
    }

    private void Texts(string title, string content)
    {
        SetText(m_CWTitleText, title);
        SetText(m_CWContent, content);
    }

    private static void SetText(Label? label, string text)
    {
        if (label.IsAlive())
        {
            label.Text = text;
        }
    }

    private static string Text(string key) => UIHost.Current.GetText(key);

    private static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);
}
