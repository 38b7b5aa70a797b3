/*
 * Stands in for the analytics service in memory: Send appends each event to a list in call order,
 * OnStateCommit raises a counter, and the remaining calls do nothing, so a test can read back what
 * its subject sent.
 */
using Orvane.Analytics;
using Orvane.Analytics.Events;

namespace Game.Tests.Analytics;

/// <summary>Keeps every event sent and counts state commits, for tests that need no backend.</summary>
public sealed class RecordingAnalyticsService : IAnalyticsService
{
    public List<AnalyticsEvent> Sent { get; } = [];

    public int StateCommits { get; private set; }

    public Task Initialize(string userId, bool isNew) => Task.CompletedTask;

    public Task SendPermanentProfile(string versionName, string? versionCode) => Task.CompletedTask;

    public void SendProfileUpdate(string versionName, string? versionCode)
    {
    }

    public void AllowSendPerformanceInfo(bool isActive)
    {
    }

    public void Send(AnalyticsEvent eventData) => Sent.Add(eventData);

    public void OnStateCommit() => StateCommits++;
}
