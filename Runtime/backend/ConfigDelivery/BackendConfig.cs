namespace Orvane.Backend.ConfigDelivery;

/// <summary>A configuration for one client version: its hash and its text settings.</summary>
public sealed class BackendConfig
{
    public string? configHash;

    public Dictionary<string, string>? settings;
}
