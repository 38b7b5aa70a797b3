namespace Orvane.GameCamera;

/// <summary>What the world camera reports: its transform moved this frame, or another virtual camera went live.</summary>
public interface IWorldCameraEvents
{
    /// <summary>Raised after all updates of every frame in which a camera is live.</summary>
    event Action OnTransformUpdated;

    event Action OnCameraSet;
}
