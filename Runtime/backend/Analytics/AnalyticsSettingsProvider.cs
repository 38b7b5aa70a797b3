using Orvane.Analytics;
using Orvane.Backend.Settings;
using Orvane.Backend.User;

namespace Orvane.Backend.Analytics;

/// <summary>Analytics settings whose URLs are the backend's: events to its event URL, profiles to its profile URL + "/" + the user id.</summary>
/// <remarks>Both URLs are built at each read, so a profile URL read before the session start ends with "/".</remarks>
public class AnalyticsSettingsProvider : IAnalyticsSettings
{
    private readonly IAnalyticsSettings _analyticsSettings;
    private readonly IBackendApiSettings _backendApiSettings;
    private readonly IUserIdProvider _userIdProvider;

    public AnalyticsSettingsProvider(IAnalyticsSettings analyticsSettings, IBackendApiSettings backendApiSettings, IUserIdProvider userIdProvider)
    {
        ArgumentNullException.ThrowIfNull(analyticsSettings);
        ArgumentNullException.ThrowIfNull(backendApiSettings);
        ArgumentNullException.ThrowIfNull(userIdProvider);
        _analyticsSettings = analyticsSettings;
        _backendApiSettings = backendApiSettings;
        _userIdProvider = userIdProvider;
    }

    public virtual string Url => _backendApiSettings.GetEventUrl();

    public virtual string ProfileUrl => _backendApiSettings.GetProfileUrl() + "/" + _userIdProvider.UserId;

    public virtual ProfilePropertiesOptions ProfilePropertiesOptions => _analyticsSettings.ProfilePropertiesOptions;

    public virtual int MaxEventCount => _analyticsSettings.MaxEventCount;

    public virtual float RetryDelay => _analyticsSettings.RetryDelay;
}
