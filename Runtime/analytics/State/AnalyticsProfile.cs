namespace Orvane.Analytics.State;

/// <summary>The stored game-time counter: milliseconds of scaled game time over all runs.</summary>
[Serializable]
public sealed class AnalyticsProfile
{
    public long aggregatedGameTime;
}
