/*
 * Runs the game's ads service in a real container, with simulated mediation below it and recorders
 * for analytics and logging around it. StartRun must come first, since the services are resolved
 * from the container it builds; calling it again acts as a restart. The engine, presenter,
 * recorders and storage folder outlive a run, while the container, the mediation and the storage
 * object are replaced. ShowRevive then plays one rewarded ad, with the test acting as the viewer.
 */
using Duskvale.Ads;
using Duskvale.Analytics;
using Duskvale.Player;
using Engine.Injection;
using Engine.Platform.Ads;
using Engine.Tests.Harness;
using Game.Tests.Analytics;
using Game.Tests.Harness;
using Orvane.Ads;
using Orvane.Ads.Applovin;
using Orvane.Analytics;
using Orvane.Backend.User;
using Orvane.Common;
using Orvane.DataStorage;
using Orvane.DataTypes;
using Orvane.Logger;
using Runtime.Tests.Ads;
using Runtime.Tests.Harness;

namespace Game.Tests.Ads;

/// <summary>The game's ads glue over the ads library and the simulated mediation, with recorded analytics and a storage that survives restarts.</summary>
public sealed class GameAdsFixture : IDisposable
{
    private readonly StorageFixture _storage = new();
    private ProjectContext? _project;
    private SimulatedAdMediationSdk? _sdk;

    public TestEngine Test { get; } = new(delta: 0.1f);

    public ManualAdPresenter Presenter { get; } = new();

    public RecordingClientLogger Logger { get; } = new();

    public RecordingAnalyticsService Analytics { get; } = new();

    public PlayerLocator Players { get; } = new();

    /// <summary>
    /// Resolved anew on each access, so after a restart it answers the new run's service. It fails
    /// before the first StartRun.
    /// </summary>
    public GameAdsService Ads => _project!.Container.Resolve<GameAdsService>();

    public GameAdsTracker Tracker => _project!.Container.Resolve<GameAdsTracker>();

    public IAdsService Library => _project!.Container.Resolve<IAdsService>();

    /// <summary>A run of the game: a new container and a new storage over the same folder, the ads service started.</summary>
    public void StartRun(SimulatedAdSettings settings)
    {
        // The previous container goes before the mediation its services use; both are null on the
        // first run.
        _project?.Dispose();
        _sdk?.Dispose();
        _sdk = new SimulatedAdMediationSdk(Test.Engine.Tasks, Test.Engine.Log, Presenter, settings);
        // A new storage object has no values left in memory, so what a later run knows must have
        // been written to the shared folder.
        var storage = _storage.NewStorage();
        var userId = new UserIdProvider();
        userId.SetUserId("user-9");
        _project = new ProjectContext(
            Test.Engine,
            new DelegateInstaller(b =>
            {
                b.Bind<IAdMediationSdk>().FromInstance(_sdk);
                b.Bind<IClientLogger>().FromInstance(Logger);
                b.Bind<IDataStorage>().FromInstance(storage);
                b.Bind<IAnalyticsService>().FromInstance(Analytics);
                b.Bind<IUserIdProvider>().FromInstance(userId);
                b.Bind<PlayerLocator>().FromInstance(Players);
                b.Bind<DataFormatter>().AsSingle();
                b.Bind<PlayerCoordinates>().AsSingle();
                b.Bind<CancellationToken>().WithId(CancellationTokenIds.Session).FromInstance(CancellationToken.None);
            }),
            new AdsInstaller());
        var config = new ApplovinAdsConfig(true, false, true, false, "inter", "reward", "banner", 1000, 1000, 1000, 3000, false, "user-9");
        Test.Run(() => Library.Initialize(config, CancellationToken.None));
        // Returns only once an ad is ready, so a test can show one right away. Forty frames of 0.1
        // allow four simulated seconds for the load.
        Test.StepUntil(() => Library.IsRewardedLoaded, maxFrames: 40, "a rewarded ad loads");
    }

    /// <summary>Starts the revive's ad, lets <paramref name="player"/> act on it, and answers the reward.</summary>
    public bool ShowRevive(Action<ManualAdPresenter> player)
    {
        var show = Test.Engine.RunOnContext(() => Ads.ShowRewardedAsync());
        // One frame lets the show reach the presenter; before that there may be no ad for the
        // player to act on.
        Test.Step();
        Test.Engine.RunOnContext(() =>
        {
            player(Presenter);
            return 0;
        });
        // If the player left the ad alone, these frames let the show run into its time-out, which
        // answers false.
        return Test.Run(() => show, maxFrames: 40);
    }

    public void Dispose()
    {
        // The null checks cover a fixture disposed without any run. The storage goes last, when
        // nothing from the run uses its folder any more.
        _project?.Dispose();
        _sdk?.Dispose();
        Test.Dispose();
        _storage.Dispose();
    }
}
