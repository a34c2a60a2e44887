using Tindrel.Core;
using Tindrel.Engine.Core;
using Tindrel.Services.Sdk;

namespace Tindrel.UI.Popups;

/// <summary>
/// A chapter's scene panel: scripted enter events, scene switching (plain, slow and the twisting
/// passage), the camera filters of Tk scenes and the panel's stored value.
/// </summary>
public class MPanelBase : PanelBase
{
    /// <summary>The chapter-record key prefix of a twisting arrival.</summary>
    public const string TkGoKeyPrefix = "TkGo_";

    [SerializeField]
    public int m_SceneinChapterID;

    /// <summary>The chapter-record key of the panel's stored value.</summary>
    [SerializeField]
    public string m_SceneName = "";

    [SerializeField]
    public EngineObject[] m_ObjActiveTrue = Array.Empty<EngineObject>();

    [SerializeField]
    public EngineObject[] m_ObjActiveFalse = Array.Empty<EngineObject>();

    [SerializeField]
    public bool isSaveExitScene = true;

    /// <summary>A Tk scene, shown with the drunk and bloom camera filters.</summary>
    [SerializeField]
    public bool m_IsTk;

    [SerializeField]
    public List<MpanelEventData> m_EnterEvents = new();

    [SerializeField]
    public List<MpanelEventData> m_LeaveEvents = new();

    /// <summary>The chapter record's value under <see cref="m_SceneName"/> ("0" when absent).</summary>
    public string m_Value
    {
        get => PopData.Get(m_SceneName, "0");
        set => PopData.Save(m_SceneName, value ?? "");
    }

    public override void Open()
    {
        Log.i("打开了了 : " + Name);
        base.Open();
    }

    /// <summary>Switches the Tk filters for this scene and clears the scene's twisting-arrival flag.</summary>
    public override void Opened()
    {
        if (m_IsTk)
        {
            UIHost.Current.InTk();
        }
        else
        {
            UIHost.Current.OutTk();
        }
        string key = TkGoKeyPrefix + m_SceneinChapterID;
        if (PopData.IsDone(key))
        {
            PopData.Save(key, "0");
        }
    }

    /// <summary>Switches on <see cref="m_ObjActiveTrue"/> and off <see cref="m_ObjActiveFalse"/>; missing entries are skipped.</summary>
    public virtual void Complete()
    {
        foreach (EngineObject obj in m_ObjActiveTrue)
        {
            if (obj.IsAlive())
            {
                obj.SetActive(true);
            }
        }
        foreach (EngineObject obj in m_ObjActiveFalse)
        {
            if (obj.IsAlive())
            {
                obj.SetActive(false);
            }
        }
    }

    public MpanelEventData? GetEvent() => MpanelEventData.EventCheck(m_EnterEvents);

    public void DoEventData() => GetEvent()?.DoOperation(0f, null, null);

    public void SaveExitScene() => UIHost.Current.SaveExitScene(m_SceneinChapterID);

    public void ShowChat(string ID) => UIHost.Current.StartChat(ID, null, false);

    public void Btn_GoScene(int i)
    {
        UIHost.Current.PlayEffect("footstep");
        GoScene(i);
    }

    public void GoScene(int i) => UIHost.Current.EnterScene(i, false);

    public void GoSceneSlow(int i) => UIHost.Current.EnterScene(i, true);

    /// <summary>The twisting passage to scene <paramref name="i"/>: UI touch blocked, twist in, then a slow entry after 1 s.</summary>
    public void TkGoScene(int i)
    {
        SetUITouch(false);
        UIHost.Current.PlayEffect("switch_spare1");
        UIHost.Current.InTwist();
        PopData.Save(TkGoKeyPrefix + i, "1");
        UIHost.Current.SaveExitScene(i);
        DelayCallAction.Instance?.DelayStart(1f, () =>
        {
            SetUITouch(true);
            GoSceneSlow(i);
        });
    }

    /// <summary>Arrival after a twist: scene touch blocked while the twist unwinds for 2 s, then <paramref name="act"/>.</summary>
    public void TkLandScene(Action? act)
    {
        UIHost.Current.SetSceneTouch(false);
        UIHost.Current.OutTwist();
        DelayCallAction.Instance?.DelayStart(2f, () =>
        {
            UIHost.Current.SetSceneTouch(true);
            act?.Invoke();
        });
    }

    public void ChapterEnd() => UIHost.Current.ChapterEnd();

    public void PlaySound(string _str)
    {
        if (!string.IsNullOrEmpty(_str))
        {
            UIHost.Current.PlayEffect(_str);
        }
    }

    private static void SetUITouch(bool canTouch)
    {
        if (UIRoot.Instance is { } root)
        {
            root.UITouchBlocked = !canTouch;
        }
    }
}
