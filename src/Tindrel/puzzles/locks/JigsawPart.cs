using System.Globalization;
using System.Numerics;
using Tindrel.Engine.Core;
using Tindrel.Engine.Tweening;
using Tindrel.Engine.UI;
using Tindrel.Game.Data;
using Tindrel.UI.Components;

namespace Tindrel.Puzzles.Locks;

/// <summary>
/// One draggable piece of a <see cref="LockJigsawBase"/>: dropped within <see cref="m_MistakeValue"/>
/// of <see cref="m_RegionPos"/> on both axes it snaps there and counts as placed. Its position and
/// placed state are saved under keys named after the lock's object and its own object
/// (<see cref="m_KeyName"/>), so those object names are part of the save and must stay as they are.
/// </summary>
public class JigsawPart : DragBase
{
    public const float SnapSeconds = 0.1f;

    public Image? m_Trigger;

    [SerializeField]
    public LockJigsawBase? m_Controller;

    [SerializeField]
    public Vector2 m_RegionPos;

    [SerializeField]
    public float m_MistakeValue = 10f;

    /// <summary>Prefix of the piece's save keys: the lock object's name followed by the piece object's name.</summary>
    public string m_KeyName = "";

    public bool m_Complete;

    /// <summary>The key the lock stores when the piece has been put on the board from the bag.</summary>
    public string SetKey => "Set" + m_KeyName;

    /// <summary>True when the piece stands on the board: not waiting in the bag.</summary>
    public bool IsOnBoard => m_Controller is not { m_NeedSetAll: true } || GameDataMgr.GetOperationValue(SetKey, 0) > 0;

    /// <summary>Restores the piece from the save: placed at its target, waiting in the bag (unchanged), or at its saved position.</summary>
    public override void Init()
    {
        base.Init();
        m_Trigger = GetComponent<Image>();
        m_KeyName = (m_Controller.IsAlive() ? m_Controller.Name : "") + Name;
        if (GameDataMgr.GetOperationValue(m_KeyName + "Complete", 0) > 0)
        {
            m_Trigger?.Visiable(false);
            m_Complete = true;
            if (m_trans.IsAlive())
            {
                Tweens.KillAll(m_trans);
                m_trans.AnchoredPosition = m_RegionPos;
            }
            return;
        }
        if (!IsOnBoard)
        {
            return;
        }
        m_Trigger?.Visiable(true);
        if (m_trans.IsAlive())
        {
            Vector2 now = m_trans.AnchoredPosition;
            m_trans.AnchoredPosition = new Vector2(
                GameDataMgr.GetOperationValue(m_KeyName + "PosX", now.X),
                GameDataMgr.GetOperationValue(m_KeyName + "PosY", now.Y));
        }
    }

    public override void OnDrag(PointerEventData eventData)
    {
        base.OnDrag(eventData);
        Object.SetAsLastSibling();
    }

    /// <summary>Saves where the piece was dropped, snaps it when close enough, and lets the lock test every piece.</summary>
    public override void OnEndDrag(PointerEventData eventData)
    {
        base.OnEndDrag(eventData);
        SavePosition();
        ChargeCorrect();
        m_Controller?.ChargeCorrect();
    }

    /// <summary>Snaps and answers true when the piece lies within the tolerance of its target on both axes.</summary>
    public bool ChargeCorrect()
    {
        if (!m_trans.IsAlive())
        {
            return false;
        }
        Vector2 at = m_trans.AnchoredPosition;
        if (MathF.Abs(at.X - m_RegionPos.X) > m_MistakeValue || MathF.Abs(at.Y - m_RegionPos.Y) > m_MistakeValue)
        {
            return false;
        }
        Complete();
        return true;
    }

    /// <summary>Placed: saved, untouchable, sliding onto its target.</summary>
    public void Complete()
    {
        GameDataMgr.SaveOperation(m_KeyName + "Complete", "1");
        if (m_Trigger.IsAlive())
        {
            m_Trigger.RaycastTarget = false;
        }
        m_trans?.AnchorMoveTo(m_RegionPos, SnapSeconds);
        m_Complete = true;
    }

    /// <summary>
    /// Not placed again, its position saved. A piece on the board is shown and takes touches; one
    /// still waiting in the bag stays hidden, so a restart does not hand out pieces not yet found.
    /// </summary>
    public void ResetPos()
    {
        m_Complete = false;
        if (m_Trigger.IsAlive())
        {
            if (IsOnBoard)
            {
                m_Trigger.Visiable(true);
            }
            else
            {
                m_Trigger.InVisiable(false);
            }
        }
        GameDataMgr.SaveOperation(m_KeyName + "Complete", "0");
        SavePosition();
    }

    private void SavePosition()
    {
        if (!m_trans.IsAlive())
        {
            return;
        }
        GameDataMgr.SaveOperation(m_KeyName + "PosX", m_trans.AnchoredPosition.X.ToString(CultureInfo.InvariantCulture));
        GameDataMgr.SaveOperation(m_KeyName + "PosY", m_trans.AnchoredPosition.Y.ToString(CultureInfo.InvariantCulture));
    }
}
