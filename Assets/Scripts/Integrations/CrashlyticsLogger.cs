using System.Globalization;
using Engine.Core;
using Engine.Platform;
using Orvane.DataStorage.Versioning;
using Orvane.Integrations;

namespace Game.Integrations;

/// <summary>Copies each line and exception to the crash reporter once crash logging is enabled, and always passes them on.</summary>
/// <remarks>Lines written before the crash reporter is ready, or while its collection is off, reach the device log only.</remarks>
public sealed class CrashlyticsLogger(IFirebaseInitializer initializer, DebugLogHandler wrapped, DataVersionSettings dataVersionSettings, ICrashReportingSdk crashReporter)
    : ILogHandler
{
    private bool _isEnabled;

    private bool IsCopying => _isEnabled && crashReporter.IsCrashCollectionEnabled;

    public void LogFormat(LogType type, object? context, string message)
    {
        if (IsCopying)
        {
            crashReporter.Log(message);
        }

        wrapped.LogFormat(type, context, message);
    }

    public void LogFormat(LogType type, object? context, string format, object?[] args)
    {
        if (IsCopying)
        {
            crashReporter.Log(string.Format(CultureInfo.InvariantCulture, format, args));
        }

        wrapped.LogFormat(type, context, format, args);
    }

    public void LogException(Exception exception, object? context)
    {
        if (IsCopying)
        {
            crashReporter.RecordException(exception);
        }

        wrapped.LogException(exception, context);
    }

    /// <summary>Waits for the crash reporter's dependency check, sets the build's keys, then starts copying.</summary>
    public async Task EnableCrashlyticsLogging(CancellationToken token)
    {
        await initializer.InitializeAsync(token);
        crashReporter.SetCustomKey("build_type", "prod");
        crashReporter.SetCustomKey("data_version", dataVersionSettings.dataVersion);
        _isEnabled = true;
    }
}
