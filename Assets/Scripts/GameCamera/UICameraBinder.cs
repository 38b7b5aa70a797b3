using Engine.Core;
using Engine.Injection;
using Engine.UI;
using Orvane.GameCamera;

namespace Duskvale.GameCamera;

/// <summary>Makes the canvas on its object render through the UI camera as soon as it is injected.</summary>
public sealed class UICameraBinder : Component
{
    [Inject]
    public void Construct(IUiCamera uiCamera)
    {
        ArgumentNullException.ThrowIfNull(uiCamera);
        var canvas = GetComponent<Canvas>()
            ?? throw new InvalidOperationException($"UI camera binder on '{GameObject.Name}' needs a Canvas on the same object");
        uiCamera.Bind(canvas);
    }
}
