namespace Orvane.PingService;

/// <summary>Where the ping goes and how long the periodic ping waits between two pings.</summary>
public interface IPingUrlSettings
{
    /// <summary>Milliseconds of real time between two pings.</summary>
    int PingEventDelay { get; }

    string GetPingUrl();
}
