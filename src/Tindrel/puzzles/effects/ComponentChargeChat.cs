using Tindrel.Engine.Core;
using Tindrel.Engine.UI;
using Tindrel.UI.Windows;

namespace Tindrel.Puzzles.Effects;

/// <summary>A tap that asks the chat window's check for its chat; the check starts nothing, so the tap shows nothing.</summary>
public class ComponentChargeChat : Behaviour, IPointerClickHandler
{
    [SerializeField]
    public string m_ParagraphId = "";

    [SerializeField]
    public bool m_IsSave = true;

    public void OnPointerClick(PointerEventData eventData) => Window_Chat.ChargeStartChat(m_ParagraphId, m_IsSave);
}
