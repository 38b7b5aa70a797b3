/*
 * Checks what the logging stage writes around an inner stage: a request and a response entry at
 * the normal level, entries cut to a length when truncation is on, and a failure line even at
 * level None. Each test puts the handler over a scripted or throwing inner stage, sends a context
 * on the test engine and compares the recorded lines.
 */
using System.Text;
using Engine.Tests.Harness;
using Orvane.NetworkClient;
using Orvane.NetworkClient.MessageHandlers;
using Runtime.Tests.Harness;

namespace Runtime.Tests.NetworkClient.MessageHandlers;

public sealed class LogHandlerTests : IDisposable
{
    private readonly TestEngine _test = new();
    private readonly RecordingClientLogger _logger = new();
    private readonly NetworkClientSettings _settings = new();

    public void Dispose() => _test.Dispose();

    [Fact]
    public void At_normal_a_post_and_its_answer_show_the_address_and_the_bodies()
    {
        var handler = new LogHandler(new ScriptedHandler(_ => ScriptedHandler.Ok("{\"ok\":1}")), _logger, _settings);
        using var context = Context("POST", "{\"a\":1}");

        _test.Run(() => handler.SendAsync<string>(context));

        var nl = Environment.NewLine;
        Assert.Equal(
            [
                $"[LOG] POST request to http://h/a{nl}{nl}{{\"a\":1}}{nl}",
                $"[LOG] POST response 200 from http://h/a{nl}{nl}{{\"ok\":1}}{nl}",
            ],
            _logger.Lines);
    }

    [Fact]
    public void A_get_without_body_shows_empty_and_a_long_entry_is_truncated()
    {
        _settings.truncateLogs = true;
        _settings.maxLogMessageLength = 20;
        var handler = new LogHandler(new ScriptedHandler(_ => ScriptedHandler.Ok()), _logger, _settings);
        using var context = Context("GET", null);

        _test.Run(() => handler.SendAsync<string>(context));

        // The limit of 20 applies to the entry without the logger's tag: "GET request to http:" is
        // exactly 20 characters.
        Assert.Equal("[LOG] GET request to http:", _logger.Lines[0]);
        // The handler holds the same settings object, so the next send sees the change. Clearing
        // the lines makes index 0 the request entry again.
        _settings.truncateLogs = false;
        _logger.Lines.Clear();
        _test.Run(() => handler.SendAsync<string>(context));
        Assert.EndsWith("<empty>" + Environment.NewLine, _logger.Lines[0], StringComparison.Ordinal);
    }

    [Fact]
    public void At_none_a_failure_still_writes_its_line()
    {
        _settings.logLevel = LogLevel.None;
        var handler = new LogHandler(new ThrowingHandler(new WebRequestException(WebRequestResult.ProtocolError, 404, "HTTP/1.1 404 Not Found")), _logger, _settings);
        using var context = Context("GET", null);

        // Exception on a task is an AggregateException, so the handler's own failure is its inner
        // exception. It would be null if the task had not failed yet; here the inner stage fails
        // at once.
        Assert.IsType<WebRequestException>(_test.Engine.RunOnContext(() => handler.SendAsync<string>(context)).Exception!.InnerException);

        Assert.Equal(["[LOG] Request Http Error code 404: GET http://h/a Message:HTTP/1.1 404 Not Found WebRequest.Result:ProtocolError"], _logger.Lines);
    }

    /// <summary>
    /// A null body stays null instead of becoming an empty array; the log shows it as
    /// &lt;empty&gt;.
    /// </summary>
    private RequestContext Context(string method, string? body) => new(
        "http://h/a", null, method, new Dictionary<string, string>(), false, null, new RetrySettings(3, 3),
        new RequestTimer(_test.Engine.Time, _test.Engine.Tasks), default, body is null ? null : Encoding.UTF8.GetBytes(body), "http://h/a");

    /// <summary>
    /// Fails through the returned task, as an async stage does, and not by throwing from the call
    /// itself.
    /// </summary>
    private sealed class ThrowingHandler(Exception failure) : IMessageHandler
    {
        public Task<MessageResponse<T>> SendAsync<T>(RequestContext ctx) => Task.FromException<MessageResponse<T>>(failure);
    }
}
