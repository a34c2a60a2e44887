using Tindrel.Engine.Core;
using Tindrel.Engine.UI;
using Tindrel.Puzzles.Locks;
using Tindrel.Puzzles.Operations;

namespace Tindrel.Puzzles.Chapters;

/// <summary>
/// The ancestor statue: trigger 0 turns the left arm, any other trigger the right arm, each to its
/// next pose (one image per pose); the lock opens in the tap that brings both arms to <see cref="m_Key"/>.
/// Both arms start in pose 1, so each arm needs at least two images.
/// </summary>
public class C2_FoLock : LockBase
{
    [SerializeField]
    public Image?[] m_LeftArms = Array.Empty<Image?>();

    [SerializeField]
    public Image?[] m_RightArms = Array.Empty<Image?>();

    [SerializeField]
    public int[] m_Key = Array.Empty<int>();

    public int[] m_MyKey = Array.Empty<int>();

    [SerializeField]
    public string m_ClickSoundName = "";

    public override void CloseInit()
    {
        base.CloseInit();
        m_MyKey = new int[m_Key.Length];
        ReStart();
    }

    /// <summary>Both arms back to pose 1.</summary>
    public override void ReStart()
    {
        for (int i = 0; i < m_MyKey.Length; i++)
        {
            m_MyKey[i] = 1;
        }
        ShowPose(m_LeftArms, 1);
        ShowPose(m_RightArms, 1);
    }

    public override void Btn_TriggerClick(int index)
    {
        if (m_LockOpend || IsTapHeldBack() || m_MyKey.Length < 2)
        {
            return;
        }
        PuzzleUI.PlayEffect(m_ClickSoundName);
        int arm = index == 0 ? 0 : 1;
        Image?[] images = arm == 0 ? m_LeftArms : m_RightArms;
        m_MyKey[arm] = (m_MyKey[arm] + 1) % Math.Max(1, images.Length);
        ShowPose(images, m_MyKey[arm]);
        if (LockKeys.Matches(m_MyKey, m_Key))
        {
            LockOpen();
        }
    }

    private static void ShowPose(Image?[] images, int pose)
    {
        for (int i = 0; i < images.Length; i++)
        {
            if (images[i].IsAlive())
            {
                images[i]!.Object.SetActive(i == pose);
            }
        }
    }
}
