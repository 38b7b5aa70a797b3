using System.Numerics;
using Engine.Rendering;
using Engine.Serialization;
using Engine.UI;

namespace Orvane.UI.Common;

/// <summary>An invisible touch area: draws nothing, but catches pointer presses, releases and clicks over its rectangle.</summary>
/// <remarks>Each event is raised only while <see cref="Graphic.RaycastTarget"/> is on.</remarks>
public sealed class RaycastInterceptor : Graphic, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
{
    public EventList OnPress = new();
    public EventList OnRelease = new();
    public EventList OnClick = new();

    public override void Draw(IUiRenderer renderer, in Matrix4x4 localToPass, Color color)
    {
    }

    public void OnPointerDown(PointerEventData eventData) => RaiseWhenTarget(OnPress);

    public void OnPointerUp(PointerEventData eventData) => RaiseWhenTarget(OnRelease);

    public void OnPointerClick(PointerEventData eventData) => RaiseWhenTarget(OnClick);

    private void RaiseWhenTarget(EventList raised)
    {
        if (RaycastTarget)
        {
            raised.Invoke();
        }
    }
}
