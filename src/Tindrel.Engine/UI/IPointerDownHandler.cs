namespace Tindrel.Engine.UI;

/// <summary>Receives the press of the pointer on its object or a child graphic.</summary>
public interface IPointerDownHandler
{
    void OnPointerDown(PointerEventData eventData);
}
