namespace Engine.UI;

/// <summary>Told when the pointer that went down over the element is let go, wherever it is; the event goes to the nearest such handler at or above the hit object.</summary>
public interface IPointerUpHandler
{
    void OnPointerUp(PointerEventData eventData);
}
