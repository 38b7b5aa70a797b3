namespace Engine.UI;

/// <summary>Runs after every raycaster of a pointer query, on the sorted hits, and may remove any of them.</summary>
public interface IUiHitFilter
{
    void Filter(PointerEventData eventData, List<UiRaycastResult> hits);
}
