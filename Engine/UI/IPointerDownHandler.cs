namespace Engine.UI;

/// <summary>Told when the pointer goes down over the element; the event goes to the nearest such handler at or above the hit object.</summary>
public interface IPointerDownHandler
{
    void OnPointerDown(PointerEventData eventData);
}
