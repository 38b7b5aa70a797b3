using Engine.Core;
using Orvane.Analytics.State;

namespace Orvane.Analytics;

/// <summary>Adds each frame's scaled time to the profile's game time, in whole milliseconds, once it is given one.</summary>
/// <remarks>
/// Ticked every frame by the container; a paused game (time scale 0) adds nothing. A frame lasts a fraction of a
/// millisecond more than a whole number of them, so the fraction is carried to the next frame instead of being
/// truncated away each frame: the profile always holds the exact sum truncated to the millisecond.
/// </remarks>
public class AnalyticsGameTimeProcessor : ITickable
{
    private const double MillisecondsInSecond = 1000;

    private readonly Time time;
    private AnalyticsProfile? analyticsProfile;
    private bool isInitialized;
    private double carriedMilliseconds;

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
        if (!isInitialized)
        {
            return;
        }

        carriedMilliseconds += time.DeltaTime * MillisecondsInSecond;
        var whole = Math.Truncate(carriedMilliseconds);
        analyticsProfile!.aggregatedGameTime += (long)whole;
        carriedMilliseconds -= whole;
    }
}
