namespace Tindrel.Engine.UI;

/// <summary>Receives the start of a drag, once the pointer moved past <see cref="UISystem.DragThreshold"/> during a press.</summary>
public interface IBeginDragHandler
{
    void OnBeginDrag(PointerEventData eventData);
}
