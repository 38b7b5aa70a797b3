namespace Orvane.AddressableAssets.Logging;

/// <summary>Where the content client writes its lines and its download statistics.</summary>
public interface IAddressableLogger
{
    void LogDownloadStatistic(string message, AddressableDownloadStatistic statistic);

    void Log(string message)
    {
    }

    void LogError(string message)
    {
    }
}
