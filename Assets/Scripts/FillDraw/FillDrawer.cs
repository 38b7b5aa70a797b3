using Engine.Core;

namespace Duskvale.TargetedActions;

/// <summary>A telegraph that an attack shows on the ground during its wind-up.</summary>
public abstract class FillDrawer : Component
{
    /// <summary>Shows the telegraph toward <paramref name="target"/> for <paramref name="durationInMs"/> milliseconds.</summary>
    /// <remarks>The task completes once the telegraph is hidden again, and ends cancelled when the drawer is destroyed first; it is awaited once.</remarks>
    public abstract ValueTask ShowAsync(float length, Transform target, float durationInMs);
}
