using Tindrel.Engine.Core;
using Tindrel.Engine.UI;
using Tindrel.Game;
using Tindrel.Game.Data;

namespace Tindrel.Puzzles.Operations;

/// <summary>Swaps <see cref="m_Op"/>'s three chats once any key of <see cref="m_OrChangeOp"/> is done (for the scene's life), then passes the tap on.</summary>
public class OperationChangeChat : GameBase, IPointerClickHandler
{
    [SerializeField]
    public OperationItem? m_Op;

    [SerializeField]
    public string[] m_OrChangeOp = Array.Empty<string>();

    [SerializeField]
    public string m_ChangeBeforeChat = "";

    [SerializeField]
    public string m_ChangeAfterChat = "";

    [SerializeField]
    public string m_ChangeLeaveChat = "";

    public void OnPointerClick(PointerEventData eventData) => OnTap();

    public virtual void OnTap()
    {
        if (!m_Op.IsAlive())
        {
            return;
        }
        if ((m_OrChangeOp ?? Array.Empty<string>()).Any(key => GameDataMgr.IsDoOperation(key, false)))
        {
            m_Op.m_BeforChat = m_ChangeBeforeChat;
            m_Op.m_EndChat = m_ChangeAfterChat;
            m_Op.m_LeaveChat = m_ChangeLeaveChat;
        }
        m_Op.OnTap();
    }
}
