using Tindrel.Engine.Core;
using Tindrel.Engine.UI;
using Tindrel.Game.Data;
using Tindrel.Puzzles.Operations;
using Tindrel.Services.Sdk;

namespace Tindrel.Puzzles.Chapters;

/// <summary>The coffin: done, it only logs; with its item it completes (without its end chat once <see cref="m_ChangeTipOp"/> is done); without it, a tip that follows the story.</summary>
public class C2_CoffinOp : OperationBase
{
    [SerializeField]
    public string m_Tip1 = "";

    [SerializeField]
    public string m_ChangeTipOp = "";

    [SerializeField]
    public string m_Tip2 = "";

    public override void OnPointerClick(PointerEventData eventData) => OnTap();

    public override void OnTap()
    {
        if (m_Value == 1)
        {
            Log.i(OperationItem.DoneLog + m_OperationName);
            return;
        }
        bool changed = GameDataMgr.IsDoOperation(m_ChangeTipOp, false);
        if (IsItemSelect(true))
        {
            // The chain plays the tap sound itself.
            if (changed)
            {
                m_EndChat = "";
            }
            CompleteTween(() => { });
            return;
        }
        PuzzleUI.ShowTopTip(changed ? m_Tip2 : m_Tip1);
    }
}
