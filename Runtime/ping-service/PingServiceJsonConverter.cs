using Orvane.NetworkClient;

namespace Orvane.PingService;

/// <summary>The ping client's converter: the ping sends no body and never reads its answer.</summary>
public sealed class PingServiceJsonConverter : IJsonConverter
{
    public string? Serialize(object? target) => null;

    public T? Deserialize<T>(string target) => default;
}
