using Newtonsoft.Json;
using Orvane.AddressableAssets.Logging;
using Orvane.Logger;

namespace Runtime.Tests.Addressables;

/// <summary>The content client's lines through a client logger, written as the game's content logger writes them.</summary>
internal sealed class ClientLoggerAddressableLogger(IClientLogger clientLogger) : IAddressableLogger
{
    public void LogDownloadStatistic(string message, AddressableDownloadStatistic statistic) =>
        clientLogger.Log(message + " " + JsonConvert.SerializeObject(statistic));

    public void Log(string message) => clientLogger.Log(message);

    public void LogError(string message) => clientLogger.LogError(message);
}
