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
    private readonly BackendFixture backend = new();
    private readonly RecordingErrorHandler errorHandler = new();
    private readonly ManualFocusService focus = new();
    private IPingService ping = null!;

    public async Task InitializeAsync()
    {
        await backend.InitializeAsync();
        backend.Settings.pingEventDelay = 1000;
        StartPing();
    }

    Task IAsyncLifetime.DisposeAsync() => backend.DisposeAsync().AsTask();

    public ValueTask DisposeAsync() => backend.DisposeAsync();

    private int Pings => backend.Peer.RequestsTo(PeerPaths.Status).Count();

    [Fact]
    public void One_ping_gets_through_as_a_get_without_a_body()
    {
        Assert.True(backend.Run(() => ping.Ping(default)));

        var request = Assert.Single(backend.Peer.RequestsTo(PeerPaths.Status));
        Assert.Equal("GET", request.Method);
        Assert.Empty(request.Body);
        Assert.Null(request.Header("Content-Type"));
        Assert.Equal(["[LOG] Отправка ping", "[LOG] Ping успешно отправлен"], backend.Logger.Lines.Where(l => !l.Contains("http", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_backend_that_closes_every_connection_gets_each_attempt_of_a_ping_once()
    {
        using var closing = new ClosingPeer();
        backend.Settings.developUrl = closing.BaseUrl;
        backend.NetworkSettings.retrySettings = new RetrySettings(1, 3);
        StartPing();

        Assert.False(backend.Run(() => ping.Ping(default)));

        // One attempt and three retries, each a single request on the wire.
        Assert.Equal(4, closing.Requests);
        Assert.Equal(3, backend.Logger.Lines.Count(l => l.Contains("Error HttpCode 0 sending request to ", StringComparison.Ordinal)));
    }

    [Fact]
    public void An_error_answer_is_a_failed_ping()
    {
        backend.Peer.Misbehave(PeerPaths.Status, Fault.Status500);

        Assert.False(backend.Run(() => ping.Ping(default)));
        Assert.Contains(backend.Logger.Lines, l => l.StartsWith("[LOG] Ошибка отправки ping: ", StringComparison.Ordinal) && l.EndsWith(". Ping сервис остановлен", StringComparison.Ordinal));
    }

    [Fact]
    public void The_periodic_ping_repeats_in_real_time_and_its_first_failure_reaches_the_handler_once()
    {
        backend.Test.Engine.RunOnContext(() =>
        {
            ping.RunAutoPing();
            return 0;
        });
        backend.Test.StepUntilAnswered(() => Pings == 1, 30, "first ping at once");
        backend.Test.Engine.Time.TimeScale = 0f;
        backend.Test.StepUntilAnswered(() => Pings == 2, 90, "second ping a second of real time later, at time scale 0");

        backend.Peer.Misbehave(PeerPaths.Status, Fault.Status500);
        backend.Test.StepUntilAnswered(() => errorHandler.Handled == 1, 120, "failure handed over");
        var pings = Pings;
        backend.Test.Step(180);
        Assert.Equal(pings, Pings);
        Assert.Equal(1, errorHandler.Handled);
        Assert.Contains("[LOG] Ping Service остановлен по причине отсутствия интернета", backend.Logger.Lines);
    }

    [Fact]
    public void Focus_loss_pauses_the_ping_and_its_return_pings_at_once()
    {
        backend.Test.Engine.RunOnContext(() =>
        {
            ping.RunAutoPing();
            ping.RunAutoPing();
            return 0;
        });
        backend.Test.StepUntilAnswered(() => Pings == 1, 30, "first ping");
        Assert.Contains(backend.Test.LogLines.Lines, l => l.Message == "PingService уже запущен");

        focus.Lose();
        backend.Test.Step(120);
        Assert.Equal(1, Pings);

        backend.Test.Engine.RunOnContext(() =>
        {
            focus.Regain();
            return 0;
        });
        backend.Test.StepUntilAnswered(() => Pings == 2, 30, "ping on return");
        Assert.Equal(0, errorHandler.Handled);
    }

    [Fact]
    public void The_reloading_locker_locks_the_handler_while_a_handle_lives()
    {
        var locker = backend.Container.Resolve<IReloadingLocker>();

        var first = locker.Lock();
        var second = locker.Lock();
        first.Dispose();
        Assert.True(errorHandler.IsLocked);
        second.Dispose();

        Assert.False(errorHandler.IsLocked);
    }

    private void StartPing()
    {
        var container = backend.Start(bindings =>
        {
            bindings.Bind<IErrorHandler>().FromInstance(errorHandler);
            bindings.Bind<Orvane.Common.IFocusService>().FromInstance(focus);
            bindings.Bind<DoorKeeper>().AsSingle();
            bindings.Install(new BackendNetworkClientInstaller(new PingServiceJsonConverter(), backend.NetworkSettings));
            bindings.Install(new PingServiceInstaller(backend.Settings));
        });
        ping = container.Resolve<IPingService>();
    }
}
