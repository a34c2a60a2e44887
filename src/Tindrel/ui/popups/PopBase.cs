using System.Numerics;
using Tindrel.Core;
using Tindrel.Engine.Core;
using Tindrel.Game;

namespace Tindrel.UI.Popups;

/// <summary>
/// A close-up opened over the scene panel. It lives in the scene template, moves onto the pop-up
/// layer when it opens (through <see cref="PopMgr"/>) and returns to its template parent when it closes.
/// </summary>
public class PopBase : GameBase
{
    /// <summary>While an open pop-up has it set, the pop-up container takes the size of the pop-up being opened.</summary>
    [SerializeField]
    public bool m_ShowFg = true;

    [SerializeField]
    public bool m_HasLock;

    [SerializeField]
    public bool m_HasBookTip;

    /// <summary>Keys stored as done ("1") when the pop-up opens.</summary>
    [SerializeField]
    public string[] m_OpenOperation = Array.Empty<string>();

    /// <summary>Scene operations or locks whose keys gate opening.</summary>
    [SerializeField]
    public Component[] m_PreconditionOp = Array.Empty<Component>();

    /// <summary>Keys that gate opening when <see cref="m_PreconditionOp"/> is empty.</summary>
    [SerializeField]
    public string[] m_Precondition = Array.Empty<string>();

    /// <summary>Top tip shown when the pop-up refuses to open; empty for none.</summary>
    [SerializeField]
    public string m_TopTip = "T1_005";

    [SerializeField]
    public string m_OpenSoundName = "";

    /// <summary>The pop-up's parent in the scene template; it returns there when it closes.</summary>
    public EngineObject? m_InitTransform;

    [SerializeField]
    public List<MpanelEventData> m_EnterEvents = new();

    [SerializeField]
    public List<MpanelEventData> m_LeaveEvents = new();

    /// <summary>Fired when opening has finished (after an enter event, when one ran).</summary>
    [SerializeField]
    public EngineEvent m_OpenEvent = new();

    /// <summary>Fired on closing.</summary>
    [SerializeField]
    public EngineEvent m_LeaveEvent = new();

    /// <summary>Set-up with parameters: the game-base set-up, then the template parent is remembered.</summary>
    public virtual void Init(string[] paramters)
    {
        Init();
        m_InitTransform = Object.Parent;
    }

    /// <summary>Hotspot: opens the pop-up while one of its listed operations is undone, else shows its top tip.</summary>
    public virtual void Btn_Open()
    {
        UIHost.Current.PlayEffect("button");
        OpenGate();
    }

    /// <summary>Close control inside the pop-up: closes the top ordinary pop-up.</summary>
    public virtual void Btn_Close()
    {
        UIHost.Current.PlayEffect("button");
        PopMgr.Instance.ClosePop(null);
    }

    /// <summary>Closes the top ordinary pop-up.</summary>
    public virtual void Btn_CloseNow()
    {
        UIHost.Current.PlayEffect("button");
        PopMgr.Instance.ClosePop(null);
    }

    /// <summary>Called by the manager after placing the pop-up: front, active, open keys, sound, enter event.</summary>
    public virtual void Open()
    {
        Object.SetAsLastSibling();
        Object.SetActive(true);
        foreach (string key in m_OpenOperation)
        {
            PopData.Save(key, "1");
        }
        if (!string.IsNullOrEmpty(m_OpenSoundName))
        {
            UIHost.Current.PlayEffect(m_OpenSoundName);
        }
        UIHost.Current.HideLockStrip();
        MpanelEventData? data = MpanelEventData.EventCheck(m_EnterEvents);
        if (data is null)
        {
            m_OpenEvent.Invoke();
            return;
        }
        data.DoOperation(0f, null, EventEnd);
    }

    /// <summary>Deactivates the pop-up and puts it back under its template parent with scale 1.</summary>
    public virtual void Close()
    {
        Object.SetActive(false);
        if (m_InitTransform.IsAlive())
        {
            Object.SetParent(m_InitTransform, keepWorldPlacement: true);
        }
        Transform.LocalScale = Vector3.One;
        m_LeaveEvent.Invoke();
        UIHost.Current.ShowLockStripCheck();
    }

    /// <summary>Fires the open event once an enter event has finished.</summary>
    public void EventEnd() => m_OpenEvent.Invoke();

    /// <summary>
    /// The delayed form of the enter-event check: removes done events and, for the first remaining
    /// one whose conditions hold, completes its operation after 0.4 s and then fires the open event.
    /// </summary>
    public bool EventCheck(List<MpanelEventData> list)
    {
        ArgumentNullException.ThrowIfNull(list);
        for (int i = list.Count - 1; i >= 0; i--)
        {
            MpanelEventData data = list[i];
            string key = (data.Operation as ISceneOperation)?.OperationKey ?? "";
            if (PopData.IsDone(key))
            {
                list.RemoveAt(i);
                continue;
            }
            if (data.TriCheck() is not null)
            {
                DelayDo(0.4f, () =>
                {
                    (data.Operation.IsAlive() ? data.Operation as ISceneOperation : null)?.CompleteTween(null);
                    EventEnd();
                });
                return true;
            }
        }
        return false;
    }

    /// <summary>Runs <paramref name="callBack"/> after <paramref name="delayTime"/> seconds of game time.</summary>
    public void DelayDo(float delayTime, Action? callBack) => DelayCallAction.Instance?.DelayStart(delayTime, callBack);

    public void ShowTopTip(string str) => UIRoot.Instance?.ShowTop(str);

    public void ShowChat(string str) => UIHost.Current.StartChat(str, null, false);

    public void ShowChat(string str, Action? action) => UIHost.Current.StartChat(str, action, false);

    public void PlayEffect(string str)
    {
        if (!string.IsNullOrEmpty(str))
        {
            UIHost.Current.PlayEffect(str);
        }
    }

    public void StopEffect2() => UIHost.Current.StopEffect2();

    /// <summary>The gate of <see cref="Btn_Open"/>, shared with the bag pop-ups.</summary>
    protected void OpenGate()
    {
        if (m_PreconditionOp.Length > 0)
        {
            foreach (Component op in m_PreconditionOp)
            {
                string key = op.IsAlive() ? (op as IOperationKey)?.OperationKey ?? "" : "";
                if (key.Length > 0 && !PopData.IsDone(key))
                {
                    PopMgr.Instance.OpenPop(this, "");
                    return;
                }
            }
        }
        else if (m_Precondition.Length == 0)
        {
            PopMgr.Instance.OpenPop(this, "");
            return;
        }
        else
        {
            foreach (string key in m_Precondition)
            {
                if (!PopData.IsDone(key))
                {
                    PopMgr.Instance.OpenPop(this, "");
                    return;
                }
            }
        }
        if (!string.IsNullOrEmpty(m_TopTip))
        {
            ShowTopTip(m_TopTip);
        }
    }
}
