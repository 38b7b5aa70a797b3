using Orvane.Analytics.Events;

namespace Orvane.Analytics;

/// <summary>The analytics entry point: initialise once per run, send events and the profile, commit the state to disk.</summary>
/// <remarks>Events and profile records are accepted only after <see cref="Initialize"/>; a commit before it does nothing.</remarks>
public interface IAnalyticsService
{
    /// <summary>Loads the stored state and starts the queue; <paramref name="isNew"/> is true for a user registered in this run.</summary>
    Task Initialize(string userId, bool isNew);

    /// <summary>Builds and queues the full profile.</summary>
    Task SendPermanentProfile(string versionName, string? versionCode);

    /// <summary>Queues the profile update.</summary>
    void SendProfileUpdate(string versionName, string? versionCode);

    /// <summary>Switches the "performance" stamp of later events on or off.</summary>
    void AllowSendPerformanceInfo(bool isActive);

    /// <summary>Stamps one event with the game time (and performance) and queues it.</summary>
    void Send(AnalyticsEvent eventData);

    /// <summary>Writes the profile and the queue to disk.</summary>
    void OnStateCommit();
}
