namespace Engine.Platform;

/// <summary>The crash-reporting and analytics SDK: a dependency check, then log lines, exceptions and keys for crash reports.</summary>
/// <remarks>Lines and exceptions are kept only while crash collection is on; keys and the user id belong to every later report. Main thread only.</remarks>
public interface ICrashReportingSdk
{
    bool IsCrashCollectionEnabled { get; }

    bool IsAnalyticsCollectionEnabled { get; }

    /// <summary>Checks, and where it can mends, what the SDK needs; completes on the main thread.</summary>
    Task<DependencyStatus> CheckAndFixDependenciesAsync(CancellationToken cancellationToken);

    void SetCrashCollectionEnabled(bool enabled);

    void SetAnalyticsCollectionEnabled(bool enabled);

    void Log(string message);

    /// <summary>Records a non-fatal crash report of <paramref name="exception"/>.</summary>
    void RecordException(Exception exception);

    void SetCustomKey(string key, string value);

    void SetUserId(string userId);

    void SetAnalyticsUserId(string userId);
}
