namespace Engine.UI;

/// <summary>Told when the pointer moves while dragging the element; the event goes to the nearest such handler at or above the hit object.</summary>
public interface IDragHandler
{
    void OnDrag(PointerEventData eventData);
}
