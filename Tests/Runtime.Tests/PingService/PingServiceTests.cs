/*
 * Checks single and periodic pings by counting the requests that reach a peer. The backend fixture
 * supplies the engine, settings, logger and container, and StartPing builds the service on them
 * with an error handler and a focus service the test controls. The periodic tests start the loop
 * on the engine's context and then step frames until the peer or the handler has seen the expected
 * event.
 */
using Backend.TestPeer;
using Orvane.Backend;
using Orvane.Common.Lockable;
using Orvane.NetworkClient;
using Orvane.PingService;
using Runtime.Tests.Backend;
using Runtime.Tests.Harness;

namespace Runtime.Tests.PingService;

/// <summary>The ping service on the ping client (the backend's client without tokens and the no-op converter) against the peer.</summary>
public sealed class PingServiceTests : IAsyncLifetime, IAsyncDisposable
{
    private readonly BackendFixture _backend = new();
    private readonly RecordingErrorHandler _errorHandler = new();
    private readonly ManualFocusService _focus = new();
    private IPingService _ping = null!;

    public async Task InitializeAsync()
    {
        await _backend.InitializeAsync();
        // The delay is in milliseconds, so the periodic ping repeats after one second.
        _backend.Settings.pingEventDelay = 1000;
        StartPing();
    }

    /// <summary>
    /// Implemented explicitly because the two interfaces want the same method with different return
    /// types, Task and ValueTask.
    /// </summary>
    Task IAsyncLifetime.DisposeAsync() => _backend.DisposeAsync().AsTask();

    public ValueTask DisposeAsync() => _backend.DisposeAsync();

    /// <summary>
    /// Counted anew from the peer's records on each read, so a condition that is polled while
    /// stepping sees new requests.
    /// </summary>
    private int Pings => _backend.Peer.RequestsTo(PeerPaths.Status).Count();

    [Fact]
    public void One_ping_gets_through_as_a_get_without_a_body()
    {
        Assert.True(_backend.Run(() => _ping.Ping(default)));

        var request = Assert.Single(_backend.Peer.RequestsTo(PeerPaths.Status));
        Assert.Equal("GET", request.Method);
        Assert.Empty(request.Body);
        Assert.Null(request.Header("Content-Type"));
        // Lines that contain an address are filtered out, which leaves the two the ping service
        // writes itself.
        Assert.Equal(["[LOG] Отправка ping", "[LOG] Ping успешно отправлен"], _backend.Logger.Lines.Where(l => !l.Contains("http", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_backend_that_closes_every_connection_gets_each_attempt_of_a_ping_once()
    {
        using var closing = new ClosingPeer();
        _backend.Settings.developUrl = closing.BaseUrl;
        _backend.NetworkSettings.retrySettings = new RetrySettings(1, 3);
        // Builds the container again now that the address and retry settings have changed, and
        // replaces the service made by InitializeAsync.
        StartPing();

        Assert.False(_backend.Run(() => _ping.Ping(default)));

        // One attempt and three retries, each a single request on the wire.
        Assert.Equal(4, closing.Requests);
        // The line announces a retry, so the fourth and last attempt does not write it.
        Assert.Equal(3, _backend.Logger.Lines.Count(l => l.Contains("Error HttpCode 0 sending request to ", StringComparison.Ordinal)));
    }

    [Fact]
    public void An_error_answer_is_a_failed_ping()
    {
        _backend.Peer.Misbehave(PeerPaths.Status, Fault.Status500);

        // The failure comes back as false and a log line; it is not thrown to the caller.
        Assert.False(_backend.Run(() => _ping.Ping(default)));
        Assert.Contains(_backend.Logger.Lines, l => l.StartsWith("[LOG] Ошибка отправки ping: ", StringComparison.Ordinal) && l.EndsWith(". Ping сервис остановлен", StringComparison.Ordinal));
    }

    [Fact]
    public void The_periodic_ping_repeats_in_real_time_and_its_first_failure_reaches_the_handler_once()
    {
        _backend.Test.Engine.RunOnContext(() =>
        {
            _ping.RunAutoPing();
            return 0;
        });
        _backend.Test.StepUntilAnswered(() => Pings == 1, 30, "first ping at once");
        // From here scaled time stands still, so the second ping can come only if the delay
        // follows real time.
        _backend.Test.Engine.Time.TimeScale = 0f;
        _backend.Test.StepUntilAnswered(() => Pings == 2, 90, "second ping a second of real time later, at time scale 0");

        _backend.Peer.Misbehave(PeerPaths.Status, Fault.Status500);
        _backend.Test.StepUntilAnswered(() => _errorHandler.Handled == 1, 120, "failure handed over");
        // The count is taken after the failure has been handled. If it is unchanged after 180 more
        // frames, about three times the delay, the loop has stopped.
        var pings = Pings;
        _backend.Test.Step(180);
        Assert.Equal(pings, Pings);
        Assert.Equal(1, _errorHandler.Handled);
        Assert.Contains("[LOG] Ping Service остановлен по причине отсутствия интернета", _backend.Logger.Lines);
    }

    [Fact]
    public void Focus_loss_pauses_the_ping_and_its_return_pings_at_once()
    {
        _backend.Test.Engine.RunOnContext(() =>
        {
            _ping.RunAutoPing();
            // The second call only logs that the service is already running; it does not start
            // another loop.
            _ping.RunAutoPing();
            return 0;
        });
        _backend.Test.StepUntilAnswered(() => Pings == 1, 30, "first ping");
        Assert.Contains(_backend.Test.LogLines.Lines, l => l.Message == "PingService уже запущен");

        _focus.Lose();
        // About two seconds of frames, twice the delay, so a loop that was still running would
        // have pinged again.
        _backend.Test.Step(120);
        Assert.Equal(1, Pings);

        _backend.Test.Engine.RunOnContext(() =>
        {
            _focus.Regain();
            return 0;
        });
        // The limit of 30 frames is about half the delay, so this ping comes from the regained
        // focus and not from a full wait.
        _backend.Test.StepUntilAnswered(() => Pings == 2, 30, "ping on return");
        Assert.Equal(0, _errorHandler.Handled);
    }

    [Fact]
    public void The_reloading_locker_locks_the_handler_while_a_handle_lives()
    {
        var locker = _backend.Container.Resolve<IReloadingLocker>();

        var first = locker.Lock();
        var second = locker.Lock();
        // Two handles were taken, so releasing one keeps the handler locked; only the release of
        // the last one unlocks it.
        first.Dispose();
        Assert.True(_errorHandler.IsLocked);
        second.Dispose();

        Assert.False(_errorHandler.IsLocked);
    }

    /// <summary>
    /// Can be called again within a test: it starts a new container with the current settings and
    /// points _ping at the new service. The error handler and focus service are the test's own
    /// instances, so they stay the same across restarts.
    /// </summary>
    private void StartPing()
    {
        var container = _backend.Start(bindings =>
        {
            bindings.Bind<IErrorHandler>().FromInstance(_errorHandler);
            bindings.Bind<Orvane.Common.IFocusService>().FromInstance(_focus);
            bindings.Bind<DoorKeeper>().AsSingle();
            bindings.Install(new BackendNetworkClientInstaller(new PingServiceJsonConverter(), _backend.NetworkSettings));
            bindings.Install(new PingServiceInstaller(_backend.Settings));
        });
        _ping = container.Resolve<IPingService>();
    }
}
