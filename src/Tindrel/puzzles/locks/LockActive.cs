using Tindrel.Engine.Core;
using Tindrel.Engine.Tweening;
using Tindrel.Engine.UI;
using Tindrel.Game;
using Tindrel.Puzzles.Operations;

namespace Tindrel.Puzzles.Locks;

/// <summary>
/// On/off switches: each trigger flips its switch and fades its pictures in (on) or out (off); the
/// lock opens when every switch matches the key. The key comes from the chapter's random keys for
/// <see cref="m_LockKeyID"/> (each value modulo 2), else from <see cref="m_Key"/>.
/// </summary>
public class LockActive : LockBase
{
    [SerializeField]
    public Image?[] m_ActiveImgs = Array.Empty<Image?>();

    [SerializeField]
    public Image?[] m_ActiveImgs2 = Array.Empty<Image?>();

    [SerializeField]
    public Image?[] m_ActiveImgs3 = Array.Empty<Image?>();

    [SerializeField]
    public float m_ShowTime = 0.3f;

    [SerializeField]
    public string m_LockKeyID = "";

    [SerializeField]
    public int[] m_Key = Array.Empty<int>();

    public int[] m_Mykey = Array.Empty<int>();

    public override void Init(string[] itemName)
    {
        if (!IsSetUp)
        {
            m_Key = GetRandomKey(m_LockKeyID) ?? LockKeys.Take("", m_Key, 2);
            m_Mykey = new int[m_Key.Length];
        }
        base.Init(itemName);
    }

    /// <summary>The key for <paramref name="RandomID"/> modulo 2, or none for an empty ID.</summary>
    public int[]? GetRandomKey(string RandomID) => string.IsNullOrEmpty(RandomID) ? null : LockKeys.Take(RandomID, null, 2);

    public override void CloseInit()
    {
        base.CloseInit();
        foreach (Image? image in m_ActiveImgs.Concat(m_ActiveImgs2).Concat(m_ActiveImgs3))
        {
            if (image.IsAlive())
            {
                image.FadeTo(0f, 0f);
            }
        }
    }

    public override void Btn_TriggerClick(int index)
    {
        if (m_LockOpend || index < 0 || index >= m_Mykey.Length)
        {
            return;
        }
        m_Mykey[index] = LockKeys.Step(m_Mykey[index], 2);
        float alpha = m_Mykey[index];
        FadeAt(m_ActiveImgs, index, alpha);
        FadeAt(m_ActiveImgs2, index, alpha);
        FadeAt(m_ActiveImgs3, index, alpha);
        if (!NeedConditionCheck())
        {
            return;
        }
        GameBase.CanUITouch = false;
        PuzzleUI.Delay(m_ShowTime, () =>
        {
            GameBase.CanUITouch = true;
            if (CheckVictory())
            {
                LockOpen();
            }
        });
    }

    public bool CheckVictory() => LockKeys.Matches(m_Mykey, m_Key);

    private void FadeAt(Image?[]? images, int index, float alpha)
    {
        if (images is not null && index < images.Length && images[index].IsAlive())
        {
            images[index]!.FadeTo(alpha, m_ShowTime);
        }
    }
}
