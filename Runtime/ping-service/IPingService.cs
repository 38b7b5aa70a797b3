namespace Orvane.PingService;

/// <summary>Watches the internet connection by pinging the backend's status URL, once or periodically.</summary>
public interface IPingService
{
    /// <summary>True when the ping got through; false when it failed or was cancelled.</summary>
    Task<bool> Ping(CancellationToken token);

    void RunAutoPing();

    void StopAutoPing();
}
