using Tindrel.Engine.Core;
using Tindrel.Engine.Tweening;
using Tindrel.Engine.UI;
using Tindrel.Game;
using Tindrel.Game.Data;
using Tindrel.Puzzles.Operations;
using Tindrel.UI;

namespace Tindrel.Puzzles.Chapters;

/// <summary>
/// Where the ball goes in: with <see cref="m_ItemName"/> selected the ball fades in, the close-up
/// closes, <see cref="m_AfterAnim"/> plays, the done look is put on with the end chat, and once the
/// chat closes the item leaves the bag and <see cref="m_OpName"/> is stored. Touch stays blocked
/// from the tap until that chat closes.
/// </summary>
public class C4_BallOp : GameBase, IPointerClickHandler
{
    public const float BallFadeSeconds = 1f;
    public const float CloseDelaySeconds = 1.2f;

    [SerializeField]
    public string m_OpName = "";

    [SerializeField]
    public string m_ItemName = "";

    [SerializeField]
    public string m_NoItemTip = "";

    [SerializeField]
    public string m_FailItemTip = "";

    [SerializeField]
    public Image? m_Ball;

    [SerializeField]
    public AnimBase? m_AfterAnim;

    [SerializeField]
    public string m_AnimEndChat = "";

    [SerializeField]
    public string m_SoundName = "";

    [SerializeField]
    public EngineObject?[] m_ActiveObjs = Array.Empty<EngineObject?>();

    [SerializeField]
    public EngineObject?[] m_InActiveObjs = Array.Empty<EngineObject?>();

    public override void Init()
    {
        if (m_Init)
        {
            return;
        }
        base.Init();
        if (GameDataMgr.IsDoOperation(m_OpName, false))
        {
            PutOnDoneLook();
        }
    }

    public void OnPointerClick(PointerEventData eventData) => OnTap();

    public void OnTap()
    {
        // Once the ball is taken out of the bag's display nothing is selected, so a second tap only gets the tip.
        if (!PuzzleUI.IsSelectItem)
        {
            UIRoot.Instance?.ShowTop(m_NoItemTip);
            return;
        }
        if (PuzzleUI.SelectedItemId != m_ItemName)
        {
            UIRoot.Instance?.ShowTop(m_FailItemTip);
            return;
        }
        CanTouch = false;
        PuzzleUI.PlayEffect(m_SoundName);
        PuzzleUI.RemoveItem(m_ItemName);
        if (m_Ball.IsAlive())
        {
            m_Ball.FadeTo(1f, BallFadeSeconds).SetLink(Object);
        }
        PuzzleUI.Delay(CloseDelaySeconds, () => PuzzleUI.ClosePop(PlayAfterAnim));
    }

    private void PlayAfterAnim()
    {
        if (!m_AfterAnim.IsAlive())
        {
            AnimEnd();
            return;
        }
        m_AfterAnim.PlayAnim(AnimEnd);
    }

    /// <summary>The done look goes on with the chat, before the player has read it.</summary>
    private void AnimEnd()
    {
        PuzzleUI.ChatThen(m_AnimEndChat, Finish);
        PutOnDoneLook();
    }

    private void Finish()
    {
        CanTouch = true;
        PuzzleUI.DeleteItem(m_ItemName);
        GameDataMgr.SaveOperation(m_OpName, "1");
    }

    private void PutOnDoneLook()
    {
        ActiveObject(m_ActiveObjs, true);
        ActiveObject(m_InActiveObjs, false);
    }
}
