using System.Numerics;
using Tindrel.Engine.Core;
using Tindrel.Puzzles.Locks;
using Tindrel.Puzzles.Operations;

namespace Tindrel.Puzzles.Chapters;

/// <summary>
/// The climb: every tap lifts the marker by <see cref="m_ClickRiseNum"/>, and while the pop-up is
/// open the height sinks by <see cref="m_DownSpeed"/> a second; reaching <see cref="m_TotalNum"/>
/// opens the lock. The height lives as long as the object, so an opened pop-up falls on from where
/// it was left.
/// </summary>
public class C4_Climb : LockBase
{
    [SerializeField]
    public float m_ClickRiseNum = 1f;

    [SerializeField]
    public float m_DownSpeed = 1f;

    [SerializeField]
    public float m_TotalNum = 10f;

    [SerializeField]
    public Transform? m_CursorTrans;

    /// <summary>Its local height marks an empty meter.</summary>
    [SerializeField]
    public Transform? m_ZeroPoint;

    /// <summary>Its local height marks the top.</summary>
    [SerializeField]
    public Transform? m_FinalPoint;

    [SerializeField]
    public float m_CurrentNum;

    /// <summary>The meter runs: set while the object is enabled, cleared when the top is reached.</summary>
    [SerializeField]
    public bool isstart;

    [SerializeField]
    public string m_TriggerSound = "";

    protected override void OnEnable()
    {
        base.OnEnable();
        isstart = true;
    }

    protected override void OnDisable()
    {
        isstart = false;
        base.OnDisable();
    }

    protected override void Update()
    {
        base.Update();
        if (m_LockOpend || !isstart)
        {
            return;
        }
        m_CurrentNum = Math.Max(0f, m_CurrentNum - (World.Time.DeltaTime * m_DownSpeed));
    }

    /// <summary>Draws the marker after every update of the frame, so a tap and the fall show together.</summary>
    protected override void LateUpdate()
    {
        base.LateUpdate();
        if (!m_CursorTrans.IsAlive() || !m_ZeroPoint.IsAlive() || !m_FinalPoint.IsAlive())
        {
            return;
        }
        float bottom = m_ZeroPoint.LocalPosition.Y;
        float top = m_FinalPoint.LocalPosition.Y;
        float share = m_TotalNum > 0f ? Math.Clamp(m_CurrentNum / m_TotalNum, 0f, 1f) : 0f;
        m_CursorTrans.LocalPosition = new Vector3(m_CursorTrans.LocalPosition.X, bottom + ((top - bottom) * share), 0f);
    }

    /// <summary>Any trigger lifts the marker; the tap that reaches the top stops the meter and opens the lock.</summary>
    public override void Btn_TriggerClick(int index)
    {
        PuzzleUI.PlayEffect(m_TriggerSound);
        m_CurrentNum = Math.Min(m_TotalNum, m_CurrentNum + m_ClickRiseNum);
        if (m_CurrentNum >= m_TotalNum)
        {
            isstart = false;
            LockOpen();
        }
    }
}
