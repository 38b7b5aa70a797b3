namespace Engine.UI;

/// <summary>Told when the pointer that dragged the element is let go; the event goes to the nearest such handler at or above the hit object.</summary>
public interface IEndDragHandler
{
    void OnEndDrag(PointerEventData eventData);
}
