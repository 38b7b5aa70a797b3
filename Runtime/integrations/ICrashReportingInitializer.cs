namespace Orvane.Integrations;

/// <summary>Starts every crash reporter; created as soon as the container is built.</summary>
public interface ICrashReportingInitializer
{
    Task InitializeAsync(CancellationToken token);
}
