/*
 * Runs the analytics queue through the real client and session against a test peer, and checks
 * what is sent, in what batches, and what outlives a restart. AnalyticsRuns starts the game and
 * calls the service on the engine's thread, while the peer is told which requests to refuse. Tests
 * about stored records first call StoreQueue, which leaves a committed queue on disk, and then
 * start a second run that loads it. BatchSizes counts refused requests as well, whereas the peer's
 * Events hold only accepted records.
 */
using System.Text;
using System.Text.Json.Nodes;
using Backend.TestPeer;
using Orvane.Analytics.Events;
using Runtime.Tests.Backend;

namespace Runtime.Tests.Analytics;

/// <summary>The analytics queue and its sender through the backend's chain with tokens, against the test peer.</summary>
public sealed class AnalyticsNetworkTests : IAsyncLifetime, IAsyncDisposable
{
    // The retry delay is 1 s of real time: 60 frames of the fixed delta.
    private const int RetryFrames = 60;

    private readonly BackendFixture _backend = new();
    private readonly AnalyticsRuns _runs;

    public AnalyticsNetworkTests() => _runs = new AnalyticsRuns(_backend);

    public Task InitializeAsync() => _backend.InitializeAsync();

    /// <summary>
    /// Implemented explicitly because it returns a Task while IAsyncDisposable's method of the same
    /// name returns a ValueTask, and one class cannot have both as public methods.
    /// </summary>
    Task IAsyncLifetime.DisposeAsync() => _backend.DisposeAsync().AsTask();

    public ValueTask DisposeAsync() => _backend.DisposeAsync();

    [Fact]
    public void Events_go_authorised_as_arrays_of_envelopes_stamped_with_game_time_and_performance()
    {
        _runs.Start();
        _runs.OnEngine(service =>
        {
            // Sent before performance information is allowed, so its value holds only game_time;
            // the close event, sent after, also carries fps and battery.
            service.Send(new GameOpenEvent());
            service.AllowSendPerformanceInfo(true);
            service.Send(new GameCloseEvent { duration = 5 });
        });
        _runs.StepUntil(() => _backend.Peer.Events.Count() == 2, 300, "both events arrive");

        // One authorisation serves both requests, as the session's token is reused.
        Assert.Single(_backend.Peer.RequestsTo(PeerPaths.Authorization));
        var requests = _backend.Peer.RequestsTo(PeerPaths.Events).ToList();
        Assert.Equal(2, requests.Count);
        Assert.All(requests, r => Assert.StartsWith("Bearer access-", r.Header("Authorization")));
        Assert.All(requests, r => Assert.Equal("application/json", r.Header("Content-Type")));
        var (open, close) = (_backend.Peer.Events.First(), _backend.Peer.Events.Last());
        Assert.Equal(["event_name", "event_time", "split_num", "user_id", "value"], open.AsObject().Select(p => p.Key).Order(StringComparer.Ordinal));
        Assert.Equal("Game Open", (string?)open["event_name"]);
        Assert.Equal(_runs.UserId, (string?)open["user_id"]);
        Assert.Equal(["game_time"], open["value"]!.AsObject().Select(p => p.Key));
        Assert.Equal("Game Close", (string?)close["event_name"]);
        Assert.Equal(5, (int)close["value"]!["duration"]!);
        Assert.Equal(["fps", "battery"], close["value"]!["performance"]!.AsObject().Select(p => p.Key));
        Assert.Contains(_backend.Test.LogLines.Lines, l => l.Message == "Отправлено 1 событий");
    }

    [Fact]
    public void The_queue_survives_a_restart_once_committed_and_goes_in_one_batch()
    {
        StoreQueue(service =>
        {
            for (var i = 1; i <= 3; i++)
            {
                service.Send(new TestEvent("Step", i));
            }
        });
        // Goes to the first run's service, since the second has not started, and is not followed
        // by a commit.
        _runs.OnEngine(service => service.Send(new TestEvent("Step", 4)));
        // Leaves room for four records, so the lost one would show up in the batch if it had been
        // stored.
        _backend.AnalyticsSettings.maxEventCount = 4;

        _runs.Start();
        _runs.StepUntil(() => _backend.Peer.EventBatches.Count == 1, 300, "the stored records arrive");
        // Two more retry delays give any further batch time to arrive before the count is checked.
        _backend.Test.Step(RetryFrames * 2);

        // The record queued after the commit was never written, so it is lost with the run.
        var batch = Assert.Single(_backend.Peer.EventBatches);
        Assert.Equal([1, 2, 3], batch.Select(e => (int)e!["value"]!["step"]!));
    }

    [Fact]
    public void A_new_user_starts_with_no_stored_records()
    {
        StoreQueue(service => service.Send(new TestEvent("Step", 1)));
        // Without the session file the next start registers a new user, and analytics is
        // initialised as for a first session.
        File.Delete(_backend.SessionFile);

        _runs.Start();
        Assert.True(_runs.IsNew);
        _backend.Test.Step(RetryFrames * 2);

        Assert.Empty(_backend.Peer.EventBatches);
    }

    [Fact]
    public void Batches_halve_after_each_failure_and_double_after_each_full_success()
    {
        var earlier = StoreQueue(service =>
        {
            for (var i = 1; i <= 8; i++)
            {
                service.Send(new TestEvent("Step", i));
            }
        });
        _backend.AnalyticsSettings.maxEventCount = 8;
        // Four refusals take the batch from 8 down to 1, the smallest size.
        _backend.Peer.Misbehave(PeerPaths.Events, Fault.Status500, times: 4);
        _runs.Start();
        _runs.StepUntil(() => _backend.Peer.Events.Count() == 8, RetryFrames * 8, "every event arrives");

        // The requests of 8, 4, 2 and 1 records fail, then 1, 2 and 4 succeed. That makes 7
        // records, so the last request holds the one left although the batch could have been 8.
        Assert.Equal([8, 4, 2, 1, 1, 2, 4, 1], BatchSizes().Skip(earlier));
        Assert.Equal(Enumerable.Range(1, 8), _backend.Peer.Events.Select(e => (int)e["value"]!["step"]!));
    }

    [Theory]
    [InlineData(Fault.Status500, 1, true)]
    [InlineData(Fault.DropConnection, 3, false)]
    public void A_failed_attempt_is_retried_after_the_delay_in_real_time(Fault fault, int requestsPerAttempt, bool paused)
    {
        // A dropped connection is first retried by the client within its time-out, in scaled time, so only the
        // refused answer is tried with the game paused.
        _backend.Peer.Misbehave(PeerPaths.Events, fault, times: requestsPerAttempt);
        // The fault is set before the start so that it meets the first attempt. A dropped
        // connection uses up three requests in one attempt, a 500 answer just one.
        _runs.Start();
        _runs.OnEngine(service => service.Send(new TestEvent("Step", 1)));
        _runs.StepUntil(() => _backend.Peer.RequestsTo(PeerPaths.Events).Count() == requestsPerAttempt, 300, "the first attempt fails");
        // With the time scale at 0 scaled time stands still, so the retry below can come only if
        // the delay runs on real time.
        _backend.Test.Engine.Time.TimeScale = paused ? 0 : 1;

        // Frame 50 of 60 is still inside the delay; the 20 frames allowed next reach past it.
        _backend.Test.Step(RetryFrames - 10);
        Assert.Equal(requestsPerAttempt, _backend.Peer.RequestsTo(PeerPaths.Events).Count());

        _runs.StepUntil(() => _backend.Peer.Events.Count() == 1, 20, "the event goes once the delay has passed");
        Assert.Equal(requestsPerAttempt + 1, _backend.Peer.RequestsTo(PeerPaths.Events).Count());
    }

    [Fact]
    public void A_record_refused_for_good_is_dropped_with_its_error_line_and_the_rest_go_on()
    {
        var earlier = StoreQueue(service =>
        {
            service.Send(new TestEvent("Step", 1));
            service.Send(new TestEvent(string.Empty));
            service.Send(new TestEvent("Step", 2));
            service.Send(new TestEvent("Step", 3));
        });
        _backend.AnalyticsSettings.maxEventCount = 4;
        _runs.Start();
        _runs.StepUntil(() => _backend.Peer.Events.Count() == 3, RetryFrames * 6, "the good events arrive");

        // The second record is the refused one. Batches of 4 and 2 fail with it inside, record 1
        // goes alone, and the next 2 fail again. The refused record is then sent alone and
        // dropped, and the last two go one by one.
        Assert.Equal([4, 2, 1, 2, 1, 1, 1], BatchSizes().Skip(earlier));
        Assert.Equal([1, 2, 3], _backend.Peer.Events.Select(e => (int)e["value"]!["step"]!));
        var dropped = Assert.Single(_backend.Logger.Errors, l => l.Contains("dropped", StringComparison.Ordinal));
        Assert.Equal("[ERROR] Analytics record dropped: " + _backend.Settings.GetEventUrl() + " rejected it for good with HTTP 400", dropped);
        Assert.Contains(_backend.Test.LogLines.Lines, l => l.Message.StartsWith("Не удалось отправить 1 события из-за ошибки ProtocolError: 400 - ", StringComparison.Ordinal));
    }

    [Fact]
    public void A_cancelled_session_sends_nothing_more_and_keeps_the_queue()
    {
        _runs.Start();
        // The session ends before the event is sent, so the record can only be queued; the commit
        // must still write it to disk.
        _backend.EndSession();
        _runs.OnEngine(service =>
        {
            service.Send(new TestEvent("Step", 1));
            service.OnStateCommit();
        });
        _backend.Test.Step(RetryFrames);

        Assert.Empty(_backend.Peer.RequestsTo(PeerPaths.Events));
        Assert.Contains("\"Count\":1", StoredQueueText(), StringComparison.Ordinal);
    }

    /// <summary>A run whose records the peer refuses, committed, so the next start finds them stored; gives the requests it made.</summary>
    private int StoreQueue(Action<Orvane.Analytics.IAnalyticsService> send)
    {
        // Refuses events from before the start until Behave below, so no record can be delivered
        // and leave the queue before the commit.
        _backend.Peer.Misbehave(PeerPaths.Events, Fault.Status500);
        _runs.Start();
        _runs.OnEngine(send);
        // Any request satisfies this wait, so StoreQueue has to be the first run of a test that
        // sends events.
        _runs.StepUntil(() => _backend.Peer.RequestsTo(PeerPaths.Events).Any(), 300, "the first request is refused");
        _runs.OnEngine(service => service.OnStateCommit());
        _backend.Peer.Behave(PeerPaths.Events);
        // Callers pass this count to Skip, so that BatchSizes shows only the requests of the next
        // run.
        return _backend.Peer.RequestsTo(PeerPaths.Events).Count();
    }

    private List<int> BatchSizes() =>
        _backend.Peer.RequestsTo(PeerPaths.Events).Select(r => JsonNode.Parse(r.Body)!.AsArray().Count).ToList();

    private string StoredQueueText()
    {
        // The file holds one length-prefixed UTF-8 string, which ReadString reads in the form
        // BinaryWriter writes.
        using var reader = new BinaryReader(File.OpenRead(_runs.QueueFile), Encoding.UTF8);
        return reader.ReadString();
    }
}
