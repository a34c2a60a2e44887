using Tindrel.Engine.Core;
using Tindrel.Engine.UI;
using Tindrel.Game;
using Tindrel.Game.Data;
using Tindrel.Puzzles.Locks;
using Tindrel.Services.Sdk;

namespace Tindrel.Puzzles.Operations;

/// <summary>
/// Watches a set of operations and locks. Found all done at load it puts on its done look at once;
/// completed later (<see cref="On_Complete"/>, called from the members' template events) it takes
/// its items, stores its key and plays its own chain: chat before, animation and change of look,
/// chat after.
/// </summary>
public class OperationGroup : GameBase
{
    [SerializeField]
    public GameBase?[] m_AfterInit = Array.Empty<GameBase?>();

    [SerializeField]
    public string m_OperationName = "";

    [SerializeField]
    public OperationBase?[] m_OperationBase = Array.Empty<OperationBase?>();

    [SerializeField]
    public LockBase?[] m_LockBase = Array.Empty<LockBase?>();

    [SerializeField]
    public string[] m_DeleteItemNames = Array.Empty<string>();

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

    [SerializeField]
    public AnimBeforAction? m_AnimBeforAction;

    [SerializeField]
    public bool isTweenFirstRun;

    [SerializeField]
    public string m_BeforChat = "";

    [SerializeField]
    public string m_EndChat = "";

    [SerializeField]
    public EventTrigger? m_BeforeAnimCall;

    [SerializeField]
    public EventTrigger? m_CompleteCall;

    public AnimationComponent? m_AnimCom;

    public EngineAnimComponent? m_EngineAnimCom;

    /// <summary>Sets the members up (locks with an empty parameter list) and, when all are done, puts on the done look.</summary>
    public override void Init()
    {
        base.Init();
        Log.i(Name + "的Group");
        m_AnimCom = GetComponent<AnimationComponent>();
        m_AnimCom?.InitSequence();
        m_EngineAnimCom = GetComponent<EngineAnimComponent>();
        bool allDone = true;
        foreach (OperationBase? op in m_OperationBase ?? Array.Empty<OperationBase?>())
        {
            if (!op.IsAlive())
            {
                Log.e(Name);
                continue;
            }
            allDone &= op.m_Value > 0;
            op.Init();
        }
        foreach (LockBase? lockBase in m_LockBase ?? Array.Empty<LockBase?>())
        {
            if (!lockBase.IsAlive())
            {
                Log.e(Name);
                continue;
            }
            allDone &= GameDataMgr.IsDoOperation(lockBase.m_OpreationName, false);
            lockBase.Init(Array.Empty<string>());
        }
        if (allDone)
        {
            DoComplete();
            m_AnimCom?.SetComplete();
        }
        foreach (GameBase? after in m_AfterInit ?? Array.Empty<GameBase?>())
        {
            if (!after.IsAlive())
            {
                Log.e("");
                continue;
            }
            after.Init();
        }
    }

    /// <summary>The done look at once, and the key stored.</summary>
    public void DoComplete()
    {
        InVisiable(m_HideImages);
        InVisiable(m_InVisiableImages);
        Visiable(m_ShowImages);
        Visiable(m_VisiableImages);
        RayCastImages(m_RayCastTrueImages, true);
        RayCastImages(m_RayCastFalseImages, false);
        ActiveObject(m_ObjActiveTrue, true);
        ActiveObject(m_ObjActiveFalse, false);
        GameDataMgr.SaveOperation(m_OperationName, "1");
    }

    /// <summary>A moment later: when every member is done, takes the items, stores the key and plays the chain.</summary>
    public void On_Complete() => PuzzleUI.Delay(0.05f, () =>
    {
        if (!MembersDone())
        {
            return;
        }
        GetDeleteItem();
        GameDataMgr.SaveOperation(m_OperationName, "1");
        CompleteTween(null);
    });

    /// <summary>Deletes the group's items from the bag and the chapter record.</summary>
    public bool GetDeleteItem()
    {
        foreach (string id in m_DeleteItemNames ?? Array.Empty<string>())
        {
            PuzzleUI.DeleteItem(id);
        }
        return true;
    }

    public virtual void CompleteTween(Action? callBack)
    {
        CanTouch = false;
        RunBeforChat(() => BeforeChatEnd(() => RunEndChat(() => CompleteEnd(callBack))));
    }

    /// <summary>The chat before, then the template event before the animation.</summary>
    public void RunBeforChat(Action callBack) => PuzzleUI.ChatThen(m_BeforChat, () =>
    {
        EventTrigger.Fire(m_BeforeAnimCall);
        callBack();
    });

    /// <summary>The animation and the change of look, in the order <see cref="isTweenFirstRun"/> asks for.</summary>
    public void BeforeChatEnd(Action callBack)
    {
        AnimationComponent? sequence = m_AnimCom.IsAlive() ? m_AnimCom : null;
        EngineAnimComponent? clip = m_EngineAnimCom.IsAlive() ? m_EngineAnimCom : null;
        if (isTweenFirstRun)
        {
            RunTween();
            PuzzleUI.Delay(0f, () => PuzzleAnimation.PlaySequenceOrClip(sequence, clip, callBack));
            return;
        }
        if (m_AnimBeforAction is { } before)
        {
            ActiveObject(before.m_ObjActiveTrue, true);
            ActiveObject(before.m_ObjActiveFalse, false);
        }
        PuzzleAnimation.PlayClipThenSequence(clip, sequence, () =>
        {
            RunTween();
            PuzzleUI.Delay(0f, callBack);
        });
    }

    public void RunTween()
    {
        Look.PutOn(this, LookStyle.Scene(isNowSet: false));
    }

    public void RunEndChat(Action callBack) => PuzzleUI.ChatThen(m_EndChat, callBack);

    /// <summary>Fires the completion event and lets touch through again.</summary>
    public virtual void CompleteEnd(Action? callBack)
    {
        EventTrigger.Fire(m_CompleteCall);
        CanTouch = true;
    }

    public virtual void FlipTween()
    {
        Look.TakeOff(this);
    }

    private bool MembersDone() =>
        (m_OperationBase ?? Array.Empty<OperationBase?>()).All(op => op.IsAlive() && op.m_Value > 0)
        && (m_LockBase ?? Array.Empty<LockBase?>()).All(lockBase => lockBase.IsAlive() && GameDataMgr.IsDoOperation(lockBase.m_OpreationName, false));

    /// <summary>The look lists of the done state.</summary>
    private SceneLook Look => new(m_HideImages, m_ShowImages, m_RayCastTrueImages, m_RayCastFalseImages, m_ObjActiveTrue, m_ObjActiveFalse, m_VisiableImages, m_InVisiableImages);
}
