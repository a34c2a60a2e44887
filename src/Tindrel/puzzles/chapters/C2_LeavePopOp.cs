using Tindrel.Engine.Core;
using Tindrel.Engine.UI;
using Tindrel.Game.Data;
using Tindrel.Puzzles.Operations;
using Tindrel.Services.Sdk;
using Tindrel.UI.Components;

namespace Tindrel.Puzzles.Chapters;

/// <summary>
/// An operation inside a pop-up that closes the pop-up before it completes: with its item it swaps
/// objects, shows <see cref="m_XQWImg"/>, blocks touches, closes the top pop-up after 0.5 s and then
/// runs its completion, which lets touches through again (also when it refuses to start).
/// </summary>
public class C2_LeavePopOp : OperationBase
{
    public const float CloseDelaySeconds = 0.5f;

    [SerializeField]
    public Image? m_XQWImg;

    [SerializeField]
    public string m_FailSoundName = "";

    [SerializeField]
    public EngineObject?[] m_ActiveObjs = Array.Empty<EngineObject?>();

    [SerializeField]
    public EngineObject?[] m_InActiveObjs = Array.Empty<EngineObject?>();

    public override void OnPointerClick(PointerEventData eventData) => OnTap();

    public override void OnTap()
    {
        if (m_Value == 1)
        {
            Log.i(OperationItem.DoneLog + m_OperationName);
            return;
        }
        if (m_Condition?.m_Conditions.FirstOrDefault(k => !GameDataMgr.IsDoOperation(k, false)) is { } missing && m_Condition is { } condition)
        {
            Log.i(missing);
            PuzzleUI.ChatOrTip(condition.m_ChatID, condition.m_TopTipID);
            return;
        }
        if (!IsItemSelect(true))
        {
            PuzzleUI.PlayEffect(m_FailSoundName);
            return;
        }
        // The tap sound plays once, when the chain starts after the pop-up has closed.
        ActiveObject(m_ActiveObjs, true);
        ActiveObject(m_InActiveObjs, false);
        HoldTouch();
        if (m_XQWImg.IsAlive())
        {
            m_XQWImg.Show(0f);
        }
        // The pop-up layer calls back even with no pop-up open, so touches are always let through again.
        PuzzleUI.Delay(CloseDelaySeconds, () => PuzzleUI.ClosePop(DoCompleteTween));
    }
}
