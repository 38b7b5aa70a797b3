using System.Numerics;
using Engine.Rendering;
using Engine.UI;

namespace Orvane.GameCamera.Adapter;

/// <summary>The UI camera behind <see cref="IUiCamera"/>: canvases bound to it render through its engine camera.</summary>
public sealed class UiCameraAdapter(Camera camera) : IUiCamera
{
    public float PixelWidth => camera.PixelWidth;

    public float PixelHeight => camera.PixelHeight;

    public Vector3 Position => camera.Transform.Position;

    /// <summary>Always zero: the UI camera stands still, and the engine camera keeps no speed of its own.</summary>
    public Vector3 Velocity => Vector3.Zero;

    public int CullingMask => camera.CullingMask.Value;

    public void Bind(Canvas canvas)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        canvas.WorldCamera = camera;
    }
}
