using Engine.Core;
using Orvane.Analytics.State;

namespace Orvane.Analytics;

/// <summary>Adds each frame's scaled time, in whole milliseconds, to the profile's game time once it is given one.</summary>
/// <remarks>Ticked every frame by the container; a paused game (time scale 0) adds nothing.</remarks>
public class AnalyticsGameTimeProcessor : ITickable
{
    private const float MillisecondsInSecond = 1000;

    private readonly Time time;
    private AnalyticsProfile? analyticsProfile;
    private bool isInitialized;

    public AnalyticsGameTimeProcessor(Time time)
    {
        ArgumentNullException.ThrowIfNull(time);
        this.time = time;
    }

    public void Initialize(AnalyticsProfile analyticsProfile)
    {
        ArgumentNullException.ThrowIfNull(analyticsProfile);
        this.analyticsProfile = analyticsProfile;
        isInitialized = true;
    }

    public virtual void Tick()
    {
        if (isInitialized)
        {
            analyticsProfile!.aggregatedGameTime += (long)(time.DeltaTime * MillisecondsInSecond);
        }
    }
}
