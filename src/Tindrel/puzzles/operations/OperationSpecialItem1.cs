using Tindrel.Engine.Core;
using Tindrel.Engine.UI;
using Tindrel.Game;

namespace Tindrel.Puzzles.Operations;

/// <summary>Intercepts the tap with a hint per list of selected items (the first list holding the item wins); any other tap goes to <see cref="m_Op"/>.</summary>
public class OperationSpecialItem1 : GameBase, IPointerClickHandler
{
    [SerializeField]
    public OpSpecialItemInfo?[] m_SpecialItems = Array.Empty<OpSpecialItemInfo?>();

    [SerializeField]
    public OperationItem? m_Op;

    public void OnPointerClick(PointerEventData eventData) => OnTap();

    public virtual void OnTap()
    {
        if (CheckOutSpecialItem() is { } info)
        {
            PuzzleUI.ChatOrTip(info.m_ChatID, info.m_TopTipID);
            return;
        }
        if (m_Op.IsAlive())
        {
            m_Op.OnTap();
        }
    }

    /// <summary>The first entry whose list holds the selected item's ID, or null.</summary>
    public OpSpecialItemInfo? CheckOutSpecialItem()
    {
        string selected = PuzzleUI.SelectedItemId;
        if (selected.Length == 0)
        {
            return null;
        }
        return (m_SpecialItems ?? Array.Empty<OpSpecialItemInfo?>())
            .FirstOrDefault(info => info is not null && (info.m_SpecialItem ?? Array.Empty<string>()).Contains(selected));
    }

    /// <summary>One list of intercepted items and its hint.</summary>
    public sealed class OpSpecialItemInfo
    {
        [SerializeField]
        public string[] m_SpecialItem = Array.Empty<string>();

        [SerializeField]
        public string m_ChatID = "";

        [SerializeField]
        public string m_TopTipID = "";
    }
}
