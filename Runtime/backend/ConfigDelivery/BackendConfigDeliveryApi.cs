namespace Orvane.Backend.ConfigDelivery;

/// <summary>Passes configuration requests to the configuration-delivery API.</summary>
public sealed class BackendConfigDeliveryApi : IBackendConfigDeliveryApi
{
    private readonly IConfigDeliveryApi _configDeliveryApi;

    public BackendConfigDeliveryApi(IConfigDeliveryApi configDeliveryApi)
    {
        ArgumentNullException.ThrowIfNull(configDeliveryApi);
        _configDeliveryApi = configDeliveryApi;
    }

    public Task<BackendConfig> FetchConfig(string version, string userId, CancellationToken token) =>
        _configDeliveryApi.FetchConfig(version, userId, token);
}
