using Engine.Content;

namespace Orvane.Analytics;

/// <summary>The analytics settings asset; both URLs are its one <see cref="url"/>.</summary>
/// <remarks>In the game the backend decorates it with the backend's event and profile URLs.</remarks>
public sealed class AnalyticsSettings : DataAsset, IAnalyticsSettings
{
    public string url = string.Empty;

    /// <summary>An editor value that the library never reads; not part of <see cref="IAnalyticsSettings"/>.</summary>
    public string token = string.Empty;

    public ProfilePropertiesOptions profilePropertiesOptions = new();

    /// <summary>Kept at 1 or more.</summary>
    public int maxEventCount = 1;

    /// <summary>Seconds.</summary>
    public float retryDelay = 3;

    string IAnalyticsSettings.Url => url;

    string IAnalyticsSettings.ProfileUrl => url;

    ProfilePropertiesOptions IAnalyticsSettings.ProfilePropertiesOptions => profilePropertiesOptions;

    int IAnalyticsSettings.MaxEventCount => maxEventCount;

    float IAnalyticsSettings.RetryDelay => retryDelay;
}
