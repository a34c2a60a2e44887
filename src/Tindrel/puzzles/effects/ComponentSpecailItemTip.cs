using Tindrel.Engine.Core;
using Tindrel.Engine.UI;
using Tindrel.Game;
using Tindrel.Game.Data;
using Tindrel.Puzzles.Operations;

namespace Tindrel.Puzzles.Effects;

/// <summary>
/// Reacts only while the bag item <see cref="m_ItemName"/> is selected: plays its chat (once, when
/// saved) and afterwards shows its top tip. A saved chat without a tip makes the object untappable.
/// </summary>
public class ComponentSpecailItemTip : GameBase, IPointerClickHandler
{
    [SerializeField]
    public string m_ItemName = "";

    [SerializeField]
    public string m_ItemChat = "";

    [SerializeField]
    public bool m_IsSave;

    [SerializeField]
    public string m_ItemTip = "";

    public void OnPointerClick(PointerEventData eventData) => OnTap();

    public void OnTap()
    {
        if (!PuzzleUI.IsSelectItem || PuzzleUI.SelectedItemId != m_ItemName)
        {
            return;
        }
        if (string.IsNullOrEmpty(m_ItemChat)
            || (m_IsSave && GameDataMgr.IsDoOperation(OperationConditon.WatchChatPrefix + m_ItemChat, false)))
        {
            ShowTopTip();
            return;
        }
        PuzzleUI.StartChat(m_ItemChat, null, m_IsSave);
        if (m_IsSave && string.IsNullOrEmpty(m_ItemTip) && GetComponent<Image>() is { } image)
        {
            image.RaycastTarget = false;
        }
    }

    public void ShowTopTip()
    {
        if (!string.IsNullOrEmpty(m_ItemTip))
        {
            PuzzleUI.ShowTopTip(m_ItemTip);
        }
    }
}
