using Tindrel.Engine.Core;
using Tindrel.Engine.UI;
using Tindrel.Game;
using Tindrel.Puzzles.Operations;
using Tindrel.Services.Sdk;

namespace Tindrel.Puzzles.Chapters;

/// <summary>
/// A kitchen spot with two item operations, done in either order, and a third that completes once
/// both are done. An operation already done is never run again: tapping it only logs, so its items
/// cannot be given twice. An operation's sound plays once, from its own completion chain.
/// </summary>
public class C5_KitchenOp : GameBase, IPointerClickHandler
{
    [SerializeField]
    public string[] m_SpecialItem = Array.Empty<string>();

    [SerializeField]
    public string m_NoItemChatID = "";

    [SerializeField]
    public string m_NoItemTopTipID = "";

    [SerializeField]
    public string m_FailItemChatID = "";

    [SerializeField]
    public string m_FailItemTopTipID = "";

    [SerializeField]
    public string m_SpecialTopTip = "";

    [SerializeField]
    public OperationBase? m_Op1;

    [SerializeField]
    public OperationBase? m_Op2;

    [SerializeField]
    public OperationBase? m_CompleteOp;

    public override void Init()
    {
        base.Init();
        if (IsDone(m_Op1) && IsDone(m_Op2) && m_CompleteOp.IsAlive() && !IsDone(m_CompleteOp))
        {
            m_CompleteOp!.CompleteEnd(null);
        }
    }

    public void OnPointerClick(PointerEventData eventData) => OnTap();

    public void OnTap()
    {
        if (!m_Op1.IsAlive() || !m_Op2.IsAlive())
        {
            Log.e(Name + " 缺少厨房操作");
            return;
        }
        OperationBase op1 = m_Op1!;
        OperationBase op2 = m_Op2!;
        string selected = PuzzleUI.SelectedItemId;
        if (!IsDone(op1) && !IsDone(op2))
        {
            if (IsItemOf(op1, selected))
            {
                Perform(op1);
            }
            else if (IsItemOf(op2, selected))
            {
                Perform(op2);
            }
            else if (PuzzleUI.IsSelectItem)
            {
                PuzzleUI.ChatOrTip(m_FailItemChatID, m_FailItemTopTipID);
            }
            else
            {
                PuzzleUI.ChatOrTip(m_NoItemChatID, m_NoItemTopTipID);
            }
            return;
        }
        if (!IsDone(op1))
        {
            if (op1.IsItemSelect(true))
            {
                Perform(op1);
            }
            return;
        }
        if (selected.Length > 0 && (m_SpecialItem ?? Array.Empty<string>()).Contains(selected))
        {
            PuzzleUI.ChatOrTip(null, m_SpecialTopTip);
            return;
        }
        if (op2.IsItemSelect(true))
        {
            Perform(op2);
        }
    }

    private static bool IsDone(OperationBase? op) => op.IsAlive() && op!.m_Value > 0;

    private static bool IsItemOf(OperationBase op, string selected) =>
        selected.Length > 0 && op.m_SelectItem?.m_ItemName == selected;

    /// <summary>Runs the operation's chain, whose start plays its sound; a done operation only logs.</summary>
    private void Perform(OperationBase op)
    {
        if (IsDone(op))
        {
            Log.i(OperationItem.DoneLog + op.m_OperationName);
            return;
        }
        op.CompleteTween(CompletionCheck);
    }

    private void CompletionCheck()
    {
        if (IsDone(m_Op1) && IsDone(m_Op2) && m_CompleteOp.IsAlive() && !IsDone(m_CompleteOp))
        {
            m_CompleteOp!.CompleteTween(null);
        }
    }
}
