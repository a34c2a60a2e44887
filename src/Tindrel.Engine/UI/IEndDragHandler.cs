namespace Tindrel.Engine.UI;

/// <summary>Receives the end of a drag, at the release.</summary>
public interface IEndDragHandler
{
    void OnEndDrag(PointerEventData eventData);
}
