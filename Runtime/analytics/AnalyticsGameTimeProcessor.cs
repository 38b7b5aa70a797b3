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

    private readonly Time _time;
    private AnalyticsProfile? _analyticsProfile;
    private bool _isInitialized;
    private double _carriedMilliseconds;

    public AnalyticsGameTimeProcessor(Time time)
    {
        ArgumentNullException.ThrowIfNull(time);
        _time = time;
    }

    public void Initialize(AnalyticsProfile analyticsProfile)
    {
        ArgumentNullException.ThrowIfNull(analyticsProfile);
        _analyticsProfile = analyticsProfile;
        _isInitialized = true;
    }

    public virtual void Tick()
    {
        if (!_isInitialized)
        {
            return;
        }

        _carriedMilliseconds += _time.DeltaTime * MillisecondsInSecond;
        var whole = Math.Truncate(_carriedMilliseconds);
        _analyticsProfile!.aggregatedGameTime += (long)whole;
        _carriedMilliseconds -= whole;
    }
}
