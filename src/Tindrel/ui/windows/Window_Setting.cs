using System.Globalization;
using System.Numerics;
using Tindrel.Core;
using Tindrel.Engine.Core;
using Tindrel.Engine.UI;
using Tindrel.Game;
using Tindrel.Services.Ads;
using Tindrel.Services.Sdk;

namespace Tindrel.UI.Windows;

/// <summary>
/// The settings: music and effect volume sliders, the switch between simplified and traditional
/// Chinese, the version line, and the privacy, terms, more-games, back-to-title and close buttons.
/// The banner ad shows while the window is open. Volumes are stored in the global record through the
/// sound manager on every slider move.
/// </summary>
public class Window_Setting : WindowBase
{
    // Set by the template.
    [SerializeField]
    public Slider? m_SeSlider;

    [SerializeField]
    public Slider? m_BgmSlider;

    [SerializeField]
    public EngineObject? languageObj;

    [SerializeField]
    public EngineObject? contactObj;

    [SerializeField]
    public Label? languageText;

    [SerializeField]
    public Label? versionText;

    [SerializeField]
    public RectTransform? m_BackTitle;

    [SerializeField]
    public RectTransform? m_MoreGame;

    [SerializeField]
    public Vector2 m_BtnPos1;

    public static void OpenWindow(Action<Window_Setting>? action) => WindowManager.Instance?.OpenWindow(action);

    /// <summary>The settings window when it exists, else none.</summary>
    public static Window_Setting? GetWindow() => WindowManager.Instance?.FindWindow<Window_Setting>();

    public override void Open()
    {
        base.Open();
        // The sliders show the stored volumes without writing them back.
        m_SeSlider?.SetValueWithoutNotify(SoundManager.Instance?.SEVolume ?? 1f);
        m_BgmSlider?.SetValueWithoutNotify(SoundManager.Instance?.BgmVolume ?? 1f);
        if (versionText.IsAlive())
        {
            // An unknown version shows nothing rather than a bare "ver:_".
            string version = Tools.GetVersionText();
            versionText.Text = version.Length == 0 ? "" : "ver:" + version;
        }
        RefreMoreInfo();
        AdManager.ShowBannerAd();
        if (Tools.IsHardCore)
        {
            languageObj?.SetActive(false);
            contactObj?.SetActive(true);
        }
    }

    public override void Close()
    {
        base.Close();
        AdManager.HideBannerAd();
    }

    /// <summary>Without a more-games page the button hides and back-to-title takes its place.</summary>
    public void RefreMoreInfo()
    {
        if (JumpManager.HasMoreGame())
        {
            return;
        }
        if (m_BackTitle.IsAlive())
        {
            m_BackTitle.AnchoredPosition = m_BtnPos1;
        }
        m_MoreGame?.Object.SetActive(false);
    }

    /// <summary>
    /// Steps through the pack's three languages: simplified to traditional Chinese, traditional Chinese
    /// to English, English (or any other) to simplified Chinese; shown texts follow. English is in the
    /// cycle because the desktop pack ships English texts that the two-way Chinese switch never reached.
    /// </summary>
    public void Btn_LanguageClick()
    {
        UIHost.Current.PlayEffect("button");
        string current = LanguageMgr.language;
        string name = current == LanguageMgr.ChineseSimplified ? LanguageMgr.ChineseTraditional
            : current == LanguageMgr.ChineseTraditional ? LanguageMgr.English
            : LanguageMgr.ChineseSimplified;
        Log.i(string.Format(CultureInfo.InvariantCulture, "此时是 {0}", name));
        LanguageMgr.language = name;
        EventCenter.SendEvent(LanguageMgr.ChangedEvent);
    }

    public void Btn_SoundClick()
    {
    }

    public void Btn_Like() => UIHost.Current.PlayEffect("button");

    public void Btn_MoreGame() => JumpManager.MoreGame();

    /// <summary>Back to the title, then the settings close.</summary>
    public void Btn_Home()
    {
        UIHost.Current.PlayEffect("button");
        GameMgr.Instance?.BackToStart();
        Close();
    }

    public void Btn_Privacy() => UrlOpener.OpenURL(BuildSetting.PrivacyUrl);

    public void Btn_Terms() => UrlOpener.OpenURL(BuildSetting.TermsUrl);

    public void Btn_Close()
    {
        UIHost.Current.PlayEffect("button");
        Btn_CloseWindow();
    }

    /// <summary>Bound to the music slider.</summary>
    public void ChangeBgmVol(float value)
    {
        if (SoundManager.Instance is { } sound)
        {
            sound.BgmVolume = m_BgmSlider?.Value ?? value;
        }
    }

    /// <summary>Bound to the effect slider.</summary>
    public void ChangeSeVol(float value)
    {
        if (SoundManager.Instance is { } sound)
        {
            sound.SEVolume = m_SeSlider?.Value ?? value;
        }
    }
}
