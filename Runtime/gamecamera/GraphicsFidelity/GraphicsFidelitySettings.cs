using Engine.Content;
using Engine.Core;
using Engine.Serialization;

namespace Orvane.GameCamera.GraphicsFidelity;

/// <summary>The frame rates of the two fidelity modes and the layers drawn only in the high one.</summary>
/// <remarks>Created from the menu "Orvane/Settings/GraphicsFidelitySettings" with the file name "GraphicsFidelitySettings".</remarks>
public sealed class GraphicsFidelitySettings : DataAsset
{
    [field: SerializeField]
    private TargetFPS lowTargetFPS { get; set; } = TargetFPS.Framerate30;

    [field: SerializeField]
    private TargetFPS highTargetFPS { get; set; } = TargetFPS.Framerate60;

    [field: SerializeField]
    private LayerMask highFidelityLayers { get; set; } = LayerMask.Nothing;

    public TargetFPS LowTargetFPS => lowTargetFPS;

    public TargetFPS HighTargetFPS => highTargetFPS;

    public LayerMask HighFidelityLayers => highFidelityLayers;
}
