using Engine.Tests.Harness;
using Orvane.NetworkClient;
using Orvane.NetworkClient.MessageHandlers;
using Runtime.Tests.Harness;

namespace Runtime.Tests.NetworkClient.MessageHandlers;

public sealed class RetryHandlerTests : IDisposable
{
    private readonly TestEngine test = new();
    private readonly RecordingClientLogger logger = new();
    private int attempts;

    public void Dispose() => test.Dispose();

    [Fact]
    public void A_negative_retry_count_fails_without_sending()
    {
        using var context = Context(-1);
        var failure = test.Engine.RunOnContext(() => new RetryHandler(Failing(), logger).SendAsync<string>(context)).Exception!.InnerException;

        Assert.Equal("Не удалось выполнить запрос! Количество попыток для отправки запроса <= 0", failure!.Message);
        Assert.Equal(0, attempts);
    }

    [Fact]
    public void The_wait_after_a_connection_error_stands_still_at_time_scale_zero()
    {
        using var context = Context(1);
        var send = test.Engine.RunOnContext(() => new RetryHandler(Failing(), logger).SendAsync<string>(context));
        Assert.Equal(1, attempts);
        Assert.Equal(["[LOG] Error HttpCode 0 sending request to http://h/a. Retry after 00:00:03"], logger.Lines);

        test.Engine.Time.TimeScale = 0f;
        test.Step(600);
        Assert.Equal(1, attempts);

        test.Engine.Time.TimeScale = 1f;
        test.StepUntil(() => send.IsCompleted, 200, "second attempt fails");
        Assert.Equal(2, attempts);
        Assert.IsType<WebRequestException>(send.Exception!.InnerException);
    }

    private FailingHandler Failing() => new(() => attempts++);

    private RequestContext Context(int retries) => new(
        "http://h/a", null, "GET", new Dictionary<string, string>(), false, null, new RetrySettings(3, retries),
        new RequestTimer(test.Engine.Time, test.Engine.Tasks), default);

    private sealed class FailingHandler(Action onAttempt) : IMessageHandler
    {
        public Task<MessageResponse<T>> SendAsync<T>(RequestContext ctx)
        {
            onAttempt();
            return Task.FromException<MessageResponse<T>>(new WebRequestException(WebRequestResult.ConnectionError, 0, "refused"));
        }
    }
}
