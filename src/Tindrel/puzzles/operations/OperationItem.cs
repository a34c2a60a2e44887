using Tindrel.Engine.Core;
using Tindrel.Engine.UI;
using Tindrel.Services.Sdk;

namespace Tindrel.Puzzles.Operations;

/// <summary>
/// The standard tap of a scene operation: a done operation only logs; missing keys show the
/// condition's hint; a missing or wrong bag item shows its hint and the fail sound; otherwise the
/// completion chain runs (its sound plays once, at the chain's start).
/// </summary>
public class OperationItem : OperationBase
{
    public const string DoneLog = "已经完成了:";

    [SerializeField]
    public string m_FailsoundName = "";

    public override void OnPointerClick(PointerEventData eventData) => OnTap();

    public override void OnTap()
    {
        if (m_Value == 1)
        {
            Log.i(DoneLog + m_OperationName);
            return;
        }
        if (m_Condition?.FirstUndone() is not null)
        {
            PuzzleUI.ChatOrTip(m_Condition.m_ChatID, m_Condition.m_TopTipID);
            return;
        }
        if (IsItemSelect(true))
        {
            CompleteTween(null);
            return;
        }
        PuzzleUI.PlayEffect(m_FailsoundName);
    }
}
