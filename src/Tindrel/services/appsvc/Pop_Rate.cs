using System.Numerics;
using Tindrel.Account.RealName;
using Tindrel.Core;
using Tindrel.Engine.Core;
using Tindrel.Engine.Diagnostics;
using Tindrel.Engine.Mathematics;
using Tindrel.Engine.Platform;
using Tindrel.Engine.Tweening;
using Tindrel.Engine.UI;
using Tindrel.Game;
using Tindrel.UI;

namespace Tindrel.Services.AppSvc;

/// <summary>
/// The game's own five-star rating pop-up on the authentication overlay: the player taps a star,
/// then submit, and the caller's callback receives the number of stars (0 when none was tapped).
/// Closing calls nothing. Its texts follow the device's system language. No part of the game opens
/// it; a caller decides when to ask. Main thread.
/// </summary>
public sealed class Pop_Rate : Behaviour
{
    public const string ResourcePath = "Prefab/Pop_Rate";
    public const float OpenSeconds = 0.5f;
    public const float OpenDelaySeconds = 0.06f;
    public const float OpenStartScale = 0.1f;
    public const string TitleKey = "Rate_Title";
    public const string InfoKey = "Rate_Info";
    public const string SubmitKey = "Rate_Submit";

    /// <summary>The part the opening animation scales; the pop-up itself when absent.</summary>
    [SerializeField]
    public Transform? m_PopOpenTweenNode;

    [SerializeField]
    public Label? m_Title;

    [SerializeField]
    public Label? m_Info;

    /// <summary>The close button's label; the template's, never changed here.</summary>
    [SerializeField]
    public Label? m_CancelText;

    [SerializeField]
    public Label? m_RateText;

    [SerializeField]
    public EngineObject? m_RateBtn;

    /// <summary>The stars, left to right.</summary>
    [SerializeField]
    public Image[] m_StarImgs = Array.Empty<Image>();

    [SerializeField]
    public Color m_color1 = Tools.GetColor255(202, 208, 218);

    [SerializeField]
    public Color m_color2 = Tools.GetColor255(255, 217, 2);

    /// <summary>The chosen number of stars; 0 until a star is tapped.</summary>
    public int rateVal { get; private set; }

    /// <summary>Receives <see cref="rateVal"/> on submit.</summary>
    public Action<int>? callBack { get; set; }

    /// <summary>Shows a new rating pop-up on the overlay; <paramref name="callBack"/> receives the stars on submit.</summary>
    public static Pop_Rate? OpenRate(Action<int>? callBack)
    {
        Pop_Rate? pop = OverlayPops.Create<Pop_Rate>(ResourcePath);
        if (pop is not null)
        {
            pop.callBack = callBack;
        }
        return pop;
    }

    /// <summary>Colours the stars up to the tapped one, remembers the count and shows submit.</summary>
    public void Btn_Star(int index)
    {
        UIHost.Current.PlayEffect("button");
        for (int p = 0; p < m_StarImgs.Length; p++)
        {
            m_StarImgs[p].Color = p <= index ? m_color2 : m_color1;
        }
        rateVal = index + 1;
        m_RateBtn?.SetActive(true);
    }

    /// <summary>Leaves the overlay, then hands the stars to the caller.</summary>
    public void Btn_Rate()
    {
        UIHost.Current.PlayEffect("button");
        Authentication_Flow.RmoveChild(Transform);
        callBack?.Invoke(rateVal);
    }

    public void Btn_Close()
    {
        UIHost.Current.PlayEffect("button");
        Authentication_Flow.RmoveChild(Transform);
    }

    protected override void Start()
    {
        foreach (Image star in m_StarImgs)
        {
            star.Color = m_color1;
        }
        ShowTexts();
        PlayOpening();
    }

    /// <summary>Traditional Chinese and other languages get their texts; simplified Chinese keeps the template's title and line.</summary>
    private void ShowTexts()
    {
        string column = Application.SystemLanguage switch
        {
            SystemLanguage.ChineseTraditional => LanguageMgr.ChineseTraditional,
            SystemLanguage.ChineseSimplified or SystemLanguage.Chinese => LanguageMgr.ChineseSimplified,
            _ => LanguageMgr.English,
        };
        if (column != LanguageMgr.ChineseSimplified)
        {
            SetText(m_Title, LanguageMgr.GetText(TitleKey, column));
            SetText(m_Info, LanguageMgr.GetText(InfoKey, column));
        }
        SetText(m_RateText, LanguageMgr.GetText(SubmitKey, column));
    }

    private void PlayOpening()
    {
        Transform node = m_PopOpenTweenNode.IsAlive() ? m_PopOpenTweenNode : Transform;
        Vector3 target = node.LocalScale;
        node.LocalScale = new Vector3(OpenStartScale);
        node.ScaleTo(target, OpenSeconds).SetDelay(OpenDelaySeconds).SetEase(Ease.OutBack).SetLink(node)
            .OnComplete(() => EngineLog.Info("Pop Rate anim"));
    }

    private static void SetText(Label? label, string text)
    {
        if (label.IsAlive())
        {
            label.Text = text;
        }
    }
}
