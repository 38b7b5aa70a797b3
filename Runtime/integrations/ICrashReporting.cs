namespace Orvane.Integrations;

/// <summary>A crash reporter that switches itself on once its SDK is ready.</summary>
public interface ICrashReporting
{
    Task InitializeReportingAsync(CancellationToken token);
}
