namespace Orvane.Analytics;

/// <summary>Where analytics records go, which profile facts are written, the batch limit and the retry wait.</summary>
public interface IAnalyticsSettings
{
    /// <summary>Where event batches go.</summary>
    string Url { get; }

    /// <summary>Where profile records go.</summary>
    string ProfileUrl { get; }

    ProfilePropertiesOptions ProfilePropertiesOptions { get; }

    /// <summary>The largest number of events in one request.</summary>
    int MaxEventCount { get; }

    /// <summary>Seconds of real time before another attempt.</summary>
    float RetryDelay { get; }
}
