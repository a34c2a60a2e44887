using Tindrel.Core;
using Tindrel.Engine.Core;
using Tindrel.Game;
using Tindrel.Engine.UI;

namespace Tindrel.UI.Popups;

/// <summary>
/// A scene panel: a full-screen picture with its operations, pop-up hotspots and locks, loaded by
/// <see cref="PanelMgr"/> under the chapter object, closed until the chapter opens it.
/// </summary>
public class PanelBase : GameBase
{
    /// <summary>The preference key prefix of the once-per-panel scene interstitial.</summary>
    public const string InterKeyPrefix = "Inter";

    /// <summary>Element 0 set: the screen fades to black before the panel opens.</summary>
    [SerializeField]
    public bool[] m_IsDrakOpenClose = new bool[2];

    [SerializeField]
    public string[] m_Precondition = Array.Empty<string>();

    public bool IsOpen;

    /// <summary>The canvas of the panel's touch layer; operations switch it off while they run.</summary>
    [SerializeField]
    public Canvas? m_Touch;

    /// <summary>True when element 0 of <see cref="m_IsDrakOpenClose"/> is set.</summary>
    public bool FadesToBlack => m_IsDrakOpenClose is { Length: > 0 } flags && flags[0];

    public virtual void SetActiveTrue() => Object.SetActive(true);

    /// <summary>Marks the panel open, activates it and runs the scene-entry interstitial check.</summary>
    public virtual void Open()
    {
        IsOpen = true;
        Object.SetActive(true);
        SceneInterstitial();
    }

    public virtual void Opened()
    {
    }

    public virtual void Close()
    {
        IsOpen = false;
        Object.SetActive(false);
    }

    public void ShowTopTip(string str) => UIRoot.Instance?.ShowTop(str);

    /// <summary>Destroys the panel's object (when the chapter leaves the scene).</summary>
    public void Destroy() => EngineObject.Destroy(Object);

    private void SceneInterstitial()
    {
        if (Platform.IsGooglePlay)
        {
            UIHost.Current.GooglePlaySceneInterstitial();
            return;
        }
        string key = InterKeyPrefix + Object.Name;
        var preferences = World.Preferences;
        if (preferences.GetInt(key, 0) == 0 && UIHost.Current.IsInterAdWaitTimeOk())
        {
            UIHost.Current.ShowInterstitialAdWaitTime(() => preferences.SetInt(key, 1));
        }
    }
}
