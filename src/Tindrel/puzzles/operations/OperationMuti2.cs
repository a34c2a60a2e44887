using Tindrel.Engine.Core;
using Tindrel.Engine.UI;
using Tindrel.Game;
using Tindrel.Services.Sdk;

namespace Tindrel.Puzzles.Operations;

/// <summary>
/// One tap place for several operations, each wanting another bag item; once all are done the tap
/// place runs <see cref="m_CompleteOp"/>. A matched operation that is already done only logs.
/// </summary>
public class OperationMuti2 : GameBase, IPointerClickHandler
{
    [SerializeField]
    public OperationBase?[] m_Ops = Array.Empty<OperationBase?>();

    [SerializeField]
    public OperationBase? m_CompleteOp;

    [SerializeField]
    public string m_FailChatID = "";

    [SerializeField]
    public string m_FailTopID = "";

    /// <summary>After the game-base set-up: all operations done but the final one not completes the final one silently (items and save only).</summary>
    public override void Init()
    {
        base.Init();
        if (AllOpsDone() && m_CompleteOp.IsAlive() && m_CompleteOp.m_Value <= 0)
        {
            m_CompleteOp.CompleteEnd(null);
        }
    }

    public void OnPointerClick(PointerEventData eventData) => OnTap();

    public virtual void OnTap()
    {
        int index = CheckOutOp(PuzzleUI.SelectedItemId);
        if (index < 0)
        {
            PuzzleUI.ChatOrTip(m_FailChatID, m_FailTopID);
            return;
        }
        OperationBase op = m_Ops[index]!;
        if (op.m_Value > 0)
        {
            Log.i(OperationItem.DoneLog + op.m_OperationName);
            return;
        }
        op.CompleteTween(AllCompleteCheck);
    }

    public int CheckOutOp(string itemId) => OperationChoice.IndexOf(m_Ops, itemId);

    /// <summary>Runs the final operation's chain once every operation is done.</summary>
    public void AllCompleteCheck()
    {
        if (AllOpsDone() && m_CompleteOp.IsAlive())
        {
            m_CompleteOp.CompleteTween(null);
        }
    }

    private bool AllOpsDone() => (m_Ops ?? Array.Empty<OperationBase?>()).All(op => op.IsAlive() && op.m_Value > 0);
}
