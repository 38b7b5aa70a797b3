/*
 * Checks when the retry stage sends again: not even once for a negative count, and after a wait in
 * scaled time for a connection error. The inner stage fails each time and raises _attempts, so
 * that field tells how many sends were made.
 */
using Engine.Tests.Harness;
using Orvane.NetworkClient;
using Orvane.NetworkClient.MessageHandlers;
using Runtime.Tests.Harness;

namespace Runtime.Tests.NetworkClient.MessageHandlers;

public sealed class RetryHandlerTests : IDisposable
{
    private readonly TestEngine _test = new();
    private readonly RecordingClientLogger _logger = new();
    private int _attempts;

    public void Dispose() => _test.Dispose();

    [Fact]
    public void A_negative_retry_count_fails_without_sending()
    {
        using var context = Context(-1);
        var failure = _test.Engine.RunOnContext(() => new RetryHandler(Failing(), _logger).SendAsync<string>(context)).Exception!.InnerException;

        Assert.Equal("Не удалось выполнить запрос! Количество попыток для отправки запроса <= 0", failure!.Message);
        Assert.Equal(0, _attempts);
    }

    [Fact]
    public void The_wait_after_a_connection_error_stands_still_at_time_scale_zero()
    {
        using var context = Context(1);
        var send = _test.Engine.RunOnContext(() => new RetryHandler(Failing(), _logger).SendAsync<string>(context));
        // The first attempt is made inside the call, before any frame is stepped.
        Assert.Equal(1, _attempts);
        Assert.Equal(["[LOG] Error HttpCode 0 sending request to http://h/a. Retry after 00:00:03"], _logger.Lines);

        _test.Engine.Time.TimeScale = 0f;
        // At 60 frames a second this is ten seconds, far more than the three second wait, but at
        // scale zero none of it counts.
        _test.Step(600);
        Assert.Equal(1, _attempts);

        _test.Engine.Time.TimeScale = 1f;
        // Three seconds take about 180 frames, which fits the limit of 200. One retry is allowed,
        // so the second failure ends the task.
        _test.StepUntil(() => send.IsCompleted, 200, "second attempt fails");
        Assert.Equal(2, _attempts);
        Assert.IsType<WebRequestException>(send.Exception!.InnerException);
    }

    private FailingHandler Failing() => new(() => _attempts++);

    /// <summary>
    /// The 3 is the time-out in seconds that shows up as 00:00:03 in the log line.
    /// </summary>
    private RequestContext Context(int retries) => new(
        "http://h/a", null, "GET", new Dictionary<string, string>(), false, null, new RetrySettings(3, retries),
        new RequestTimer(_test.Engine.Time, _test.Engine.Tasks), default);

    private sealed class FailingHandler(Action onAttempt) : IMessageHandler
    {
        public Task<MessageResponse<T>> SendAsync<T>(RequestContext ctx)
        {
            onAttempt();
            return Task.FromException<MessageResponse<T>>(new WebRequestException(WebRequestResult.ConnectionError, 0, "refused"));
        }
    }
}
