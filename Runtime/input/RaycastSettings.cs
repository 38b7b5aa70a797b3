using Engine.Core;

namespace Orvane.InputSystem;

/// <summary>How pointer input finds what it touches in the scene.</summary>
public sealed class RaycastSettings
{
    public SceneRaycastType raycastType = SceneRaycastType.TwoDimensions;

    public LayerMask interactableLayers = LayerMask.Nothing;

    /// <remarks>Edited in the range 0 to 1000.</remarks>
    public float defaultRaycastDepth = 100f;
}
