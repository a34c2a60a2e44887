namespace Tindrel.Engine.UI;

/// <summary>
/// Receives every movement of a drag, <see cref="PointerEventData.Delta"/> being the movement since
/// the previous event. Its object is the drag's receiver: the nearest one at or above the pressed graphic.
/// </summary>
public interface IDragHandler
{
    void OnDrag(PointerEventData eventData);
}
