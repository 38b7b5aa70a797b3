using Engine.UI;

namespace Orvane.GameCamera;

/// <summary>The camera that draws the screen-space canvases.</summary>
public interface IUiCamera : IBaseCamera
{
    /// <summary>Makes <paramref name="canvas"/> render through this camera.</summary>
    void Bind(Canvas canvas);
}
