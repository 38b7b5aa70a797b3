/*
 * Checks what the analytics send loop does with a record after its first request fails: wait and
 * retry, or drop it and go on. Each test sets FirstFailure on the fake client, queues numbered
 * records through SendSteps, then steps frames and compares the step numbers the client saw with
 * the records still pending. The failure must be set before SendSteps, since the first request
 * takes whatever is there. Timing is judged in frames against the one second retry delay.
 */
using Engine.Tests.Harness;
using Newtonsoft.Json.Linq;
using Orvane.Analytics;
using Orvane.Analytics.Events;
using Orvane.Analytics.State;
using Orvane.Common.Storage;
using Orvane.NetworkClient;
using Runtime.Tests.Harness;

namespace Runtime.Tests.Analytics;

/// <summary>The send loop on a client that fails its first request in a chosen way and takes every later one.</summary>
public sealed class AnalyticsNetworkLoopTests : IDisposable
{
    // The retry delay is 1 s of real time: 60 frames of the fixed delta.
    private const int RetryFrames = 60;

    private readonly TestEngine _test = new();
    private readonly RecordingClientLogger _logger = new();
    private readonly FailingOnceClient _client = new();
    private readonly AnalyticsNetwork _network;

    public AnalyticsNetworkLoopTests()
    {
        var engine = _test.Engine;
        var storage = new PersistentStorage<AnalyticsNetworkQueue>(engine.Application.PersistentDataPath, engine.Log, _logger);
        // The fake client ignores the url, which shows up only in the error line for a dropped
        // record.
        var settings = new AnalyticsSettings { url = "http://127.0.0.1:9/events", retryDelay = 1 };
        _network = new AnalyticsNetwork(storage, _client, settings, CancellationToken.None, new QuillstatEventDataFactory(TimeProvider.System), engine.Tasks, engine.Log, _logger);
    }

    public void Dispose() => _test.Dispose();

    [Fact]
    public void An_unexpected_failure_is_logged_and_the_record_goes_after_the_delay()
    {
        _client.FirstFailure = new InvalidOperationException("not a request failure");
        SendSteps(1);
        // Stops at frame 55 of the 60-frame delay, where a retry would be too early; the 20 frames
        // allowed below carry it past the end.
        _test.Step(RetryFrames - 5);
        Assert.Equal(1, _client.Calls);

        _test.StepUntil(() => _network.PendingCount == 0, 20, "the record goes on the second attempt");
        // Step 1 appears twice because the failed record stayed in the queue and was sent again.
        Assert.Equal([1, 1], _client.SentSteps);
        Assert.Contains(_test.LogLines.Lines, l => l.Message.Contains("not a request failure", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(400, true)]
    [InlineData(413, true)]
    [InlineData(422, true)]
    [InlineData(401, false)]
    [InlineData(403, false)]
    [InlineData(404, false)]
    [InlineData(408, false)]
    [InlineData(409, false)]
    [InlineData(429, false)]
    [InlineData(500, false)]
    [InlineData(503, false)]
    public void Only_a_refusal_of_a_lone_record_for_its_payload_drops_it_and_any_other_status_keeps_it_for_the_retry(int status, bool dropped)
    {
        // Only 400, 413 and 422 are expected to drop the record. The other statuses, among them
        // 401, 404 and 429, are expected to keep it like a server error.
        _client.FirstFailure = new WebRequestException(WebRequestResult.ProtocolError, status, $"HTTP/1.1 {status}");
        SendSteps(2);

        if (dropped)
        {
            // Ten frames are far fewer than the 60 of the retry delay, so the queue can empty in
            // time only if a drop skips that delay.
            _test.StepUntil(() => _network.PendingCount == 0, 10, "the refused record is dropped and the next goes at once");
            Assert.Equal([1, 2], _client.SentSteps);
            Assert.Contains($"[ERROR] Analytics record dropped: http://127.0.0.1:9/events rejected it for good with HTTP {status}", _logger.Lines);
            return;
        }

        _test.Step(RetryFrames - 5);
        Assert.Equal([1], _client.SentSteps);
        // Both records are still pending: the failed one keeps its place at the head and holds
        // back the one behind it.
        Assert.Equal(2, _network.PendingCount);
        _test.StepUntil(() => _network.PendingCount == 0, 20, "both records go after the delay, in order");
        Assert.Equal([1, 1, 2], _client.SentSteps);
        Assert.DoesNotContain(_logger.Lines, l => l.Contains("dropped", StringComparison.Ordinal));
    }

    /// <summary>
    /// Queues records numbered from 1 in a single call on the engine's context. The 0 is there only
    /// because the callback has to return a value.
    /// </summary>
    private void SendSteps(int count) => _test.Engine.RunOnContext(() =>
    {
        _network.Initialize(clean: true);
        for (var step = 1; step <= count; step++)
        {
            _network.SendQuillstatsEvent("u", new TestEvent("Step", step));
        }

        return 0;
    });

    private sealed class FailingOnceClient : INetworkClient
    {
        public Exception? FirstFailure { get; set; }

        /// <summary>
        /// Counts records, not requests; the two agree as long as each request carries one record.
        /// </summary>
        public int Calls => SentSteps.Count;

        /// <summary>The "step" of each record of each request, in the order they were sent.</summary>
        public List<int> SentSteps { get; } = [];

        public Dictionary<string, string> Headers { get; } = [];

        public Task<T> PostAsync<T>(
            string url, object? payload, CancellationToken cancellationToken = default, bool requireAuthentication = false,
            bool supportCompression = false, params KeyValuePair<string, object?>[] query)
        {
            // Records the steps before choosing the answer, so a failed request is listed too and
            // Calls is already 1 for the first lone record. The payload must be a JArray whose
            // envelopes each have value.step, or the cast throws.
            SentSteps.AddRange(((JArray)payload!).Select(envelope => (int)envelope["value"]!["step"]!));
            // Fails only when exactly one record has been sent in total, so the first request must
            // hold a lone record for FirstFailure to be used. With no FirstFailure set, each
            // request succeeds with a default result.
            return Calls == 1 && FirstFailure is { } failure ? Task.FromException<T>(failure) : Task.FromResult(default(T)!);
        }

        public Task<T> GetAsync<T>(
            string url, CancellationToken cancellationToken = default, bool requireAuthentication = false, bool supportCompression = false,
            params KeyValuePair<string, object?>[] query) => throw new NotSupportedException();

        public Task<T> PutAsync<T>(
            string url, object? payload, CancellationToken cancellationToken = default, bool requireAuthentication = false,
            bool supportCompression = false, params KeyValuePair<string, object?>[] query) => throw new NotSupportedException();

        public IRequestHandler PutRequestAsync<T>(
            string url, object? payload, CancellationToken cancellationToken = default, bool requireAuthentication = false,
            bool supportCompression = false, params KeyValuePair<string, object?>[] query) => throw new NotSupportedException();
    }
}
