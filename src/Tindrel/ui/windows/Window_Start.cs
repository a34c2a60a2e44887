using Tindrel.Account.RealName;
using System.Globalization;
using System.Numerics;
using Tindrel.Core;
using Tindrel.Engine.Core;
using Tindrel.Engine.Mathematics;
using Tindrel.Engine.Rendering;
using Tindrel.Engine.Tweening;
using Tindrel.Engine.UI;
using Tindrel.Game;
using Tindrel.Game.Data;
using Tindrel.Services.Sdk;
using Tindrel.UI.Components;

namespace Tindrel.UI.Windows;

/// <summary>
/// The title screen: a title picture chosen by language and channel, the breathing start button
/// that continues the story at the saved chapter (or leads to the closing notice once every chapter
/// is done), the version line, an age-rating button and the filing notice. After the prologue the
/// title is revealed in timed steps while UI touch is blocked.
/// </summary>
public class Window_Start : WindowBase
{
    public const float MusicFadeSeconds = 0.3f;
    public const float CoverSeconds = 1f;
    public const float RevealSeconds = 0.5f;
    public const float BreatheSeconds = 1.2f;
    public const float BreatheAlpha = 0.4f;

    /// <summary>When the prologue reveal ends and touch comes back, in seconds from its start.</summary>
    public const float PrologueSeconds = 9f;

    // Set by the template.
    [SerializeField]
    public EngineObject? m_State1;

    [SerializeField]
    public EngineObject? m_State2;

    [SerializeField]
    public Image? m_Title1;

    [SerializeField]
    public Image? m_Title2;

    [SerializeField]
    public Image? m_Title3;

    [SerializeField]
    public Image? m_StartBtn;

    [SerializeField]
    public Sprite? m_StartSpr1;

    [SerializeField]
    public Sprite? m_StartSpr2;

    [SerializeField]
    public string m_BgmName = "";

    [SerializeField]
    public Label? m_VersionText;

    [SerializeField]
    public EngineObject? icpInfo;

    private Sequence? _prologue;

    /// <summary>Opens the title; the start button starts breathing once the window exists, then <paramref name="action"/> gets it.</summary>
    public static void OpenWindow(Action<Window_Start>? action) => WindowManager.Instance?.OpenWindow<Window_Start>(title =>
    {
        title.PlayStartBtnBreathe();
        action?.Invoke(title);
    });

    /// <summary>The title after the prologue, revealed in timed steps.</summary>
    public static void OpenPrologueWindow() => WindowManager.Instance?.OpenWindow<Window_Start>(title => title.PrologueAnim());

    /// <summary>Closes the title when it exists.</summary>
    public static void CloseWindow()
    {
        if (WindowManager.Instance?.FindWindow<Window_Start>() is not null)
        {
            WindowManager.Instance.CloseWindow(WindowName.Window_Start, false);
        }
    }

    public override void Init()
    {
        base.Init();
        WindowManager.Instance?.RegisterWindow(WindowName.Window_Start, this);
    }

    public override void Open()
    {
        base.Open();
        GameDataMgr.isReview = false;
        GameDataMgr._GloablUserData?.SaveData();
        if (!string.IsNullOrEmpty(m_BgmName))
        {
            SoundManager.Instance?.PlayBGM(m_BgmName);
        }
        if (m_VersionText.IsAlive())
        {
            m_VersionText.Text = Tools.GetVersionText();
        }
        RefreTitle();
        if (Platform.IsGooglePlay)
        {
            icpInfo?.SetActive(false);
        }
    }

    public override void Close()
    {
        StopPrologueReveal();
        base.Close();
    }

    /// <summary>Shows exactly the title for the language and channel, and the matching start picture.</summary>
    public void RefreTitle()
    {
        foreach (Image? title in new[] { m_Title1, m_Title2, m_Title3 })
        {
            title?.Object.SetActive(false);
        }
        GetCurrentTitle()?.Object.SetActive(true);
        if (m_StartBtn.IsAlive())
        {
            m_StartBtn.Sprite = IsSimplified() ? m_StartSpr1 : m_StartSpr2;
            m_StartBtn.SetNativeSize();
        }
    }

    /// <summary>Traditional Chinese and every other language: title 3; simplified Chinese on a phone maker's channel: title 1; else title 2.</summary>
    public Image? GetCurrentTitle()
    {
        if (!IsSimplified())
        {
            return m_Title3;
        }
        return Tools.IsHardCore ? m_Title1 : m_Title2;
    }

    /// <summary>Continues the story at the saved chapter.</summary>
    public void Btn_Start()
    {
        UIHost.Current.PlayEffect("button");
        SoundManager.Instance?.BgmFadeOut(MusicFadeSeconds);
        OnStartChapter(GameDataMgr._GloablUserData?.NowChapter ?? 1);
    }

    public void Btn_AgeRemind()
    {
        UIHost.Current.PlayEffect("button");
        Authentication_Flow.OpenAgeTip("");
    }

    public void Btn_Continue()
    {
    }

    /// <summary>Replays chapter <paramref name="i"/> for review on a fresh review record.</summary>
    public void Btn_StartChapter(int i)
    {
        Log.i(string.Format(CultureInfo.InvariantCulture, "打开{0}", i));
        GameDataMgr.isReview = true;
        GameDataMgr.RemoveReviewData(i);
        SoundManager.Instance?.BgmFadeOut(MusicFadeSeconds);
        OnStartChapter(i);
    }

    /// <summary>A chapter that exists starts through the chapter gate; past the last one the closing notice replaces the title.</summary>
    public void OnStartChapter(int chapterIndex)
    {
        int last = GameDataMgr.ChapterAbCfgs?.maxChapter ?? 1;
        if (chapterIndex <= last)
        {
            ChapterMgr.StartChapterWithAd(chapterIndex, false);
            return;
        }
        UITransition.Play(() =>
        {
            WindowManager.Instance?.OpenWindow<Window_Notice>(null);
            CloseWindow();
            UITransition.Hide(null, RevealSeconds);
        }, CoverSeconds);
    }

    /// <summary>The reveal after the prologue: zoom out, the title fades in at 5.5 s, the button and version at 7.5 s, touch back at 9 s.</summary>
    public void PrologueAnim()
    {
        if (UIRoot.Instance is { } root)
        {
            root.UITouchBlocked = true;
        }
        Image? title = GetCurrentTitle();
        Graphic?[] revealed = { title, m_VersionText, m_StartBtn };
        foreach (Graphic? graphic in revealed)
        {
            if (graphic.IsAlive())
            {
                Tweens.KillAll(graphic);
                graphic.Color = Color.Clear;
            }
        }
        _prologue?.Kill();
        Sequence sequence = Tweens.CreateSequence().SetLink(this);
        if (m_State2.IsAlive())
        {
            m_State2.Transform.LocalScale = new Vector3(1.5f, 1.5f, 1f);
            sequence.Insert(0f, m_State2.Transform.ScaleTo(Vector3.One, 5f));
        }
        if (title.IsAlive())
        {
            sequence.Insert(5.5f, title.TintTo(Color.White, 1.5f));
        }
        if (m_StartBtn.IsAlive())
        {
            sequence.Insert(7.5f, m_StartBtn.TintTo(Color.White, 1.5f));
        }
        if (m_VersionText.IsAlive())
        {
            sequence.Insert(7.5f, m_VersionText.TintTo(Color.White, 1.5f));
        }
        sequence.InsertCallback(PrologueSeconds, PrologueAnimEnd);
        _prologue = sequence;
    }

    public void PrologueAnimEnd()
    {
        _prologue = null;
        if (UIRoot.Instance is { } root)
        {
            root.UITouchBlocked = false;
        }
        PlayStartBtnBreathe();
    }

    protected override void OnDestroy()
    {
        StopPrologueReveal();
        base.OnDestroy();
    }

    /// <summary>A reveal cut short by closing still gives touch back, or the UI would stay blocked.</summary>
    private void StopPrologueReveal()
    {
        if (_prologue is null)
        {
            return;
        }
        _prologue.Kill();
        _prologue = null;
        if (UIRoot.Instance is { } root)
        {
            root.UITouchBlocked = false;
        }
    }

    /// <summary>Restarts the start button's breathing from opaque: alpha to 0.4 and back, without end.</summary>
    public void PlayStartBtnBreathe()
    {
        if (!m_StartBtn.IsAlive())
        {
            return;
        }
        Tweens.KillAll(m_StartBtn);
        m_StartBtn.Color = Color.White;
        m_StartBtn.FadeTo(BreatheAlpha, BreatheSeconds).SetEase(Ease.InOutQuad).SetLoops(-1, LoopType.Yoyo).SetLink(this);
    }

    private static bool IsSimplified() => LanguageMgr.language == LanguageMgr.ChineseSimplified;
}
