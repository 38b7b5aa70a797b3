using Engine.Content;

namespace Orvane.NetworkClient;

/// <summary>The network client's settings (data asset).</summary>
public class NetworkClientSettings : DataAsset, INetworkClientSettings
{
    public RetrySettings retrySettings = new(timeoutInSeconds: 3, networkRetryCount: 3);

    public LogLevel logLevel = LogLevel.Normal;

    public bool truncateLogs;

    public int maxLogMessageLength;

    RetrySettings INetworkClientSettings.RetrySettings => retrySettings;

    LogLevel INetworkClientSettings.LogLevel => logLevel;

    bool INetworkClientSettings.TruncateLogs => truncateLogs;

    int INetworkClientSettings.MaxLogMessageLength => maxLogMessageLength;
}
