using Orvane.Backend.Settings;
using Orvane.NetworkClient;

namespace Orvane.Backend.ConfigDelivery;

/// <summary>Reads a configuration from the version service, authenticated.</summary>
public sealed class ConfigDeliveryApi : IConfigDeliveryApi
{
    private readonly INetworkClient _networkClient;
    private readonly IBackendApiSettings _backendApiSettings;

    public ConfigDeliveryApi(INetworkClient networkClient, IBackendApiSettings backendApiSettings)
    {
        ArgumentNullException.ThrowIfNull(networkClient);
        ArgumentNullException.ThrowIfNull(backendApiSettings);
        _networkClient = networkClient;
        _backendApiSettings = backendApiSettings;
    }

    public Task<BackendConfig> FetchConfig(string version, string userId, CancellationToken token) =>
        _networkClient.GetAsync<BackendConfig>(
            _backendApiSettings.GetVersionServiceUrl() + "/" + version + "/" + userId, token, requireAuthentication: true);
}
