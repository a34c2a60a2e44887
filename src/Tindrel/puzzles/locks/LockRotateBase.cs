using System.Globalization;
using Tindrel.Engine.Core;
using Tindrel.Engine.Tweening;
using Tindrel.Engine.UI;
using Tindrel.Game;
using Tindrel.Puzzles.Operations;
using Tindrel.Services.Sdk;

namespace Tindrel.Puzzles.Locks;

/// <summary>
/// Rings that turn in <see cref="m_MaxKey"/> equal steps: the key is the scramble they start from,
/// each tap turns a ring one step further, and the lock opens when every ring is upright again.
/// The step is a fraction of a full turn in degrees, so <see cref="m_MaxKey"/> steps make exactly
/// one turn for any step count (7 steps are 51.43° each, not 51°).
/// </summary>
public class LockRotateBase : LockBase
{
    public const string WrongRingLog = "第{0}个不对";

    [SerializeField]
    public string m_LockKeyID = "";

    [SerializeField]
    public float m_RotateTime = 0.2f;

    [SerializeField]
    public RectTransform? m_ZeroPoint;

    [SerializeField]
    public int m_Col;

    [SerializeField]
    public float m_Width;

    public RectTransform?[] m_Trans = Array.Empty<RectTransform?>();

    [SerializeField]
    public int m_MaxKey = 4;

    [SerializeField]
    public int[] m_Key = Array.Empty<int>();

    public int[] m_MyKey = Array.Empty<int>();

    /// <summary>Degrees of one step, clockwise: −360 / <see cref="m_MaxKey"/> (0 without steps).</summary>
    public float m_Power;

    [SerializeField]
    public bool EnableAlphaTest;

    [SerializeField]
    public string m_TriggerSoundName = "";

    public override void CloseInit()
    {
        base.CloseInit();
        m_Key = GetRandomKey(m_LockKeyID) ?? LockKeys.Take("", m_Key, m_MaxKey);
        m_MyKey = new int[m_Key.Length];
        TakeRings();
        if (EnableAlphaTest)
        {
            foreach (Image? ring in m_Triggers ?? Array.Empty<Image?>())
            {
                if (ring.IsAlive())
                {
                    ring.AlphaHitTestMinimumThreshold = 1f;
                }
            }
        }
        InitPos();
        ReStart();
    }

    /// <summary>Every ring back to the scramble (also the control strip's restart).</summary>
    public override void ReStart()
    {
        m_MyKey = (int[])m_Key.Clone();
        for (int i = 0; i < m_MyKey.Length; i++)
        {
            if (Ring(i) is { } ring)
            {
                Tweens.KillAll(ring);
                ring.LocalRotation = m_Power * m_MyKey[i];
            }
        }
    }

    /// <summary>Lays the rings out in a grid from <see cref="m_ZeroPoint"/>, row by row, when the grid is set.</summary>
    public void InitPos()
    {
        if (m_Width <= 0f || !m_ZeroPoint.IsAlive() || m_Col <= 0)
        {
            return;
        }
        for (int i = 0; i < m_Trans.Length; i++)
        {
            if (Ring(i) is { } ring)
            {
                ring.LocalPosition = m_ZeroPoint.LocalPosition + new System.Numerics.Vector3(m_Width * (i % m_Col), -m_Width * (i / m_Col), 0f);
            }
        }
    }

    public override void Btn_TriggerClick(int index)
    {
        if (m_LockOpend || IsTapHeldBack() || index < 0 || index >= m_MyKey.Length)
        {
            return;
        }
        PuzzleUI.PlayEffect(m_TriggerSoundName);
        m_MyKey[index] = LockKeys.Step(m_MyKey[index], m_MaxKey);
        Ring(index)?.RotateBy(m_Power, m_RotateTime);
        if (CheckVictory())
        {
            // The turn that sets the last ring upright is the win, though the lock opens when the turn ends.
            MarkWon();
        }
        LockTouch.BlockFor(m_RotateTime, () =>
        {
            if (CheckVictory())
            {
                LockOpen();
            }
        });
    }

    /// <summary>True for an empty key; otherwise every ring must be at step 0.</summary>
    public bool CheckVictory()
    {
        for (int i = 0; i < Math.Min(m_Key.Length, m_MyKey.Length); i++)
        {
            if (m_MyKey[i] != 0)
            {
                Log.i(string.Format(CultureInfo.InvariantCulture, WrongRingLog, i));
                return false;
            }
        }
        return true;
    }

    /// <summary>Every ring upright at once, then the victory chain.</summary>
    public override void LockOpen()
    {
        for (int i = 0; i < m_Trans.Length; i++)
        {
            if (Ring(i) is { } ring)
            {
                Tweens.KillAll(ring);
                ring.LocalRotation = 0f;
            }
        }
        base.LockOpen();
    }

    /// <summary>The solved look, put on by the lock itself: the rings stay as laid out and the tween sequence is not jumped.</summary>
    public override void OpenInit()
    {
        TakeRings();
        InitPos();
        SceneLook.Raycast(this, m_Triggers, false, LookStyle.Lock(isNowSet: true));
        Look.PutOn(this, LookStyle.Lock(isNowSet: true));
        m_LockOpend = true;
    }

    /// <summary>The chapter's key for <paramref name="RandomID"/> modulo <see cref="m_MaxKey"/>, or none for an empty ID.</summary>
    public int[]? GetRandomKey(string RandomID) => string.IsNullOrEmpty(RandomID) ? null : LockKeys.Take(RandomID, null, m_MaxKey);

    private void TakeRings()
    {
        m_Trans = (m_Triggers ?? Array.Empty<Image?>()).Select(t => t.IsAlive() ? t.RectTransform : null).ToArray();
        m_Power = m_MaxKey > 0 ? -360f / m_MaxKey : 0f;
    }

    private RectTransform? Ring(int index) => index >= 0 && index < m_Trans.Length && m_Trans[index].IsAlive() ? m_Trans[index] : null;
}
