namespace Tindrel.Engine.UI;

/// <summary>Receives the release of a press that began on its object or a child graphic.</summary>
public interface IPointerUpHandler
{
    void OnPointerUp(PointerEventData eventData);
}
