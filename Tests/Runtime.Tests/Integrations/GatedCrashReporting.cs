using Engine.Platform;

namespace Runtime.Tests.Integrations;

/// <summary>The local crash reporter whose dependency check ends when the test says, counting the checks.</summary>
/// <remarks>Answer on the engine's main thread, as the SDK does, so the waiting continuations resume on the frame loop.</remarks>
public sealed class GatedCrashReporting(LocalCrashReporting local) : ICrashReportingSdk
{
    private readonly TaskCompletionSource<DependencyStatus> _check = new();

    public int Checks { get; private set; }

    public LocalCrashReporting Local => local;

    public bool IsCrashCollectionEnabled => local.IsCrashCollectionEnabled;

    public bool IsAnalyticsCollectionEnabled => local.IsAnalyticsCollectionEnabled;

    public void Answer(DependencyStatus status) => _check.SetResult(status);

    public Task<DependencyStatus> CheckAndFixDependenciesAsync(CancellationToken cancellationToken)
    {
        Checks++;
        return _check.Task;
    }

    public void SetCrashCollectionEnabled(bool enabled) => local.SetCrashCollectionEnabled(enabled);

    public void SetAnalyticsCollectionEnabled(bool enabled) => local.SetAnalyticsCollectionEnabled(enabled);

    public void Log(string message) => local.Log(message);

    public void RecordException(Exception exception) => local.RecordException(exception);

    public void SetCustomKey(string key, string value) => local.SetCustomKey(key, value);

    public void SetUserId(string userId) => local.SetUserId(userId);

    public void SetAnalyticsUserId(string userId) => local.SetAnalyticsUserId(userId);
}
