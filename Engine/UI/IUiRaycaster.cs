namespace Engine.UI;

/// <summary>Adds to a pointer query what it hits; a raycaster may also remove hits that earlier ones added.</summary>
/// <remarks>
/// The <see cref="UiEventSystem"/> asks the canvases' raycasters first, then the raycasters added to it, in the order
/// they were added; all share one list of hits, which is sorted afterwards and then passed through the hit filters.
/// </remarks>
public interface IUiRaycaster
{
    /// <summary>Only active raycasters are asked.</summary>
    bool IsActive { get; }

    void Raycast(PointerEventData eventData, List<UiRaycastResult> hits);
}
