using Tindrel.Engine.Core;
using Tindrel.Engine.UI;
using Tindrel.Game;
using Tindrel.Game.Data;
using Tindrel.Services.Sdk;

namespace Tindrel.Puzzles.Operations;

/// <summary>
/// One tap place for several operations, each wanting another bag item: the tap runs the operation
/// whose item is selected and stores "1" under <see cref="m_OneCompleteName"/>. A matched operation
/// that is already done only logs, so its items are never given twice.
/// </summary>
public class OperationMuti : GameBase, IPointerClickHandler
{
    public const string SavedOnceLog = "保存做过一次";

    [SerializeField]
    public string m_OneCompleteName = "";

    [SerializeField]
    public OperationBase?[] m_Ops = Array.Empty<OperationBase?>();

    [SerializeField]
    public string m_FailChatID = "";

    [SerializeField]
    public string m_FailTopID = "";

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
        op.CompleteTween(null);
        Log.i(SavedOnceLog);
        GameDataMgr.SaveOperation(m_OneCompleteName, "1");
    }

    /// <summary>The index of the first operation whose required item is <paramref name="itemId"/> (empty matches an operation that needs none); -1 for none.</summary>
    public int CheckOutOp(string itemId) => OperationChoice.IndexOf(m_Ops, itemId);
}
