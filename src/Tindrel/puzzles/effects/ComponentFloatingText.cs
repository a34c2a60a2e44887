using Tindrel.Engine.Core;
using Tindrel.Engine.UI;
using Tindrel.UI;

namespace Tindrel.Puzzles.Effects;

/// <summary>A tap that shows <see cref="m_TextId"/> unchanged in the floating message box.</summary>
public class ComponentFloatingText : Behaviour, IPointerClickHandler
{
    [SerializeField]
    public string m_TextId = "";

    public void OnPointerClick(PointerEventData eventData) => UIRoot.Instance?.ShowFloatingText(m_TextId, true);
}
