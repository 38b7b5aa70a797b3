namespace Orvane.Backend.ConfigDelivery;

/// <summary>The game-facing configuration delivery.</summary>
public interface IBackendConfigDeliveryApi
{
    Task<BackendConfig> FetchConfig(string version, string userId, CancellationToken token);
}
