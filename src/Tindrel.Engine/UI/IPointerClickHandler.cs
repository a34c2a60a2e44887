namespace Tindrel.Engine.UI;

/// <summary>Receives a click: press and release on the same handler, without a drag in between.</summary>
public interface IPointerClickHandler
{
    void OnPointerClick(PointerEventData eventData);
}
