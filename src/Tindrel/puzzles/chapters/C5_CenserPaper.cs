using Tindrel.Engine.Core;
using Tindrel.Game;
using Tindrel.Game.Data;
using Tindrel.Puzzles.Operations;

namespace Tindrel.Puzzles.Chapters;

/// <summary>
/// Two one-time chats by the censer, started by a scene control: the first until the state change
/// is done, the second once after it, even when the first was never seen.
/// </summary>
public class C5_CenserPaper : GameBase
{
    [SerializeField]
    public string m_OPName1 = "";

    [SerializeField]
    public string m_OPName2 = "";

    [SerializeField]
    public string m_ChatID1 = "";

    [SerializeField]
    public string m_ChatID2 = "";

    [SerializeField]
    public string m_ChangeStateOp = "";

    public void ChatCheck()
    {
        if (GameDataMgr.IsDoOperation(m_OPName2, false))
        {
            return;
        }
        if (GameDataMgr.IsDoOperation(m_ChangeStateOp, false))
        {
            PuzzleUI.StartChat(m_ChatID2, () => GameDataMgr.SaveOperation(m_OPName2, "1"), false);
            return;
        }
        if (GameDataMgr.IsDoOperation(m_OPName1, false))
        {
            return;
        }
        PuzzleUI.StartChat(m_ChatID1, () => GameDataMgr.SaveOperation(m_OPName1, "1"), false);
    }
}
