namespace Engine.UI;

/// <summary>Told when the pointer leaves the element and its children; the event goes to the nearest such handler at or above the hit object.</summary>
public interface IPointerExitHandler
{
    void OnPointerExit(PointerEventData eventData);
}
