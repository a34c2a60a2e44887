using Tindrel.Engine.Core;
using Tindrel.Engine.UI;
using Tindrel.Game;
using Tindrel.Game.Data;
using Tindrel.Puzzles.Operations;
using Tindrel.Services.Sdk;
using Tindrel.UI;

namespace Tindrel.Puzzles.Chapters;

/// <summary>
/// The fox at the ferry: once <see cref="m_PreStr"/> is done it takes one of two items. The item of
/// <see cref="m_FalseOp"/>, while that is undone, completes it; the item of <see cref="m_TrueOp"/>
/// completes that; anything else shows <see cref="m_FailTopTip"/>. An operation already done only
/// logs, so its items are never given twice.
/// </summary>
public class C7_Fox : GameBase, IPointerClickHandler
{
    [SerializeField]
    public string m_PreStr = "";

    [SerializeField]
    public OperationBase? m_TrueOp;

    [SerializeField]
    public OperationBase? m_FalseOp;

    [SerializeField]
    public string m_FailTopTip = "";

    public void OnPointerClick(PointerEventData eventData) => OnTap();

    public void OnTap()
    {
        if (!GameDataMgr.IsDoOperation(m_PreStr, false))
        {
            return;
        }
        if (m_FalseOp.IsAlive() && m_FalseOp!.m_Value < 1 && IsNeededItemInHand(m_FalseOp))
        {
            m_FalseOp.DoCompleteTween();
            return;
        }
        if (m_TrueOp.IsAlive() && IsNeededItemInHand(m_TrueOp!))
        {
            if (m_TrueOp!.m_Value >= 1)
            {
                Log.i(OperationItem.DoneLog + m_TrueOp.m_OperationName);
                return;
            }
            m_TrueOp.DoCompleteTween();
            return;
        }
        UIRoot.Instance?.ShowTop(m_FailTopTip);
    }

    private static bool IsNeededItemInHand(OperationBase op) => Bag?.IsSelect(op.m_SelectItem?.m_ItemName ?? "") ?? false;
}
