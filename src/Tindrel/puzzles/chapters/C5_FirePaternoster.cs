using Tindrel.Engine.Core;
using Tindrel.Engine.UI;
using Tindrel.Puzzles.Operations;

namespace Tindrel.Puzzles.Chapters;

/// <summary>
/// A flame that takes one of two talismans: either, selected in the bag, is burnt (the operation
/// completes and the talisman leaves the bag); another item gets the operation's failure answer.
/// </summary>
public class C5_FirePaternoster : OperationBase
{
    [SerializeField]
    public string m_TrueSelectItem = "";

    [SerializeField]
    public string m_FailSelectItem = "";

    public override void OnPointerClick(PointerEventData eventData) => OnTap();

    public override void OnTap()
    {
        if (!IsSelectItem(true))
        {
            return;
        }
        string selected = PuzzleUI.SelectedItemId;
        foreach (string burnt in new[] { m_TrueSelectItem, m_FailSelectItem })
        {
            if (!string.IsNullOrEmpty(burnt) && selected == burnt)
            {
                DoCompleteTween();
                PuzzleUI.DeleteItem(burnt);
                return;
            }
        }
        string own = m_SelectItem?.m_ItemName ?? "";
        if (own.Length > 0 && own != selected && PuzzleUI.IsSelectItem)
        {
            PuzzleUI.ChatOrTip(m_SelectItem!.m_FailedChatID, m_SelectItem.m_FailedTopTextId);
        }
    }
}
