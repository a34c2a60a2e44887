using Tindrel.Engine.Core;
using Tindrel.Engine.UI;
using Tindrel.Game;
using Tindrel.Puzzles.Operations;
using Tindrel.UI;

namespace Tindrel.Puzzles.Chapters;

/// <summary>
/// The ink stone: with <see cref="m_BallItemName"/> selected it talks (one line before, another once
/// <see cref="m_ChangeStateItem"/> is in the bag); any other tap goes to its ordinary operation.
/// </summary>
public class C2_Ink : GameBase, IPointerClickHandler
{
    [SerializeField]
    public string m_BallItemName = "";

    [SerializeField]
    public string m_ChangeStateItem = "";

    [SerializeField]
    public string m_ChatID = "";

    [SerializeField]
    public string m_TopTip = "";

    [SerializeField]
    public string m_ChatID2 = "";

    [SerializeField]
    public string m_TopTip2 = "";

    [SerializeField]
    public OperationItem? m_Op;

    public void OnPointerClick(PointerEventData eventData) => OnTap();

    public void OnTap()
    {
        bool changed = !string.IsNullOrEmpty(m_ChangeStateItem) && Bag?.GetItemByID(m_ChangeStateItem) is not null;
        string chat = changed ? m_ChatID2 : m_ChatID;
        string tip = changed ? m_TopTip2 : m_TopTip;
        if (!PuzzleUI.IsSelectItem || PuzzleUI.SelectedItemId != m_BallItemName)
        {
            if (m_Op.IsAlive())
            {
                m_Op.OnTap();
            }
            return;
        }
        if (!string.IsNullOrEmpty(chat))
        {
            PuzzleUI.StartChat(chat, null, false);
            return;
        }
        UIRoot.Instance?.ShowTop(tip);
    }
}
