using Tindrel.Engine.Core;
using Tindrel.Engine.UI;
using Tindrel.Game;
using Tindrel.Game.Data;
using Tindrel.Puzzles.Operations;

namespace Tindrel.Puzzles.Chapters;

/// <summary>Someone who says one thing until <see cref="m_ChangeOp"/> is done and another after it.</summary>
public class C4_GirlOp : GameBase, IPointerClickHandler
{
    [SerializeField]
    public string m_ChatID1 = "";

    [SerializeField]
    public string m_ChatID2 = "";

    [SerializeField]
    public string m_ChangeOp = "";

    public void OnPointerClick(PointerEventData eventData) => OnTap();

    public void OnTap() => PuzzleUI.StartChat(GameDataMgr.IsDoOperation(m_ChangeOp, false) ? m_ChatID2 : m_ChatID1, null, false);
}
