using Tindrel.Engine.Core;
using Tindrel.Puzzles.Locks;
using Tindrel.Services.Sdk;
using Tindrel.UI.Windows;

namespace Tindrel.Puzzles.Chapters;

/// <summary>
/// The lock of one talisman: solved once its five strokes are drawn (or it is skipped from the
/// control strip). Its object is the talisman's hand panel, and it carries the animated hand.
/// </summary>
public class C5_LockPaternoster : LockBase
{
    public const string DoneLog = "完成画符掐指绝";

    [SerializeField]
    public C5_QZJHand2? m_Hand;

    public C5_Paternoster? m_Parent;

    public void InitPaternoster(C5_Paternoster parent) => m_Parent = parent;

    /// <summary>The attempt ends (the hand slides away), then the lock's own completion runs.</summary>
    public override void LockOpen()
    {
        Log.i(DoneLog);
        if (m_Parent is null)
        {
            base.LockOpen();
            return;
        }
        m_Parent.EndPaternosterGame(base.LockOpen);
    }

    public void HideHand() => Window_GameCW.RemoveGameCW(this);
}
