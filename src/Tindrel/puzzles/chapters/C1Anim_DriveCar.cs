using Tindrel.Engine.Animation;
using Tindrel.Engine.Core;
using Tindrel.Game;
using Tindrel.UI.Popups;
using Tindrel.UI.Windows;

namespace Tindrel.Puzzles.Chapters;

/// <summary>
/// The prologue's drive: a scene panel that plays its cut-scene with the bag bar hidden, freezes on
/// the last frame and enters scene <see cref="nextPanelIndex"/>, showing the bag bar again once there.
/// </summary>
public class C1Anim_DriveCar : MPanelBase
{
    /// <summary>Kept for the scene data; not read.</summary>
    [SerializeField]
    public string m_AnimName = "";

    /// <summary>Kept for the scene data; not read.</summary>
    [SerializeField]
    public string m_SaveKey = "";

    [SerializeField]
    public int nextPanelIndex;

    public Animator? m_Animator;

    public override void Open()
    {
        base.Open();
        RunAnim();
    }

    public override void Opened()
    {
        base.Opened();
        Window_Main.HideWindow();
    }

    public void RunAnim()
    {
        m_Animator = GetComponent<Animator>();
        CutSceneAnim? cut = GetComponent<CutSceneAnim>();
        if (cut is null)
        {
            AnimEnd();
            return;
        }
        cut.Init(AnimEnd);
        cut.PlayAnim(0);
    }

    public void AnimEnd()
    {
        if (m_Animator.IsAlive())
        {
            m_Animator.Speed = 0f;
        }
        NextPanel();
    }

    public void NextPanel() => ChapterMgr.nowChapter?.EnterScene(nextPanelIndex, Window_Main.ShowWindow, false);
}
