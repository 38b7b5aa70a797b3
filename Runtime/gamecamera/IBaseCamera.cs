using System.Numerics;

namespace Orvane.GameCamera;

/// <summary>What every camera of the game tells about itself, without exposing the engine camera.</summary>
public interface IBaseCamera
{
    float PixelWidth { get; }

    float PixelHeight { get; }

    Vector3 Position { get; }

    Vector3 Velocity { get; }

    /// <summary>The layers the camera draws, one bit per layer.</summary>
    int CullingMask { get; }
}
