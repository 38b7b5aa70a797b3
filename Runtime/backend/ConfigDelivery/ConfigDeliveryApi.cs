using Orvane.Backend.Settings;
using Orvane.NetworkClient;

namespace Orvane.Backend.ConfigDelivery;

/// <summary>Reads a configuration from the version service, authenticated.</summary>
public sealed class ConfigDeliveryApi : IConfigDeliveryApi
{
    private readonly INetworkClient networkClient;
    private readonly IBackendApiSettings backendApiSettings;

    public ConfigDeliveryApi(INetworkClient networkClient, IBackendApiSettings backendApiSettings)
    {
        ArgumentNullException.ThrowIfNull(networkClient);
        ArgumentNullException.ThrowIfNull(backendApiSettings);
        this.networkClient = networkClient;
        this.backendApiSettings = backendApiSettings;
    }

    public Task<BackendConfig> FetchConfig(string version, string userId, CancellationToken token) =>
        networkClient.GetAsync<BackendConfig>(
            backendApiSettings.GetVersionServiceUrl() + "/" + version + "/" + userId, token, requireAuthentication: true);
}
