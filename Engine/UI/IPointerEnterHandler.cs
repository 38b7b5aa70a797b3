namespace Engine.UI;

/// <summary>Told when the pointer moves onto the element or a child of it; the event goes to the nearest such handler at or above the hit object.</summary>
public interface IPointerEnterHandler
{
    void OnPointerEnter(PointerEventData eventData);
}
