using Tindrel.Engine.Core;
using Tindrel.Engine.UI;
using Tindrel.Game;
using Tindrel.Puzzles.Operations;
using Tindrel.UI;

namespace Tindrel.Puzzles.Chapters;

/// <summary>A place that refuses the ball with a chat (or a top tip); every other tap goes to its ordinary operation.</summary>
public class C4_BallNoIN : GameBase, IPointerClickHandler
{
    [SerializeField]
    public string m_BallItemName = "";

    [SerializeField]
    public string m_ChatID = "";

    [SerializeField]
    public string m_TopTips = "";

    [SerializeField]
    public OperationItem? m_Op;

    public void OnPointerClick(PointerEventData eventData) => OnTap();

    public void OnTap()
    {
        if (!PuzzleUI.IsSelectItem || PuzzleUI.SelectedItemId != m_BallItemName)
        {
            if (m_Op.IsAlive())
            {
                m_Op.OnTap();
            }
            return;
        }
        if (!string.IsNullOrEmpty(m_ChatID))
        {
            PuzzleUI.StartChat(m_ChatID, null, false);
            return;
        }
        UIRoot.Instance?.ShowTop(m_TopTips);
    }
}
