using System.Numerics;
using Tindrel.Engine.Core;
using Tindrel.Engine.Tweening;
using Tindrel.Engine.UI;
using Tindrel.Puzzles.Operations;

namespace Tindrel.Puzzles.Locks;

/// <summary>
/// Sliders that step along a line: each trigger moves its slider one step of <see cref="m_Distance"/>,
/// back to the start after <see cref="m_MaxKey"/> − 1 steps; the lock opens when every slider stands
/// at its key position. The key comes from the chapter's random keys for <see cref="m_LockKeyID"/>
/// (each value modulo <see cref="m_MaxKey"/>), else from <see cref="m_Key"/>.
/// </summary>
public class LockMoveBase : LockBase
{
    [SerializeField]
    public string m_LockKeyID = "";

    [SerializeField]
    public RectTransform?[] m_MoveTrans = Array.Empty<RectTransform?>();

    [SerializeField]
    public float m_MoveTime = 0.2f;

    [SerializeField]
    public int m_MaxKey = 2;

    [SerializeField]
    public int[] m_Key = Array.Empty<int>();

    [SerializeField]
    public Vector2 m_Distance;

    public Vector2[] m_RegionPos = Array.Empty<Vector2>();

    public int[] m_MyKey = Array.Empty<int>();

    [SerializeField]
    public string m_TriggerSoundName = "";

    public override void CloseInit()
    {
        base.CloseInit();
        m_Key = GetRandomKey(m_LockKeyID) ?? LockKeys.Take("", m_Key, m_MaxKey);
        m_MyKey = new int[m_Key.Length];
        int sliders = m_Triggers?.Length ?? 0;
        m_RegionPos = Enumerable.Range(0, sliders).Select(i => Slider(i)?.AnchoredPosition ?? Vector2.Zero).ToArray();
    }

    /// <summary>
    /// The solved look with every slider moved by its key's steps. The key is worked out first, so a
    /// lock on a chapter key shows the positions of that key; a key shorter than the sliders leaves
    /// the rest at their start.
    /// </summary>
    public override void OpenInit()
    {
        m_Key = GetRandomKey(m_LockKeyID) ?? LockKeys.Take("", m_Key, m_MaxKey);
        for (int i = 0; i < (m_Triggers?.Length ?? 0); i++)
        {
            if (m_Triggers![i].IsAlive())
            {
                m_Triggers[i]!.RaycastTarget = false;
            }
            if (Slider(i) is { } slider && i < m_Key.Length)
            {
                slider.AnchoredPosition += m_Distance * m_Key[i];
            }
        }
        base.OpenInit();
    }

    public override void Btn_TriggerClick(int index)
    {
        if (m_LockOpend || IsTapHeldBack() || index < 0 || index >= m_MyKey.Length || index >= m_RegionPos.Length)
        {
            return;
        }
        PuzzleUI.PlayEffect(m_TriggerSoundName);
        m_MyKey[index] = LockKeys.Step(m_MyKey[index], m_MaxKey);
        Slider(index)?.AnchorMoveTo(m_RegionPos[index] + m_Distance * m_MyKey[index], m_MoveTime);
        if (CheckVictory())
        {
            // The step onto the key is the win, though the lock opens when the slide ends.
            MarkWon();
        }
        LockTouch.BlockFor(m_MoveTime, () =>
        {
            if (CheckVictory())
            {
                LockOpen();
            }
        });
    }

    /// <summary>The chapter's key for <paramref name="RandomID"/> modulo <see cref="m_MaxKey"/>, or none for an empty ID.</summary>
    public int[]? GetRandomKey(string RandomID) => string.IsNullOrEmpty(RandomID) ? null : LockKeys.Take(RandomID, null, m_MaxKey);

    public bool CheckVictory() => LockKeys.Matches(m_MyKey, m_Key);

    private RectTransform? Slider(int index) =>
        index >= 0 && index < m_MoveTrans.Length && m_MoveTrans[index].IsAlive() ? m_MoveTrans[index] : null;
}
