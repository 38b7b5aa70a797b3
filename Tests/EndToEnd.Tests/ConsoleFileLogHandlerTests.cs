/*
 * Gives ConsoleFileLogHandler a log file that fails on writing and string writers for its two
 * console streams, then compares what each received. The messages must all reach standard output,
 * while the file's failure shows up once on standard error.
 */
using Desktop;
using EndToEnd.Tests.Harness;
using Engine.Core;

namespace EndToEnd.Tests;

public sealed class ConsoleFileLogHandlerTests
{
    public enum LogFile
    {
        /// <summary>A file on a full tmpfs; a throwing stream where the machine refuses the mount.</summary>
        OnAFullDisk,
        WithWritesThatThrow,
    }

    [Theory]
    [InlineData(LogFile.OnAFullDisk)]
    [InlineData(LogFile.WithWritesThatThrow)]
    public void A_log_file_that_cannot_be_written_is_given_up_with_one_line_to_standard_error_and_logging_goes_on(LogFile logFile)
    {
        using var fullDisk = logFile == LogFile.OnAFullDisk ? FullDiskFolder.TryMount() : null;
        // A null disk means either that the case asks for throwing writes or that the mount was
        // refused; both end in the throwing stream.
        Stream file = fullDisk is null
            ? new ThrowingStream()
            : new FileStream(Path.Combine(fullDisk.Path, "duskvale.log"), FileMode.Create, FileAccess.Write, FileShare.Read);
        var standardOutput = new StringWriter();
        var standardError = new StringWriter();
        // Disposed before the disk, even when the test fails, so the disk can be unmounted.
        using var log = new ConsoleFileLogHandler(file, standardOutput, standardError);

        log.LogFormat(LogType.Log, null, "first");
        log.LogFormat(LogType.Error, null, "second");
        log.LogException(new InvalidOperationException("third"), null);
        // The using disposes the handler again later, so Dispose must bear a second call.
        log.Dispose();

        Assert.Equal(["first", "Error: second", "Exception: System.InvalidOperationException: third", ""], standardOutput.ToString().Split('\n'));
        var error = Assert.Single(standardError.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
        // The open tail after "device" lets the system's message go on, for example with the
        // file's path.
        Assert.Matches(@"^Duskvale stopped writing its log file \(No space left on device.*\); the log goes on to standard output$", error);
    }
}
