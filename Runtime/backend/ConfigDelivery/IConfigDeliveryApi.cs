namespace Orvane.Backend.ConfigDelivery;

/// <summary>Fetches the configuration of a client version for a user.</summary>
public interface IConfigDeliveryApi
{
    Task<BackendConfig> FetchConfig(string version, string userId, CancellationToken token);
}
