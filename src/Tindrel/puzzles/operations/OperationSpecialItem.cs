using Tindrel.Engine.Core;
using Tindrel.Engine.UI;
using Tindrel.Game;

namespace Tindrel.Puzzles.Operations;

/// <summary>Intercepts the tap when one of <see cref="m_SpecialItem"/> is selected, with one hint; any other tap goes to <see cref="m_Op"/>.</summary>
public class OperationSpecialItem : GameBase, IPointerClickHandler
{
    [SerializeField]
    public string[] m_SpecialItem = Array.Empty<string>();

    [SerializeField]
    public OperationItem? m_Op;

    [SerializeField]
    public string m_ChatID = "";

    [SerializeField]
    public string m_TopTipID = "";

    public void OnPointerClick(PointerEventData eventData) => OnTap();

    public virtual void OnTap()
    {
        if (IsSpecialItem())
        {
            PuzzleUI.ChatOrTip(m_ChatID, m_TopTipID);
            return;
        }
        if (m_Op.IsAlive())
        {
            m_Op.OnTap();
        }
    }

    /// <summary>True when the selected bag item is one of the listed ones.</summary>
    public bool IsSpecialItem()
    {
        string selected = PuzzleUI.SelectedItemId;
        return selected.Length > 0 && (m_SpecialItem ?? Array.Empty<string>()).Contains(selected);
    }
}
