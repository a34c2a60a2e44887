using System.Numerics;
using Tindrel.Engine.Core;
using Tindrel.Engine.UI;
using Tindrel.Game;
using Tindrel.Game.Data;
using Tindrel.Puzzles.Operations;
using Tindrel.Services.Sdk;
using Tindrel.UI.Popups;
using Tindrel.UI.Windows;

namespace Tindrel.Puzzles.Locks;

/// <summary>
/// Base of every puzzle lock: a pop-up whose solved state is the key <see cref="m_OpreationName"/>
/// in the chapter record. At set-up it puts on the solved look or wires its triggers to
/// <see cref="Btn_TriggerClick"/>; once the subclass reports a win (or a skip is bought) it runs the
/// victory chain: chat before, animation, chat after, optional pop-up close, leave chat, then the key,
/// the items, the solved look and <see cref="EndEvent"/>.
/// </summary>
/// <remarks>
/// States: unsolved → (win or skip: <see cref="LockOpen"/>) → chain running → solved
/// (<see cref="m_LockOpend"/>). <see cref="LockOpen"/> acts only on an unsolved lock whose chain is not
/// running, so a skip bought during a lock's closing wait, or a second win during the chain, cannot
/// give the items twice. From the win on (<see cref="IsWon"/>, also during a win's own delay, see
/// <see cref="MarkWon"/>) the control strip refuses skip and restart; it serves a lock only while its
/// pop-up is open (<see cref="IsShown"/>), and a closed lock leaves the strip. Set-up runs once however often the panel loader and operation groups call
/// <see cref="Init(string[])"/>: triggers are wired once and subclasses build their boards once.
/// </remarks>
public class LockBase : BagPopBase, IOperationKey, IStripLock
{
    public const string LeaveChatLog = "说离开对话";

    [SerializeField]
    public string m_OpreationName = "";

    [SerializeField]
    public bool m_HasSkip;

    [SerializeField]
    public string m_SkipID = "";

    [SerializeField]
    public string m_GameTipID = "";

    [SerializeField]
    public bool m_HasRestart;

    [SerializeField]
    public Vector2 m_SkipBtnPoss;

    [SerializeField]
    public Vector2 m_RestartBtnPos;

    [SerializeField]
    public Vector2 m_RuleBtnPos;

    /// <summary>Close the bag pop-up once the lock is solved.</summary>
    [SerializeField]
    public bool m_CompleteClose;

    [SerializeField]
    public string[] m_GetItemNames = Array.Empty<string>();

    [SerializeField]
    public string[] m_DeleteItemNames = Array.Empty<string>();

    [SerializeField]
    public DeleteItem?[] m_DeleteItemLimit = Array.Empty<DeleteItem?>();

    /// <summary>The lock's tap controls; each carries a button, and trigger i calls <see cref="Btn_TriggerClick"/>(i).</summary>
    [SerializeField]
    public Image?[] m_Triggers = Array.Empty<Image?>();

    [SerializeField]
    public Image?[] m_HideImages = Array.Empty<Image?>();

    [SerializeField]
    public Image?[] m_RayCastFalseImages = Array.Empty<Image?>();

    [SerializeField]
    public Image?[] m_ShowImages = Array.Empty<Image?>();

    [SerializeField]
    public Image?[] m_RayCastTrueImages = Array.Empty<Image?>();

    [SerializeField]
    public Image?[] m_InVisiableImages = Array.Empty<Image?>();

    [SerializeField]
    public Image?[] m_VisiableImages = Array.Empty<Image?>();

    [SerializeField]
    public EngineObject?[] m_ObjActiveTrue = Array.Empty<EngineObject?>();

    [SerializeField]
    public EngineObject?[] m_ObjActiveFalse = Array.Empty<EngineObject?>();

    /// <summary>The lock is in its solved state.</summary>
    public bool m_LockOpend;

    public EngineAnimComponent? m_EngineAnim;

    public AnimationComponent? m_TweenAnim;

    [SerializeField]
    public AnimBeforAction? m_AnimBeforeAction;

    [SerializeField]
    public string m_AnimBeforeChat = "";

    [SerializeField]
    public string m_AnimAfterChat = "";

    /// <summary>Close the top pop-up after the chat after; the leave chat plays only then.</summary>
    [SerializeField]
    public bool m_IsleavePop;

    [SerializeField]
    public string m_LeaveChat = "";

    [SerializeField]
    public string m_soundName = "";

    [SerializeField]
    public OperationConditon m_NeedConditons = new();

    /// <summary>Fired as the last step of the victory chain.</summary>
    [SerializeField]
    public EngineEvent EndEvent = new();

    private readonly HashSet<Button> _wiredTriggers = new();
    private bool _isSetUp;
    private bool _won;

    /// <summary>True when the lock's key is done in the chapter record.</summary>
    public bool m_Value => GameDataMgr.IsDoOperation(m_OpreationName, false);

    /// <summary>True while the victory chain runs.</summary>
    public bool IsChainRunning { get; private set; }

    /// <summary>
    /// True from the moment the board is won (or a skip is bought) on: the lock only waits for its
    /// victory chain, so the control strip's skip and restart are refused and cost nothing.
    /// </summary>
    public bool IsWon => _won || IsChainRunning || m_LockOpend;

    /// <summary>True while the lock's pop-up is open on screen; the control strip serves only such a lock.</summary>
    public bool IsShown { get; private set; }

    public string OperationKey => m_OpreationName;

    /// <summary>The lock's solved look, put on at once by <see cref="OpenInit"/> and with fades by <see cref="LockOpen2"/>.</summary>
    protected SceneLook Look => new(m_HideImages, m_ShowImages, m_RayCastTrueImages, m_RayCastFalseImages, m_ObjActiveTrue, m_ObjActiveFalse, m_VisiableImages, m_InVisiableImages);

    bool IStripLock.IsSolved => m_Value;

    bool IStripLock.IsOpened => m_LockOpend;

    bool IStripLock.AreConditionsMet => NeedConditionCheck();

    string IStripLock.RuleTextId => m_GameTipID;

    bool IStripLock.HasRestart => m_HasRestart;

    bool IStripLock.HasSkip => m_HasSkip;

    string IStripLock.SkipId => m_SkipID;

    Vector2 IStripLock.SkipButtonPosition => m_SkipBtnPoss;

    Vector2 IStripLock.RuleButtonPosition => m_RuleBtnPos;

    Vector2 IStripLock.RestartButtonPosition => m_RestartBtnPos;

    void IStripLock.Restart() => ReStart();

    void IStripLock.Open() => LockOpen();

    /// <summary>True once the first set-up has run; subclasses build their boards only before that.</summary>
    protected bool IsSetUp => _isSetUp;

    /// <summary>
    /// The set-up, once: finds the animation components and builds the sequence, puts on the solved
    /// look or sets up the unsolved lock, then the bag pop-up set-up. A later call only takes a new
    /// bag item name from <paramref name="itemName"/>.
    /// </summary>
    public override void Init(string[] itemName)
    {
        if (_isSetUp)
        {
            if (itemName is { Length: > 0 } && !string.IsNullOrEmpty(itemName[0]))
            {
                m_BagItemName = itemName[0];
            }
            return;
        }
        m_EngineAnim = GetComponent<EngineAnimComponent>();
        m_TweenAnim = GetComponent<AnimationComponent>();
        m_TweenAnim?.InitSequence();
        if (m_Value)
        {
            OpenInit();
        }
        else
        {
            CloseInit();
        }
        base.Init(itemName);
        _isSetUp = true;
    }

    /// <summary>The pop-up opens; a lock with a skip then asks the control strip to show it.</summary>
    public override void Open()
    {
        IsShown = true;
        base.Open();
        if (m_HasSkip)
        {
            ShowGameCW();
        }
    }

    /// <summary>The pop-up closes: the lock leaves the control strip, which serves only open locks.</summary>
    public override void Close()
    {
        IsShown = false;
        base.Close();
        RemoveGameCW();
    }

    /// <summary>
    /// A subclass whose win plays out before <see cref="LockOpen"/> (a delay, a sliding piece) calls
    /// this when the win is certain, so nothing can be bought for a lock that is already won.
    /// </summary>
    protected void MarkWon() => _won = true;

    /// <summary>The solved look at once.</summary>
    public virtual void OpenInit()
    {
        if (m_TweenAnim.IsAlive())
        {
            m_TweenAnim.SetComplete();
        }
        SceneLook.Raycast(this, m_Triggers, false, LookStyle.Lock(isNowSet: true));
        Look.PutOn(this, LookStyle.Lock(isNowSet: true));
        m_LockOpend = true;
    }

    /// <summary>The unsolved set-up: the early-tap counter reset, and every trigger wired to its index once.</summary>
    public virtual void CloseInit()
    {
        m_NeedConditons.m_CurrentClickTime = 0;
        Image?[] triggers = m_Triggers ?? Array.Empty<Image?>();
        for (int i = 0; i < triggers.Length; i++)
        {
            Button? button = triggers[i].IsAlive() ? triggers[i]!.GetComponent<Button>() : null;
            if (button is null || !_wiredTriggers.Add(button))
            {
                continue;
            }
            int index = i;
            button.OnClick.AddListener(() => Btn_TriggerClick(index));
        }
    }

    /// <summary>The control strip's restart; nothing in the base.</summary>
    public virtual void ReStart()
    {
    }

    /// <summary>Starts the victory chain, once per unsolved lock; ignored while the chain runs or once solved.</summary>
    public virtual void LockOpen()
    {
        if (m_LockOpend || IsChainRunning)
        {
            Log.w(Name + " 已经解开或正在解开, 忽略 LockOpen");
            return;
        }
        IsChainRunning = true;
        RemoveGameCW();
        PuzzleUI.PlayEffect(m_soundName);
        BeforeChat();
    }

    /// <summary>The end of the victory chain, in one frame: key, items, solved look, pop-up close, end event.</summary>
    public virtual void LockOpen2()
    {
        PuzzleUI.SetSceneTouch(true);
        GameBase.CanTouch = true;
        GameDataMgr.SaveOperation(m_OpreationName, "1");
        foreach (string id in m_GetItemNames ?? Array.Empty<string>())
        {
            PuzzleUI.GiveItem(id, true, true);
        }
        foreach (string id in m_DeleteItemNames ?? Array.Empty<string>())
        {
            PuzzleUI.DeleteItem(id);
        }
        foreach (DeleteItem? limit in m_DeleteItemLimit ?? Array.Empty<DeleteItem?>())
        {
            if (limit is not null && !string.IsNullOrEmpty(limit.m_ItemName) && limit.KeysDone())
            {
                PuzzleUI.DeleteItem(limit.m_ItemName);
            }
        }
        SceneLook.Raycast(this, m_Triggers, false, LookStyle.Lock(isNowSet: true));
        Look.PutOn(this, LookStyle.Lock(isNowSet: false));
        m_LockOpend = true;
        IsChainRunning = false;
        if (m_CompleteClose)
        {
            PuzzleUI.NextFrame(PuzzleUI.CloseBagPop);
        }
        EndEvent.Invoke();
    }

    /// <summary>A tap on trigger <paramref name="index"/>; nothing in the base.</summary>
    public virtual void Btn_TriggerClick(int index)
    {
    }

    public bool NeedConditionCheck() => m_NeedConditons?.NeedConditionCheck() ?? true;

    /// <summary>
    /// The tap guard of the lock kinds: true (ignore the tap) when the lock's keys are missing and
    /// the early-tap count has passed its limit, in which case the hint has just been shown.
    /// </summary>
    public bool IsTapHeldBack() => !NeedConditionCheck() && m_NeedConditons.PreTipCheck();

    /// <summary>Asks the control strip to show this lock.</summary>
    public void ShowGameCW() => Window_GameCW.ShowGameCW(this);

    /// <summary>Takes this lock off the control strip, when it has a hint text, a skip or a restart.</summary>
    public void RemoveGameCW()
    {
        if (!string.IsNullOrEmpty(m_GameTipID) || m_HasSkip || m_HasRestart)
        {
            Window_GameCW.RemoveGameCW(this);
        }
    }

    public void BeforeChat()
    {
        PuzzleUI.SetSceneTouch(false);
        PuzzleUI.ChatThen(m_AnimBeforeChat, PlayAnim);
    }

    public void PlayAnim()
    {
        if (m_AnimBeforeAction is { } before)
        {
            ActiveObject(before.m_ObjActiveTrue, true);
            ActiveObject(before.m_ObjActiveFalse, false);
        }
        AnimationComponent? sequence = m_TweenAnim.IsAlive() ? m_TweenAnim : null;
        EngineAnimComponent? clip = m_EngineAnim.IsAlive() ? m_EngineAnim : null;
        PuzzleAnimation.PlayClipOrSequence(clip, sequence, AfterChat);
    }

    public void AfterChat() => PuzzleUI.ChatThen(m_AnimAfterChat, LeaveCheck);

    /// <summary>Closes the top pop-up and then plays the leave chat, or ends the chain straight away.</summary>
    public void LeaveCheck()
    {
        if (m_IsleavePop)
        {
            PuzzleUI.ClosePop(LeaveChat);
            return;
        }
        LockOpen2();
    }

    public void LeaveChat()
    {
        if (string.IsNullOrEmpty(m_LeaveChat))
        {
            LockOpen2();
            return;
        }
        Log.i(LeaveChatLog);
        PuzzleUI.StartChat(m_LeaveChat, LockOpen2, false);
    }
}
