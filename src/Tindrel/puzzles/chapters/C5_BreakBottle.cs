using Tindrel.Engine.Core;
using Tindrel.Engine.UI;
using Tindrel.Game;
using Tindrel.Game.Data;
using Tindrel.Puzzles.Operations;

namespace Tindrel.Puzzles.Chapters;

/// <summary>
/// The bottle that breaks in a scripted sequence: a first clip, the close-up closed, a second clip,
/// then the broken look and a chat; only when that chat ends is the bottle stored as broken, so an
/// interrupted sequence plays again on the next visit.
/// </summary>
public class C5_BreakBottle : GameBase, IPointerClickHandler
{
    [SerializeField]
    public string m_OpName = "";

    [SerializeField]
    public Image?[] m_ShowImgs = Array.Empty<Image?>();

    [SerializeField]
    public Image?[] m_HideImgs = Array.Empty<Image?>();

    [SerializeField]
    public Image?[] m_RayCastTrueImgs = Array.Empty<Image?>();

    [SerializeField]
    public Image?[] m_RayCastFalseImgs = Array.Empty<Image?>();

    [SerializeField]
    public EngineObject?[] m_ActiveObjs = Array.Empty<EngineObject?>();

    [SerializeField]
    public EngineObject?[] m_InActiveObjs = Array.Empty<EngineObject?>();

    [SerializeField]
    public EngineObject?[] m_AnimBeforeActiveObjs = Array.Empty<EngineObject?>();

    [SerializeField]
    public EngineObject?[] m_AnimBeforeInActiveObjs = Array.Empty<EngineObject?>();

    [SerializeField]
    public AnimBase? m_BeforeAnim;

    [SerializeField]
    public AnimBase? m_AfterAnim;

    [SerializeField]
    public string m_LeavePopChat = "";

    public override void Init()
    {
        base.Init();
        if (GameDataMgr.IsDoOperation(m_OpName, false))
        {
            EndState();
        }
    }

    public void OnPointerClick(PointerEventData eventData) => OnTap();

    /// <summary>Touch stays blocked, on the scene and the game layer, from the tap until the leaving chat ends.</summary>
    public void OnTap()
    {
        PuzzleUI.SetSceneTouch(false);
        CanTouch = false;
        ActiveObject(m_AnimBeforeActiveObjs, true);
        ActiveObject(m_AnimBeforeInActiveObjs, false);
        Play(m_BeforeAnim, AfterFirst);
    }

    private void AfterFirst()
    {
        m_BeforeAnim?.Object.SetActive(false);
        PuzzleUI.ClosePop(() => Play(m_AfterAnim, AfterSecond));
    }

    private void AfterSecond()
    {
        EndState();
        PuzzleUI.ChatThen(m_LeavePopChat, () =>
        {
            PuzzleUI.SetSceneTouch(true);
            CanTouch = true;
            GameDataMgr.SaveOperation(m_OpName, "1");
        });
    }

    private void EndState()
    {
        ShowImages(m_ShowImgs, true);
        HideImages(m_HideImgs, true);
        ActiveObject(m_ActiveObjs, true);
        ActiveObject(m_InActiveObjs, false);
        RayCastImages(m_RayCastTrueImgs, true);
        RayCastImages(m_RayCastFalseImgs, false);
    }

    private static void Play(AnimBase? clip, Action next)
    {
        if (clip.IsAlive())
        {
            clip!.PlayAnim(next);
            return;
        }
        next();
    }
}
