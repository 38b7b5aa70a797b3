using System.Numerics;
using Engine.Rendering;
using Engine.UI;

namespace Orvane.GameCamera.Adapter;

/// <summary>The UI camera behind <see cref="IUiCamera"/>: canvases bound to it render through its engine camera.</summary>
/// <param name="camera">The camera that draws the screen-space canvases.</param>
/// <param name="cameraUtility">The world camera's conversions, for points of the game world shown in the interface.</param>
public sealed class UiCameraAdapter(Camera camera, ICameraUtility cameraUtility) : BaseCameraAdapter(camera), IUiCamera, ICameraRectTransformUtility
{
    private readonly ICameraUtility _cameraUtility = cameraUtility ?? throw new ArgumentNullException(nameof(cameraUtility));

    public void Bind(Canvas canvas)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        canvas.WorldCamera = Camera;
    }

    public Vector2 MainWorldToLocalInRectangle(RectTransform transform, Vector3 position) =>
        ScreenToLocalInRectangle(transform, _cameraUtility.WorldToScreenPoint(position));
}
