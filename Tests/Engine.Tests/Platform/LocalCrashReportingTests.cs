/*
 * Checks how crash reports are appended to a local file, and what happens when that file cannot be
 * written. Each test builds the reporter on the test engine's application and time, with a string
 * writer as standard error so that complaints can be counted. Whether a call reaches the file
 * depends on collection having been switched on.
 */
using Engine.Platform;
using Engine.Tests.Harness;

namespace Engine.Tests.Platform;

public sealed class LocalCrashReportingTests : IDisposable
{
    private readonly TestEngine _test = new();
    private readonly StringWriter _standardError = new();

    public void Dispose()
    {
        _standardError.Dispose();
        _test.Dispose();
    }

    [Fact]
    public void A_report_file_that_cannot_be_written_is_given_up_with_one_line_and_never_throws_into_the_logger()
    {
        var reporting = new LocalCrashReporting(_test.Engine.Application, _test.Engine.Time, _standardError);
        // A directory where the file belongs refuses the append whoever runs the tests, root included.
        Directory.CreateDirectory(reporting.ReportPath);
        reporting.SetCrashCollectionEnabled(true);

        reporting.Log("first");
        reporting.RecordException(new InvalidOperationException("second"));
        reporting.SetCustomKey("level", "3");

        // Three calls follow the switch, yet one line appears: the first failed write ends further
        // attempts and complaints.
        var line = Assert.Single(_standardError.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.StartsWith($"Crash reports are no longer kept: {reporting.ReportPath} cannot be written", line, StringComparison.Ordinal);
    }

    [Fact]
    public void Lines_are_kept_in_the_report_file_once_collection_is_on()
    {
        var reporting = new LocalCrashReporting(_test.Engine.Application, _test.Engine.Time, _standardError);
        // The key is set while collection is off and still reaches the file once it is on, whereas
        // the "before" line is dropped.
        reporting.SetCustomKey("level", "3");
        reporting.Log("before");
        reporting.SetCrashCollectionEnabled(true);
        reporting.Log("after");

        var lines = File.ReadAllLines(reporting.ReportPath);
        Assert.Equal(2, lines.Length);
        Assert.EndsWith(" key level=3", lines[0], StringComparison.Ordinal);
        Assert.EndsWith(" log after", lines[1], StringComparison.Ordinal);
        Assert.Empty(_standardError.ToString());
    }
}
