/*
 * A tap compares the selected item with the configured one and either swaps the two items or shows
 * a tip; no completion is recorded here, so the exchange can repeat.
 */
using Tindrel.Engine.Core;
using Tindrel.Engine.UI;
using Tindrel.Game;
using Tindrel.Puzzles.Operations;

namespace Tindrel.Puzzles.Chapters;

/// <summary>An exchange at the water: the empty vessel given up, the filled one received, without the item detail window.</summary>
public class C5_FetchWater : GameBase, IPointerClickHandler
{
    [SerializeField]
    public string m_UseItemName = "";

    [SerializeField]
    public string m_GetItemName = "";

    [SerializeField]
    public string m_SoundName = "";

    [SerializeField]
    public string m_NoItemTip = "";

    [SerializeField]
    public string m_FailItemTip = "";

    public void OnPointerClick(PointerEventData eventData) => OnTap();

    public void OnTap()
    {
        // Without the length check, an unset item name would match an empty selected id and give
        // the item for nothing.
        if (m_UseItemName.Length > 0 && PuzzleUI.SelectedItemId == m_UseItemName)
        {
            PuzzleUI.PlayEffect(m_SoundName);
            PuzzleUI.DeleteItem(m_UseItemName);
            PuzzleUI.GiveItem(m_GetItemName, false, true);
            return;
        }
        // A wrong selection gets the fail tip, no selection the no-item tip; neither passes a chat
        // id.
        PuzzleUI.ChatOrTip(null, PuzzleUI.IsSelectItem ? m_FailItemTip : m_NoItemTip);
    }
}
