using Tindrel.Engine.Core;
using Tindrel.Engine.UI;
using Tindrel.Game;
using Tindrel.Game.Data;
using Tindrel.Puzzles.Operations;

namespace Tindrel.Puzzles.Chapters;

/// <summary>
/// The hidden path: a tap plays the object's tween, closes the top pop-up (the pop-up manager calls
/// back also when none is open, which the path relies on), then the ground shakes, the path shows,
/// its key is stored and the quake chat plays; <see cref="m_ActiveObjs2"/> come on when that chat ends.
/// </summary>
public class C4_Hiddenpath : GameBase, IPointerClickHandler
{
    [SerializeField]
    public string m_OpName = "";

    [SerializeField]
    public EngineObject?[] m_ActiveObjs = Array.Empty<EngineObject?>();

    [SerializeField]
    public EngineObject?[] m_InactiveObjs = Array.Empty<EngineObject?>();

    [SerializeField]
    public EngineObject?[] m_ActiveObjs2 = Array.Empty<EngineObject?>();

    [SerializeField]
    public string m_QuakeChatID2 = "";

    public AnimationComponent? m_TweenAnim;

    [SerializeField]
    public string m_TriggerSound = "";

    [SerializeField]
    public string m_EarthQuakeSound = "";

    public override void Init()
    {
        base.Init();
        m_TweenAnim = GetComponent<AnimationComponent>();
        m_TweenAnim?.Init();
        if (GameDataMgr.IsDoOperation(m_OpName, false))
        {
            ActiveObject(m_ActiveObjs, true);
            ActiveObject(m_InactiveObjs, false);
            ActiveObject(m_ActiveObjs2, true);
        }
    }

    public void OnPointerClick(PointerEventData eventData) => OnTap();

    public void OnTap()
    {
        if (GameDataMgr.IsDoOperation(m_OpName, false))
        {
            return;
        }
        PuzzleUI.PlayEffect(m_TriggerSound);
        if (!m_TweenAnim.IsAlive())
        {
            DoQuake();
            return;
        }
        m_TweenAnim.OnEndCall = DoQuake;
        m_TweenAnim.PlayTweener();
    }

    public void DoQuake() => PuzzleUI.ClosePop(AnimEnd);

    public void AnimEnd()
    {
        CanTouch = true;
        GameDataMgr.SaveOperation(m_OpName, "1");
        ActiveObject(m_ActiveObjs, true);
        ActiveObject(m_InactiveObjs, false);
        PuzzleUI.PlayEffect(m_EarthQuakeSound);
        if (!string.IsNullOrEmpty(m_QuakeChatID2))
        {
            PuzzleUI.StartChat(m_QuakeChatID2, () => ActiveObject(m_ActiveObjs2, true), false);
        }
    }
}
