using Backend.TestPeer;
using Engine.Injection;
using Engine.Localization;
using Engine.Platform;
using Engine.Tests.Harness;
using Orvane.Analytics;
using Orvane.Backend;
using Orvane.Backend.Settings;
using Orvane.Common;
using Orvane.Logger;
using Orvane.NetworkClient;
using Orvane.Performance;
using Runtime.Tests.Harness;

namespace Runtime.Tests.Backend;

/// <summary>The backend installer in a project context against a real peer, with a recording client logger and a counted socket client.</summary>
/// <remarks>Each <see cref="Start"/> stands for a start of the game: a new context over the same data folder.</remarks>
public sealed class BackendFixture : IAsyncDisposable
{
    private CancellationTokenSource _session = new();
    private ProjectContext? _project;
    private bool _disposed;

    public TestEngine Test { get; } = new();

    public BackendPeer Peer { get; private set; } = null!;

    public SocketCounter Sockets { get; } = new();

    public RecordingClientLogger Logger { get; } = new();

    public BackendApiSettings Settings { get; } = new() { loadingMode = LoadingMode.Develop, serviceResolver = PeerServices() };

    public NetworkClientSettings NetworkSettings { get; } = new() { retrySettings = new RetrySettings(1, 2), logLevel = LogLevel.Verbose };

    public AnalyticsSettings AnalyticsSettings { get; } = new() { retryDelay = 1 };

    public Container Container => _project!.Container;

    public string SessionFile => Path.Combine(Test.DataPath, "data_SessionData.dat");

    public static ServiceResolver PeerServices() => new()
    {
        registration = Info(PeerPaths.Registration),
        authorization = Info(PeerPaths.Authorization),
        refreshToken = Info(PeerPaths.Refresh),
        gameState = Info(PeerPaths.GameState),
        versionService = Info(PeerPaths.Config),
        profileState = Info(PeerPaths.Profile),
        eventState = Info(PeerPaths.Events),
        statusState = Info(PeerPaths.Status),
    };

    public async Task InitializeAsync()
    {
        Peer = await BackendPeer.StartAsync();
        Settings.developUrl = Peer.BaseUrl;
    }

    /// <remarks>Safe to call twice: the test framework may end a test class through both of its disposal hooks.</remarks>
    public async ValueTask DisposeAsync()
    {
        if (_disposed)
        {
            return;
        }

        _disposed = true;
        _project?.Dispose();
        EndSession();
        _session.Dispose();
        Test.Dispose();
        Sockets.Dispose();
        await Peer.DisposeAsync();
    }

    /// <summary>A fresh project context with the backend installer and whatever <paramref name="more"/> adds.</summary>
    /// <remarks>The previous start's session token is cancelled, as the end of a run cancels it.</remarks>
    public Container Start(Action<Bindings>? more = null)
    {
        _project?.Dispose();
        EndSession();
        _session.Dispose();
        _session = new CancellationTokenSource();
        var device = new LocalDeviceInfo(Test.Engine.Application, new HeadlessScreen(), GraphicsDeviceDescription.None);
        _project = new ProjectContext(Test.Engine, new DelegateInstaller(bindings =>
        {
            bindings.Bind<HttpClient>().FromInstance(Sockets.Client);
            bindings.Bind<IClientLogger>().FromInstance(Logger);
            bindings.Bind<IDeviceInfo>().FromInstance(device);
            bindings.Bind<IAdvertisingId>().FromInstance(new LocalAdvertisingId(Test.Engine.Application));
            bindings.Bind<Localizer>().FromInstance(new Localizer(Test.Engine.Log, "en"));
            bindings.Install(new PerformanceInstaller(new PerformanceSettings()));
            bindings.Bind<CancellationToken>().WithId(CancellationTokenIds.Session).FromInstance(_session.Token);
            bindings.Install(new BackendInstaller(Settings, NetworkSettings, AnalyticsSettings));
            more?.Invoke(bindings);
        }));
        return _project.Container;
    }

    /// <summary>Cancels the current start's session token.</summary>
    public void EndSession() => _session.Cancel();

    public T Run<T>(Func<Task<T>> start, int maxFrames = 600) => Test.RunNetwork(start, maxFrames).GetAwaiter().GetResult();

    private static ServiceResolver.Info Info(string path)
    {
        var slash = path.IndexOf('/', StringComparison.Ordinal);
        return new ServiceResolver.Info { name = path[..slash], endpoint = path[(slash + 1)..] };
    }
}
