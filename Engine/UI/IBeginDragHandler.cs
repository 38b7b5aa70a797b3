namespace Engine.UI;

/// <summary>Told when the pointer held down on the element first moves past the drag threshold; the event goes to the nearest such handler at or above the hit object.</summary>
public interface IBeginDragHandler
{
    void OnBeginDrag(PointerEventData eventData);
}
