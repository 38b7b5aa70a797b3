namespace Orvane.NetworkClient;

/// <summary>The settings one network client reads: retries, how much it logs and how long a log entry may be.</summary>
public interface INetworkClientSettings
{
    RetrySettings RetrySettings { get; }

    LogLevel LogLevel { get; }

    bool TruncateLogs { get; }

    int MaxLogMessageLength { get; }
}
