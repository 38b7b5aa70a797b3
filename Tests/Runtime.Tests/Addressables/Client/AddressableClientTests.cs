/*
 * Drives AddressableClient through its retry loop with a ScriptedRequest that fails as scripted
 * and counts sends and clears. A failed attempt is cleared and converted by
 * AddressableExceptionInterpreter; a remote failure is then waited on and sent again while the
 * budget lasts, and another kind ends the run. The waits run on the engine's time, so the tests
 * pass them by stepping frames through TestEngine. Log lines gather in _lines, where their order
 * shows the path taken.
 */
using Engine.Content;
using Engine.Tests.Harness;
using Orvane.AddressableAssets.Client;
using Orvane.AddressableAssets.Exceptions;
using Orvane.AddressableAssets.Logging;
using Orvane.AddressableAssets.Settings;

namespace Runtime.Tests.Addressables.Client;

public sealed class AddressableClientTests : IDisposable
{
    private readonly TestEngine _test = new();
    private readonly AddressableSettings _settings = new();
    private readonly List<string> _lines = [];

    public void Dispose() => _test.Dispose();

    /// <summary>
    /// The budget is lowered before it is logged, so 0 prints -1 and -2 prints -3. The 1000 ms wait
    /// comes before the end of the budget is noticed, which is why the retry line appears although
    /// no second send follows.
    /// </summary>
    [Theory]
    [InlineData(0, -1)]
    [InlineData(-2, -3)]
    public void A_budget_of_zero_or_less_makes_one_attempt_and_one_wait(int retryCount, int remainingLogged)
    {
        _settings.retryCount = retryCount;
        var request = new ScriptedRequest(new RemoteContentException("down"));

        var error = Assert.Throws<RemoteContentException>(() => _test.Run(() => Client().RequestAsync(request, CancellationToken.None)));

        Assert.Equal("down", error.Message);
        Assert.Equal((1, 1), (request.Sends, request.Clears));
        Assert.Equal(
            [
                "Ловим ошибку! RemoteContentException down и конвертируем в RemoteContentException down (1)",
                $"Повторный запрос через 1000 Осталось попыток {remainingLogged}",
                "Закончились попытки, запрос завершён",
            ],
            _lines);
    }

    [Fact]
    public void Success_on_the_second_attempt_counts_both_attempts_and_the_wait()
    {
        _settings.retryCount = 3;
        var request = new ScriptedRequest(new ContentException("flaky"));

        var response = _test.Run(() => Client().RequestWithResultAsync(request, CancellationToken.None));

        // RetryCount counts sends, not repeats: one failure and one success give 2. The last
        // attempt completes at once and takes 0 ms, so the accumulated time is the 1000 ms wait
        // plus at most 100 ms of overshoot.
        Assert.Equal(("done", 2, 0L), (response.Result, response.RetryCount, response.RequestTimeInMs));
        Assert.InRange(response.AccumulatedRequestTimeInMs, 1000, 1100);
        Assert.Contains("Ловим ошибку! ContentException flaky и конвертируем в RemoteContentException flaky (2)", _lines);
    }

    [Fact]
    public void A_failure_that_is_not_remote_is_passed_on_innermost_without_a_retry()
    {
        _settings.retryCount = 3;
        var innermost = new InvalidContentKeyException("ghost");
        var request = new ScriptedRequest(new InvalidOperationException("outer", innermost));

        var error = Assert.Throws<InvalidContentKeyException>(() => _test.Run(() => Client().RequestAsync(request, CancellationToken.None)));

        // The caller gets the innermost exception object itself, not a new one from the
        // interpreter, while the log line keeps the outer message.
        Assert.Same(innermost, error);
        Assert.Equal((1, 1), (request.Sends, request.Clears));
        Assert.Equal("Необрабатываемая ошибка! outer", _lines[^1]);
    }

    [Fact]
    public void Cancelling_during_the_retry_wait_ends_the_run_as_cancelled_without_another_clear()
    {
        _settings.retryCount = 3;
        var request = new ScriptedRequest(new RemoteContentException("down"));
        using var cancel = new CancellationTokenSource();
        var run = _test.Engine.RunOnContext(() => Client().RequestAsync(request, cancel.Token));
        // These frames let the first attempt fail and be cleared and leave the run inside its
        // wait; after the cancel it has two frames to end.
        _test.Step(30);

        cancel.Cancel();
        _test.StepUntil(() => run.IsCompleted, maxFrames: 2, "the run ends");

        Assert.True(run.IsCanceled);
        Assert.Equal((1, 1), (request.Sends, request.Clears));
    }

    [Fact]
    public void Without_a_content_logger_the_client_retries_alike_and_writes_nothing()
    {
        _settings.retryCount = 2;
        var request = new ScriptedRequest(new RemoteContentException("down"));

        var result = _test.Run(() => new AddressableClient(_settings, new AddressableExceptionInterpreter(), _test.Engine.Time, _test.Engine.Tasks).RequestAsync(request, CancellationToken.None));

        Assert.Equal(("done", 2), (result, request.Sends));
        Assert.Empty(_lines);
    }

    private AddressableClient Client() =>
        new(_settings, new AddressableExceptionInterpreter(), _test.Engine.Time, _test.Engine.Tasks, new ListLogger(_lines));

    private sealed class ListLogger(List<string> lines) : IAddressableLogger
    {
        public void LogDownloadStatistic(string message, AddressableDownloadStatistic statistic) => lines.Add(message);

        public void Log(string message) => lines.Add(message);
    }
}
