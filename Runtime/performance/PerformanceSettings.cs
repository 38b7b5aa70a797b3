using Engine.Content;

namespace Orvane.Performance;

/// <summary>The settings of the performance probes.</summary>
/// <remarks>Created from the menu "Orvane/Performance/Settings".</remarks>
public sealed class PerformanceSettings : DataAsset
{
    /// <summary>Seconds of game time over which the frame rate is averaged.</summary>
    public float fpsInterval = 0.3f;
}
