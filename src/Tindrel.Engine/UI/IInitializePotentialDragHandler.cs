namespace Tindrel.Engine.UI;

/// <summary>Told at the press that a drag may follow (a scroll view stops its coasting here).</summary>
public interface IInitializePotentialDragHandler
{
    void OnInitializePotentialDrag(PointerEventData eventData);
}
