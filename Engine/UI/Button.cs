using Engine.Serialization;

namespace Engine.UI;

/// <summary>A control that raises <see cref="OnClick"/> when it is clicked while interactable.</summary>
public sealed class Button : Selectable, IPointerClickHandler
{
    [field: SerializeField]
    private EventList onClick { get; set; } = new();

    /// <summary>The click: the listeners the document wrote run first, then those added in code.</summary>
    public EventList OnClick => onClick;

    public void OnPointerClick(PointerEventData eventData)
    {
        if (IsActiveAndEnabled && IsInteractable())
        {
            onClick.Invoke();
        }
    }
}
