namespace Orvane.InputSystem;

/// <summary>Whether pointer raycasts hit 2D or 3D colliders.</summary>
public enum SceneRaycastType
{
    TwoDimensions = 0,
    ThreeDimensions = 1,
}
