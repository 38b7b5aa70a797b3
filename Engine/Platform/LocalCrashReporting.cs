using System.Globalization;
using Engine.Core;

namespace Engine.Platform;

/// <summary>Crash reporting kept on this machine: lines, exceptions and custom keys appended to a file in the data folder.</summary>
/// <remarks>Nothing leaves the machine. The file grows for the life of the install; each line starts with the real time since start-up.</remarks>
public sealed class LocalCrashReporting(Application application, Time time) : ICrashReportingSdk
{
    /// <summary>The file in the data folder that keeps the reports.</summary>
    public const string FileName = "crash-reports.log";

    public bool IsCrashCollectionEnabled { get; private set; }

    public bool IsAnalyticsCollectionEnabled { get; private set; }

    public string ReportPath => Path.Combine(application.PersistentDataPath, FileName);

    public Task<DependencyStatus> CheckAndFixDependenciesAsync(CancellationToken cancellationToken) =>
        cancellationToken.IsCancellationRequested ? Task.FromCanceled<DependencyStatus>(cancellationToken) : Task.FromResult(DependencyStatus.Available);

    public void SetCrashCollectionEnabled(bool enabled) => IsCrashCollectionEnabled = enabled;

    public void SetAnalyticsCollectionEnabled(bool enabled) => IsAnalyticsCollectionEnabled = enabled;

    public void Log(string message) => Append("log", message);

    public void RecordException(Exception exception)
    {
        ArgumentNullException.ThrowIfNull(exception);
        Append("exception", exception.ToString());
    }

    public void SetCustomKey(string key, string value) => Append("key", $"{key}={value}");

    public void SetUserId(string userId) => Append("user", userId);

    /// <summary>Analytics are not kept locally; the id is only remembered for the session.</summary>
    public void SetAnalyticsUserId(string userId) => AnalyticsUserId = userId;

    public string? AnalyticsUserId { get; private set; }

    private void Append(string kind, string text)
    {
        if (!IsCrashCollectionEnabled)
        {
            return;
        }

        var stamp = time.RealTimeSinceStartup.ToString("F3", CultureInfo.InvariantCulture);
        File.AppendAllText(ReportPath, $"{stamp} {kind} {text.ReplaceLineEndings("\n    ")}\n");
    }
}
