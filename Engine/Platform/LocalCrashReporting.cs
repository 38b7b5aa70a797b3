using System.Globalization;
using Engine.Core;

namespace Engine.Platform;

/// <summary>Crash reporting kept on this machine: lines, exceptions and custom keys appended to a file in the data folder.</summary>
/// <remarks>
/// Nothing leaves the machine. The file grows for the life of the install; each line starts with the real time since
/// start-up. Keys and the user id set while collection is off are written when it comes on, as they belong to every report.
/// Every log line passes through here, so a file that cannot be written (a full disk) never throws into the caller: the
/// file is given up for the run with one line to standard error.
/// </remarks>
public sealed class LocalCrashReporting(Application application, Time time, TextWriter standardError) : ICrashReportingSdk
{
    private readonly List<(string Kind, string Text)> _heldKeys = [];
    private bool _fileRefused;

    public LocalCrashReporting(Application application, Time time)
        : this(application, time, Console.Error)
    {
    }

    /// <summary>The file in the data folder that keeps the reports.</summary>
    public const string FileName = "crash-reports.log";

    public bool IsCrashCollectionEnabled { get; private set; }

    public bool IsAnalyticsCollectionEnabled { get; private set; }

    public string ReportPath => Path.Combine(application.PersistentDataPath, FileName);

    public Task<DependencyStatus> CheckAndFixDependenciesAsync(CancellationToken cancellationToken) =>
        cancellationToken.IsCancellationRequested ? Task.FromCanceled<DependencyStatus>(cancellationToken) : Task.FromResult(DependencyStatus.Available);

    public void SetCrashCollectionEnabled(bool enabled)
    {
        IsCrashCollectionEnabled = enabled;
        if (enabled)
        {
            _heldKeys.ForEach(key => Append(key.Kind, key.Text));
            _heldKeys.Clear();
        }
    }

    public void SetAnalyticsCollectionEnabled(bool enabled) => IsAnalyticsCollectionEnabled = enabled;

    public void Log(string message) => Append("log", message);

    public void RecordException(Exception exception)
    {
        ArgumentNullException.ThrowIfNull(exception);
        Append("exception", exception.ToString());
    }

    public void SetCustomKey(string key, string value) => AppendOrHold("key", $"{key}={value}");

    public void SetUserId(string userId) => AppendOrHold("user", userId);

    /// <summary>Analytics are not kept locally; the id is only remembered for the session.</summary>
    public void SetAnalyticsUserId(string userId) => AnalyticsUserId = userId;

    public string? AnalyticsUserId { get; private set; }

    private void AppendOrHold(string kind, string text)
    {
        if (IsCrashCollectionEnabled)
        {
            Append(kind, text);
        }
        else
        {
            _heldKeys.Add((kind, text));
        }
    }

    private void Append(string kind, string text)
    {
        if (!IsCrashCollectionEnabled || _fileRefused)
        {
            return;
        }

        var stamp = time.RealTimeSinceStartup.ToString("F3", CultureInfo.InvariantCulture);
        try
        {
            File.AppendAllText(ReportPath, $"{stamp} {kind} {text.ReplaceLineEndings("\n    ")}\n");
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            _fileRefused = true;
            standardError.WriteLine($"Crash reports are no longer kept: {ReportPath} cannot be written ({exception.Message})");
        }
    }
}
