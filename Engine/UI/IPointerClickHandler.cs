namespace Engine.UI;

/// <summary>Told when the pointer goes down and up over the same element; the event goes to the nearest such handler at or above the hit object.</summary>
public interface IPointerClickHandler
{
    void OnPointerClick(PointerEventData eventData);
}
