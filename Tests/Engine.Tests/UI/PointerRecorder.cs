/*
 * Appends one short word to a list for each pointer callback it receives, so that a test can
 * compare the whole sequence, order and repeats included, with the one it expects.
 */
using Engine.Core;
using Engine.UI;

namespace Engine.Tests.UI;

/// <summary>Records the pointer events its object receives, by short name.</summary>
public sealed class PointerRecorder : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler,
    IPointerEnterHandler, IPointerExitHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    /// <summary>
    /// Kept in call order and never cleared here; a test interested only in later events has to
    /// clear it itself.
    /// </summary>
    public List<string> Events { get; } = [];

    public void OnPointerDown(PointerEventData eventData) => Events.Add("down");

    public void OnPointerUp(PointerEventData eventData) => Events.Add("up");

    public void OnPointerClick(PointerEventData eventData) => Events.Add("click");

    public void OnPointerEnter(PointerEventData eventData) => Events.Add("enter");

    public void OnPointerExit(PointerEventData eventData) => Events.Add("exit");

    public void OnBeginDrag(PointerEventData eventData) => Events.Add("begin");

    public void OnDrag(PointerEventData eventData) => Events.Add("drag");

    public void OnEndDrag(PointerEventData eventData) => Events.Add("end");
}
