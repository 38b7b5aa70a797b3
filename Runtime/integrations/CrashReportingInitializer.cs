namespace Orvane.Integrations;

/// <summary>Starts every bound crash reporter together and completes when all have.</summary>
public sealed class CrashReportingInitializer(IEnumerable<ICrashReporting> reporters) : ICrashReportingInitializer
{
    private readonly List<ICrashReporting> _reporters = [.. reporters];

    public Task InitializeAsync(CancellationToken token) => Task.WhenAll(_reporters.Select(reporter => reporter.InitializeReportingAsync(token)));
}
