/*
 * Checks the client logger in its two roles: writing its own tagged lines to a wrapped handler,
 * and serving as the engine log's handler, where it drops engine lines but passes exceptions on.
 * Three tests read back what a recording or capturing handler received. The allocation test uses a
 * handler that only counts, so that the measured bytes are not the handler's own.
 */
using Engine.Core;
using Engine.Tasks;
using Engine.Tests.Harness;
using Newtonsoft.Json;
using Orvane.Logger;

namespace Runtime.Tests.Logger;

public sealed class ClientLoggerTests
{
    private readonly RecordingLogHandler _wrapped = new();
    private readonly ClientLogger _logger;

    public ClientLoggerTests()
    {
        _logger = new ClientLogger(new MessageSerializer(JsonSerializer.Create()), _wrapped);
    }

    [Theory]
    [InlineData("abc")]
    [InlineData("")]
    [InlineData("Старт инициализации")]
    [InlineData("{0} and {1} stay text")]
    public void A_line_hands_the_tag_and_the_unformatted_message_to_the_wrapped_handler(string message)
    {
        _logger.Log(message);
        _logger.LogError(message);

        // The message arrives as an argument and not as part of the format, so text such as "{0}
        // and {1} stay text" cannot be taken for placeholders.
        Assert.Collection(
            _wrapped.Formatted,
            line => AssertLine(line, LogType.Log, "[LOG]", message),
            line => AssertLine(line, LogType.Error, "[ERROR]", message));
        Assert.Empty(_wrapped.Plain);
    }

    [Fact]
    public void A_handler_that_only_takes_text_gets_the_tag_a_blank_and_the_message()
    {
        var capturing = new CapturingLogHandler();
        var logger = new ClientLogger(new MessageSerializer(JsonSerializer.Create()), capturing);

        logger.Log("Старт инициализации");
        logger.LogError("");
        logger.Log("{braces}");

        // An empty message still leaves the blank after its tag.
        Assert.Equal([(LogType.Log, "[LOG] Старт инициализации"), (LogType.Error, "[ERROR] "), (LogType.Log, "[LOG] {braces}")], capturing.Lines);
    }

    [Fact]
    public void As_the_engine_log_handler_it_drops_engine_lines_and_passes_exceptions_and_its_own_lines()
    {
        using var test = new TestEngine();
        var log = test.Engine.Log;
        // The logger takes the current handler before it replaces it below. In the other order it
        // would wrap itself, and nothing would reach the captured lines.
        var logger = new ClientLogger(new MessageSerializer(JsonSerializer.Create()), log.Handler);
        var raised = new List<Exception>();
        logger.ExceptionLogged += raised.Add;
        log.Log("before installation");
        log.Handler = logger;

        log.Log("plain");
        log.LogWarning("warning");
        log.LogError("error");
        var failure = new InvalidOperationException("boom");
        var context = new object();
        log.LogException(failure, context);
        // The task has already failed, so Forget has an exception to report to the log, which
        // makes the second exception line.
        Task.FromException(new TimeoutException("forgotten")).Forget(log);
        logger.Log("own line");

        // The plain, warning and error lines written through the engine after the installation are
        // missing, while the one from before it is kept.
        Assert.Equal(
            [(LogType.Log, "before installation"), (LogType.Exception, "boom"), (LogType.Exception, "forgotten"), (LogType.Log, "[LOG] own line")],
            test.LogLines.Lines);
        Assert.Equal(["boom", "forgotten"], raised.Select(e => e.Message));
    }

    [Fact]
    public void Writing_a_line_allocates_nothing_in_the_logger()
    {
        var logger = new ClientLogger(new MessageSerializer(JsonSerializer.Create()), new CountingHandler());
        const string message = "steady";
        // A first call before the measurement keeps one-time setup on this path out of the count.
        logger.Log(message);

        // The counter covers the current thread only, so tests running on other threads do not
        // disturb the comparison.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 100; i++)
        {
            logger.Log(message);
            logger.LogError(message);
        }

        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());
    }

    private static void AssertLine((LogType Type, object? Context, string Format, object?[] Args) line, LogType type, string tag, string message)
    {
        Assert.Equal(type, line.Type);
        Assert.Null(line.Context);
        Assert.Equal("{0} {1}", line.Format);
        Assert.Equal([tag, message], line.Args);
    }

    /// <summary>
    /// Keeps a number instead of the lines, because a growing list would allocate and break the
    /// equality.
    /// </summary>
    private sealed class CountingHandler : ILogHandler
    {
        public int Count { get; private set; }

        public void LogFormat(LogType type, object? context, string message) => Count++;

        public void LogFormat(LogType type, object? context, string format, object?[] args) => Count++;

        public void LogException(Exception exception, object? context) => Count++;
    }
}
