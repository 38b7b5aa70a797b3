namespace Orvane.Backend.Session;

/// <summary>Whether this run is the player's first session.</summary>
public interface ISessionAnalytics
{
    bool IsInitialSession { get; }
}
