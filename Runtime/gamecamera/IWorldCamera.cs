using System.Numerics;

namespace Orvane.GameCamera;

/// <summary>The camera that draws the scene.</summary>
public interface IWorldCamera : IBaseCamera
{
    Vector3 Forward { get; }

    Vector3 Up { get; }
}
