using System.Globalization;
using Tindrel.Engine.Core;
using Tindrel.Engine.UI;
using Tindrel.Game;
using Tindrel.Game.Data;
using Tindrel.Services.Sdk;
using Tindrel.UI.Popups;

namespace Tindrel.Puzzles.Operations;

/// <summary>
/// A tappable thing of a scene or pop-up with one value in the chapter record under
/// <see cref="m_OperationName"/> (1: done). Completing it runs one chain: chat before, animation and
/// change of look, chat after, optional closing of the top pop-up, leave chat, then the items are
/// given and taken and 1 is stored. Touch is blocked from the start of the chain to its end.
/// </summary>
public class OperationBase : GameBase, ISceneOperation, IPointerClickHandler
{
    public const string SaveFailedLog = "获得||删除道具失败! 当前操作不保存!";
    public const string UnknownGiveLog = "没有对应要获得的道具:";
    public const string UnknownDeleteLog = "没有对应要删除的道具:";

    [SerializeField]
    public GameBase?[] m_AfterInit = Array.Empty<GameBase?>();

    [SerializeField]
    public string m_OperationName = "";

    /// <summary>A second key also set to "1" on completion; empty for none.</summary>
    [SerializeField]
    public string m_DeleteOperationName = "";

    [SerializeField]
    public OperSelectItem m_SelectItem = new();

    [SerializeField]
    public string[] m_GetItemNames = Array.Empty<string>();

    [SerializeField]
    public GetItem?[] m_GetItemNames2 = Array.Empty<GetItem?>();

    [SerializeField]
    public string[] m_DeleteItemNames = Array.Empty<string>();

    [SerializeField]
    public DeleteItem?[] m_DeleteItems = Array.Empty<DeleteItem?>();

    [SerializeField]
    public Image?[] m_HideImages = Array.Empty<Image?>();

    [SerializeField]
    public Image?[] m_ShowImages = Array.Empty<Image?>();

    [SerializeField]
    public Image?[] m_RayCastFalseImages = Array.Empty<Image?>();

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

    /// <summary>True: the change of look runs before the animation; false: after it.</summary>
    [SerializeField]
    public bool isTweenFirstRun;

    [SerializeField]
    public string m_BeforChat = "";

    [SerializeField]
    public string m_EndChat = "";

    /// <summary>Fired at the end of the chain, before anything is saved.</summary>
    [SerializeField]
    public EventTrigger? m_NoSaveDataCompleteCall;

    [SerializeField]
    public string m_soundName = "";

    [SerializeField]
    public OperationConditon? m_Condition;

    /// <summary>Fired once the operation has been saved as done.</summary>
    [SerializeField]
    public EventTrigger? m_CompleteCall;

    [SerializeField]
    public bool m_IsLeavePop;

    [SerializeField]
    public string m_LeaveChat = "";

    public AnimationComponent? m_AnimCom;

    /// <summary>True while this operation holds game touch blocked ahead of its chain; a refused chain lets it go.</summary>
    private bool _holdsTouch;

    public EngineAnimComponent? m_EngineAnimCom;

    /// <summary>The stored value as an integer (0 when absent or not a number); writing stores its decimal text.</summary>
    public int m_Value
    {
        get => GameDataMgr.GetOperationValue(m_OperationName, 0);
        set => GameDataMgr.SaveOperation(m_OperationName, value.ToString(CultureInfo.InvariantCulture));
    }

    public string OperationKey => m_OperationName;

    public int OperationValue => m_Value;

    /// <summary>
    /// Finds the animation components, builds the sequence, puts on the done look when the stored
    /// value is 1, then initialises <see cref="m_AfterInit"/>. Runs again harmlessly: the panel loader
    /// calls it twice, and a second run builds a fresh sequence and puts on the same look.
    /// </summary>
    public override void Init()
    {
        base.Init();
        m_EngineAnimCom = GetComponent<EngineAnimComponent>();
        m_AnimCom = GetComponent<AnimationComponent>();
        m_AnimCom?.InitSequence();
        if (m_Value == 1)
        {
            m_AnimCom?.SetComplete();
            Complete();
        }
        foreach (GameBase? after in m_AfterInit ?? Array.Empty<GameBase?>())
        {
            if (!after.IsAlive())
            {
                Log.e(Name + "是这个东西没有");
                continue;
            }
            after.Init();
        }
    }

    /// <summary>The engine's tap; empty here, the tap handlers override it.</summary>
    public virtual void OnPointerClick(PointerEventData eventData)
    {
    }

    /// <summary>The tap handler as a method that variants pass taps on to; empty here.</summary>
    public virtual void OnTap()
    {
    }

    /// <summary>
    /// Runs the completion chain; <paramref name="callBack"/> runs after a successful save. An item to
    /// give that the item table lacks stops everything before anything changes.
    /// </summary>
    public virtual void CompleteTween(Action? callBack)
    {
        if (UnknownGiveItem() is { } unknown)
        {
            Log.e(UnknownGiveLog + unknown);
            Log.e(SaveFailedLog);
            ReleaseTouch();
            return;
        }
        if (!string.IsNullOrEmpty(m_SelectItem?.m_ItemName) && m_SelectItem.m_IsUseDelete)
        {
            PuzzleUI.RemoveItem(m_SelectItem.m_ItemName);
        }
        PuzzleUI.PlayEffect(m_soundName);
        CanTouch = false;
        PuzzleUI.SetSceneTouch(false);
        RunBeforChat(() => RunAnimation(() => RunEndChat(() => LeaveCheck(() => LeaveChat(() => CompleteEnd(callBack))))));
    }

    /// <summary>The done look at once.</summary>
    public virtual void Complete()
    {
        Look.PutOn(this, LookStyle.Scene(isNowSet: true));
    }

    /// <summary>The end of the chain: touch canvas on, items given and taken, the key stored, events fired.</summary>
    public virtual void CompleteEnd(Action? callBack)
    {
        PuzzleUI.SetSceneTouch(true);
        EventTrigger.Fire(m_NoSaveDataCompleteCall);
        if (GetDeleteItem())
        {
            if (!string.IsNullOrEmpty(m_DeleteOperationName))
            {
                GameDataMgr.SaveOperation(m_DeleteOperationName, "1");
            }
            m_Value = 1;
            EventTrigger.Fire(m_CompleteCall);
            callBack?.Invoke();
        }
        else
        {
            Log.e(SaveFailedLog);
        }
        _holdsTouch = false;
        CanTouch = true;
    }

    /// <summary>The undone look, with fades.</summary>
    public virtual void FlipTween()
    {
        Look.TakeOff(this);
    }

    /// <summary>
    /// Gives and takes the completion items; false, with nothing changed, when an item to give is not
    /// in the item table.
    /// </summary>
    public virtual bool GetDeleteItem()
    {
        if (UnknownGiveItem() is { } unknown)
        {
            Log.e(UnknownGiveLog + unknown);
            return false;
        }
        if (m_SelectItem is { m_IsUseDelete: true } select && !string.IsNullOrEmpty(select.m_ItemName))
        {
            PuzzleUI.DeleteItem(select.m_ItemName);
        }
        foreach (string id in m_GetItemNames ?? Array.Empty<string>())
        {
            PuzzleUI.GiveItem(id, true, true);
        }
        foreach (string id in m_DeleteItemNames ?? Array.Empty<string>())
        {
            if (!PuzzleUI.DeleteItem(id))
            {
                Log.e(UnknownDeleteLog + id);
            }
        }
        foreach (GetItem item in ConditionalGives())
        {
            PuzzleUI.GiveItem(item.m_ItemName, item.isshow, true);
        }
        foreach (DeleteItem? item in m_DeleteItems ?? Array.Empty<DeleteItem?>())
        {
            if (item is null || string.IsNullOrEmpty(item.m_ItemName) || !item.AllDone())
            {
                continue;
            }
            if (!PuzzleUI.DeleteItem(item.m_ItemName))
            {
                Log.e(UnknownDeleteLog + item.m_ItemName);
            }
        }
        return true;
    }

    public void DoCompleteTween() => CompleteTween(null);

    /// <summary>Blocks game touch before the chain starts; the chain's end, or its refusal, lets it through again.</summary>
    protected void HoldTouch()
    {
        _holdsTouch = true;
        CanTouch = false;
    }

    private void ReleaseTouch()
    {
        if (_holdsTouch)
        {
            _holdsTouch = false;
            CanTouch = true;
        }
    }

    /// <summary>Runs the chain only when the conditions hold.</summary>
    public void CheckComplete()
    {
        if (NeedConditionCheck())
        {
            CompleteTween(null);
        }
    }

    public bool NeedConditionCheck() => m_Condition?.NeedConditionCheck() ?? true;

    public bool IsItemSelect(bool showTip) => IsSelectItem(showTip) && !IsSelectFailedItem(showTip);

    /// <summary>True when no item is required or any item is selected; otherwise shows the missing-item hint.</summary>
    public bool IsSelectItem(bool showTip)
    {
        if (string.IsNullOrEmpty(m_SelectItem?.m_ItemName) || PuzzleUI.IsSelectItem)
        {
            return true;
        }
        if (showTip)
        {
            PuzzleUI.ChatOrTip(m_SelectItem.m_NoSelectItemChatID, m_SelectItem.m_NoSelectItemTextID);
        }
        return false;
    }

    /// <summary>True when another item than the required one is selected; then shows the wrong-item hint.</summary>
    public bool IsSelectFailedItem(bool showTip)
    {
        if (string.IsNullOrEmpty(m_SelectItem?.m_ItemName) || !PuzzleUI.IsSelectItem || PuzzleUI.SelectedItemId == m_SelectItem.m_ItemName)
        {
            return false;
        }
        if (showTip)
        {
            PuzzleUI.ChatOrTip(m_SelectItem.m_FailedChatID, m_SelectItem.m_FailedTopTextId);
        }
        return true;
    }

    public void RunBeforChat(Action callBack) => PuzzleUI.ChatThen(m_BeforChat, callBack);

    /// <summary>The change of look with fades.</summary>
    public void RunTween()
    {
        Look.PutOn(this, LookStyle.Scene(isNowSet: false));
    }

    public void RunEndChat(Action callBack) => PuzzleUI.ChatThen(m_EndChat, callBack);

    /// <summary>Closes the top pop-up when asked to, then goes on (also when none is open).</summary>
    public void LeaveCheck(Action callBack)
    {
        if (m_IsLeavePop)
        {
            PuzzleUI.ClosePop(callBack);
            return;
        }
        callBack();
    }

    public void LeaveChat(Action callBack) => PuzzleUI.ChatThen(m_LeaveChat, callBack);

    /// <summary>The first item to give (unconditionally, or under its condition now) that the item table lacks; null when all are known.</summary>
    protected string? UnknownGiveItem() =>
        (m_GetItemNames ?? Array.Empty<string>())
            .Concat(ConditionalGives().Select(item => item.m_ItemName))
            .FirstOrDefault(id => !PuzzleUI.IsKnownItem(id));

    private IEnumerable<GetItem> ConditionalGives() =>
        (m_GetItemNames2 ?? Array.Empty<GetItem?>())
            .OfType<GetItem>()
            .Where(item => !string.IsNullOrEmpty(item.m_ItemName)
                && (item.m_CompleteOp ?? Array.Empty<string>()).Any(key => !GameDataMgr.IsDoOperation(key, false)));

    private void RunAnimation(Action next)
    {
        if (m_AnimBeforAction is { } before)
        {
            ActiveObject(before.m_ObjActiveTrue, true);
            ActiveObject(before.m_ObjActiveFalse, false);
        }
        AnimationComponent? sequence = m_AnimCom.IsAlive() ? m_AnimCom : null;
        EngineAnimComponent? clip = m_EngineAnimCom.IsAlive() ? m_EngineAnimCom : null;
        void LookThenNext()
        {
            RunTween();
            PuzzleUI.Delay(0f, next);
        }
        if (isTweenFirstRun)
        {
            RunTween();
            PuzzleUI.Delay(0f, () => PuzzleAnimation.PlaySequenceOrClip(sequence, clip, next));
            return;
        }
        PuzzleAnimation.PlayClipThenSequence(clip, sequence, LookThenNext);
    }

    /// <summary>The look lists of the done state.</summary>
    private SceneLook Look => new(m_HideImages, m_ShowImages, m_RayCastTrueImages, m_RayCastFalseImages, m_ObjActiveTrue, m_ObjActiveFalse, m_VisiableImages, m_InVisiableImages);
}
