namespace Orvane.Backend.Settings;

/// <summary>Where the backend is: the URL of each service by the loading mode, and the token renewal margin.</summary>
public interface IBackendApiSettings
{
    bool IsOfflineMode { get; }

    /// <summary>Milliseconds before an access token's expiry from which it counts as expired.</summary>
    long TokenRefreshThreshold { get; }

    string GetRegistrationUrl();

    string GetAuthorizationUrl();

    string GetGameStateUrl();

    string GetVersionServiceUrl();

    string GetAccessRefreshUrl();

    string GetProfileUrl();

    string GetEventUrl();

    string GetStatusUrl();
}
