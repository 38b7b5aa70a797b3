using System.Globalization;
using Engine.Content;
using Orvane.PingService;

namespace Orvane.Backend.Settings;

/// <summary>The backend's base URLs by loading mode, its services, the token renewal margin and the ping interval (data asset).</summary>
/// <remarks>
/// A base URL is a composite format: "{0}" stands for the service name and a doubled brace for a single one. Each
/// service URL is the formatted base, "/" and the service's endpoint, built anew at every call.
/// </remarks>
public class BackendApiSettings : DataAsset, IBackendApiSettings, IPingUrlSettings
{
    /// <summary>The offline base: no service name, no port, no path.</summary>
    public const string offlineUrl = "http://localhost";

    public LoadingMode loadingMode;

    public string developUrl = string.Empty;

    public string prereleaseUrl = string.Empty;

    public string productionUrl = string.Empty;

    public ServiceResolver serviceResolver = new();

    public long tokenRefreshThreshold = 2000;

    /// <summary>Milliseconds of real time between two pings of the periodic ping.</summary>
    public int pingEventDelay = 10000;

    /// <summary>A content-delivery address that nothing reads.</summary>
    public string cdnUrl = string.Empty;

    public virtual bool IsOfflineMode => loadingMode == LoadingMode.Offline;

    long IBackendApiSettings.TokenRefreshThreshold => tokenRefreshThreshold;

    int IPingUrlSettings.PingEventDelay => pingEventDelay;

    public virtual string GetRegistrationUrl() => ResolveService(serviceResolver.registration);

    public virtual string GetAuthorizationUrl() => ResolveService(serviceResolver.authorization);

    public virtual string GetGameStateUrl() => ResolveService(serviceResolver.gameState);

    public virtual string GetVersionServiceUrl() => ResolveService(serviceResolver.versionService);

    public virtual string GetAccessRefreshUrl() => ResolveService(serviceResolver.refreshToken);

    public virtual string GetProfileUrl() => ResolveService(serviceResolver.profileState);

    public virtual string GetEventUrl() => ResolveService(serviceResolver.eventState);

    public virtual string GetStatusUrl() => ResolveService(serviceResolver.statusState);

    public virtual string GetPingUrl() => GetStatusUrl();

    public virtual string GetCdnUrl() => cdnUrl;

    private string ResolveService(ServiceResolver.Info info) =>
        string.Format(CultureInfo.InvariantCulture, ResolveUrl(), info.name) + "/" + info.endpoint;

    private string ResolveUrl() => loadingMode switch
    {
        LoadingMode.Offline => offlineUrl,
        LoadingMode.Develop => developUrl,
        LoadingMode.Prerelease => prereleaseUrl,
        LoadingMode.Production => productionUrl,
        _ => throw new InvalidOperationException($"Не найден URL для типа загрузки : {(int)loadingMode}"),
    };
}
