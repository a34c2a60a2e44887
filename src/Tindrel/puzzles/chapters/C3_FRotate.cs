using Tindrel.Engine.Core;
using Tindrel.Engine.Tweening;
using Tindrel.Engine.UI;
using Tindrel.Puzzles.Locks;

namespace Tindrel.Puzzles.Chapters;

/// <summary>
/// Linked rings: ring i is trigger i, and each trigger turns the rings its <see cref="C3_FRotateInfo"/>
/// lists by one step of <see cref="m_MaxKey"/>; the lock opens when every ring is home (step 0).
/// The start is scrambled by applying trigger i's turn k times for the chapter key's i-th number k,
/// so pressing trigger i (<see cref="m_MaxKey"/> − k) mod <see cref="m_MaxKey"/> more times undoes
/// it and every dealt start can be solved.
/// </summary>
public class C3_FRotate : LockBase
{
    public const float TapAlpha = 0.2f;

    [SerializeField]
    public string m_RandomKeyID = "";

    public int[] m_Mykey = Array.Empty<int>();

    [SerializeField]
    public C3_FRotateInfo[] m_RotateInfos = Array.Empty<C3_FRotateInfo>();

    [SerializeField]
    public float m_RotateTime = 0.3f;

    [SerializeField]
    public int m_MaxKey = 4;

    public float m_RotatePower;

    /// <summary>Scrambles the rings from the chapter key and turns each to its dealt step at once.</summary>
    public override void CloseInit()
    {
        m_MaxKey = Math.Max(1, m_MaxKey);
        m_RotatePower = 360f / m_MaxKey;
        int[] numbers = ChapterKeyList.Take(Name, m_RandomKeyID, null, m_RotateInfos.Length);
        m_Mykey = new int[Math.Max(numbers.Length, m_Triggers.Length)];
        foreach (Image? ring in m_Triggers)
        {
            if (ring.IsAlive())
            {
                ring!.AlphaHitTestMinimumThreshold = TapAlpha;
            }
        }
        for (int i = 0; i < numbers.Length && i < m_RotateInfos.Length; i++)
        {
            foreach (int ring in Rings(i))
            {
                m_Mykey[ring] += numbers[i];
            }
        }
        for (int ring = 0; ring < m_Mykey.Length; ring++)
        {
            m_Mykey[ring] %= m_MaxKey;
            if (ring < m_Triggers.Length && m_Triggers[ring].IsAlive())
            {
                Transform turned = m_Triggers[ring]!.Transform;
                Tweens.KillAll(turned);
                turned.LocalRotation = m_RotatePower * m_Mykey[ring];
            }
        }
        base.CloseInit();
    }

    /// <summary>Turns the trigger's rings one step each; after the turn every ring at home opens the lock.</summary>
    public override void Btn_TriggerClick(int index)
    {
        if (IsWon)
        {
            return;
        }
        foreach (int ring in Rings(index))
        {
            m_Mykey[ring] = (m_Mykey[ring] + 1) % m_MaxKey;
            if (ring < m_Triggers.Length && m_Triggers[ring].IsAlive())
            {
                m_Triggers[ring]!.Transform.RotateBy(m_RotatePower, m_RotateTime);
            }
        }
        LockTouch.BlockFor(m_RotateTime, () =>
        {
            if (!m_LockOpend && !IsChainRunning && IsHome())
            {
                LockOpen();
            }
        });
    }

    /// <summary>Every ring at step 0.</summary>
    public bool IsHome() => m_Mykey.All(step => step == 0);

    private IEnumerable<int> Rings(int trigger) =>
        trigger >= 0 && trigger < m_RotateInfos.Length
            ? m_RotateInfos[trigger].m_ControlTrans.Where(ring => ring >= 0 && ring < m_Mykey.Length)
            : Enumerable.Empty<int>();
}
