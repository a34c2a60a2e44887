using System.Numerics;
using Tindrel.Engine.Core;
using Tindrel.Engine.UI;
using Tindrel.UI.Components;

namespace Tindrel.Puzzles.Chapters;

/// <summary>
/// A piece of the drag-to-slot lock: it comes to the front when a drag starts, follows the pointer
/// only while the lock's keys are met, and is handed to the lock when dropped.
/// </summary>
public class C6_9QHHDrag : DragBase
{
    [SerializeField]
    public C6_9QHH? m_lock;

    [SerializeField]
    public int m_Index;

    /// <summary>This drag may move the piece.</summary>
    public bool m_preok = true;

    /// <summary>The piece's position when it was set up.</summary>
    public Vector2 InitPos { get; private set; }

    /// <summary>The piece's position inside the lock.</summary>
    public Vector2 Position
    {
        get => m_trans.IsAlive() ? m_trans.AnchoredPosition : Vector2.Zero;
        set
        {
            if (m_trans.IsAlive())
            {
                m_trans.AnchoredPosition = value;
            }
        }
    }

    public override void Init()
    {
        base.Init();
        InitPos = Position;
    }

    /// <summary>
    /// To the front, then allowed only when the lock's keys are met; an unmet key counts the try,
    /// and once past its limit the hint it shows takes the gesture.
    /// </summary>
    public override void OnBeginDrag(PointerEventData eventData)
    {
        Object.SetAsLastSibling();
        m_preok = m_lock.IsAlive() && m_lock!.NeedConditionCheck() && !m_lock.m_LockOpend && !m_lock.IsChainRunning;
        if (!m_preok && m_lock.IsAlive() && !m_lock!.NeedConditionCheck() && m_lock.m_NeedConditons.PreTipCheck())
        {
            return;
        }
        base.OnBeginDrag(eventData);
    }

    public override void OnDrag(PointerEventData eventData)
    {
        if (m_preok)
        {
            base.OnDrag(eventData);
        }
    }

    public override void OnEndDrag(PointerEventData eventData)
    {
        if (m_preok && m_lock.IsAlive())
        {
            m_lock!.SetPart(this);
        }
    }
}
