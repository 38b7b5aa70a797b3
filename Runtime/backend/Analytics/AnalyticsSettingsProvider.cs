using Orvane.Analytics;
using Orvane.Backend.Settings;
using Orvane.Backend.User;

namespace Orvane.Backend.Analytics;

/// <summary>Analytics settings whose URLs are the backend's: events to its event URL, profiles to its profile URL + "/" + the user id.</summary>
/// <remarks>Both URLs are built at each read, so a profile URL read before the session start ends with "/".</remarks>
public class AnalyticsSettingsProvider : IAnalyticsSettings
{
    private readonly IAnalyticsSettings analyticsSettings;
    private readonly IBackendApiSettings backendApiSettings;
    private readonly IUserIdProvider userIdProvider;

    public AnalyticsSettingsProvider(IAnalyticsSettings analyticsSettings, IBackendApiSettings backendApiSettings, IUserIdProvider userIdProvider)
    {
        ArgumentNullException.ThrowIfNull(analyticsSettings);
        ArgumentNullException.ThrowIfNull(backendApiSettings);
        ArgumentNullException.ThrowIfNull(userIdProvider);
        this.analyticsSettings = analyticsSettings;
        this.backendApiSettings = backendApiSettings;
        this.userIdProvider = userIdProvider;
    }

    public virtual string Url => backendApiSettings.GetEventUrl();

    public virtual string ProfileUrl => backendApiSettings.GetProfileUrl() + "/" + userIdProvider.UserId;

    public virtual ProfilePropertiesOptions ProfilePropertiesOptions => analyticsSettings.ProfilePropertiesOptions;

    public virtual int MaxEventCount => analyticsSettings.MaxEventCount;

    public virtual float RetryDelay => analyticsSettings.RetryDelay;
}
