using Tindrel.Engine.Core;
using Tindrel.Engine.UI;
using Tindrel.UI;

namespace Tindrel.Puzzles.Effects;

/// <summary>A tap that opens the mid-screen text panel with the language text of <see cref="m_MidTextID"/>.</summary>
public class ComponentMidText : Behaviour, IPointerClickHandler
{
    [SerializeField]
    public string m_MidTextID = "";

    public void OnPointerClick(PointerEventData eventData) => UIRoot.Instance?.ShowMidText(m_MidTextID);
}
