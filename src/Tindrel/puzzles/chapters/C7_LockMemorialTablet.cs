using System.Globalization;
using Tindrel.Engine.Core;
using Tindrel.Engine.Rendering;
using Tindrel.Engine.Tweening;
using Tindrel.Engine.UI;
using Tindrel.Game;
using Tindrel.Puzzles.Locks;
using Tindrel.Puzzles.Operations;
using Tindrel.Services.Sdk;

namespace Tindrel.Puzzles.Chapters;

/// <summary>
/// A row of two-faced tablets: a tap flips a tablet and its right-hand neighbour (the last one's is
/// the first), and costs one of three tries; the lock opens when every tablet shows face 0, and
/// the row is dealt again half a second after the last try.
/// </summary>
public class C7_LockMemorialTablet : LockBase
{
    public const int Lives = 3;
    public const float LampSeconds = 0.2f;
    public const float ResetSeconds = 0.5f;

    [SerializeField]
    public int[] m_InitKey = Array.Empty<int>();

    public int[] m_MyKey = Array.Empty<int>();

    [SerializeField]
    public Image?[] m_TabletImgs = Array.Empty<Image?>();

    [SerializeField]
    public Sprite?[] m_TabletSprs = Array.Empty<Sprite?>();

    [SerializeField]
    public Image?[] m_LightImgs = Array.Empty<Image?>();

    public int m_LifeNum;

    public override void CloseInit()
    {
        m_MyKey = new int[m_InitKey.Length];
        ReStart();
        base.CloseInit();
    }

    /// <summary>
    /// The row as dealt and three tries again. Its own reset, run at set-up and after the last try;
    /// the control strip's restart stays the base's, which does nothing, so tries cannot be bought back.
    /// </summary>
    public new void ReStart()
    {
        Array.Copy(m_InitKey, m_MyKey, Math.Min(m_InitKey.Length, m_MyKey.Length));
        m_LifeNum = Lives;
        for (int i = 0; i < m_MyKey.Length; i++)
        {
            ShowFace(i);
        }
        for (int i = 0; i < m_LifeNum && i < m_LightImgs.Length; i++)
        {
            m_LightImgs[i]?.FadeTo(1f, LampSeconds);
        }
    }

    public override void Btn_TriggerClick(int index)
    {
        int count = m_Triggers.Length;
        if (m_LockOpend || IsChainRunning || m_LifeNum <= 0 || index < 0 || index >= count || count > m_MyKey.Length)
        {
            return;
        }
        Flip(index);
        Flip((index + 1) % count);
        m_LifeNum--;
        if (m_MyKey.All(face => face == 0))
        {
            LockOpen();
            return;
        }
        Log.i(string.Format(CultureInfo.InvariantCulture, "现在是{0}", m_LifeNum));
        if (m_LifeNum < m_LightImgs.Length)
        {
            m_LightImgs[m_LifeNum]?.FadeTo(0f, LampSeconds);
        }
        if (m_LifeNum <= 0)
        {
            GameBase.CanTouch = false;
            PuzzleUI.Delay(ResetSeconds, () =>
            {
                GameBase.CanTouch = true;
                ReStart();
            });
        }
    }

    private void Flip(int tablet)
    {
        m_MyKey[tablet] = (m_MyKey[tablet] + 1) % 2;
        ShowFace(tablet);
    }

    private void ShowFace(int tablet)
    {
        if (tablet < m_TabletImgs.Length && m_TabletImgs[tablet].IsAlive() && m_MyKey[tablet] < m_TabletSprs.Length)
        {
            m_TabletImgs[tablet]!.Sprite = m_TabletSprs[m_MyKey[tablet]];
        }
    }
}
