using Newtonsoft.Json;
using Orvane.AddressableAssets.Logging;
using Orvane.Logger;

namespace Game.Content;

/// <summary>Writes the content client's lines through the client logger; a statistic follows its message as compact JSON.</summary>
public sealed class AddressableLogger(IClientLogger clientLogger) : IAddressableLogger
{
    public void LogDownloadStatistic(string message, AddressableDownloadStatistic statistic)
    {
        var line = message + " " + JsonConvert.SerializeObject(statistic);
        clientLogger.Log(line);
    }

    public void Log(string message) => clientLogger.Log(message);

    public void LogError(string message) => clientLogger.LogError(message);
}
