using Engine.Injection;
using Engine.Platform.Ads;
using Engine.Tests.Harness;
using Orvane.Ads;
using Orvane.Ads.Applovin;
using Orvane.Logger;
using Runtime.Tests.Harness;

namespace Runtime.Tests.Ads;

/// <summary>The ads service installed over the simulated mediation, stepped at a tenth of a second per frame.</summary>
public sealed class AdsFixture : IDisposable
{
    public const string InterstitialUnit = "inter-unit";
    public const string RewardUnit = "reward-unit";
    public const string BannerUnit = "banner-unit";

    private ProjectContext _project;

    public AdsFixture(SimulatedAdSettings? settings = null)
    {
        Sdk = new SimulatedAdMediationSdk(Test.Engine.Tasks, Test.Engine.Log, Presenter, settings ?? new SimulatedAdSettings { Seed = 1 });
        _project = CreateProject();
        Service = _project.Container.Resolve<IAdsService>();
    }

    public TestEngine Test { get; } = new(delta: 0.1f);

    public ManualAdPresenter Presenter { get; } = new();

    public SimulatedAdMediationSdk Sdk { get; }

    public RecordingClientLogger Logger { get; } = new();

    public IAdsService Service { get; private set; }

    public ApplovinAdsService Applovin => (ApplovinAdsService)Service;

    public static ApplovinAdsConfig Config(
        bool adEnabled = true,
        bool interstitial = true,
        bool rewarded = true,
        bool banner = true,
        int retryMs = 2000,
        int timeoutMs = 3000) =>
        new(adEnabled, interstitial, rewarded, banner, InterstitialUnit, RewardUnit, BannerUnit, retryMs, retryMs, retryMs, timeoutMs, false, "user-7");

    /// <summary>Replaces the service with a new one over the same mediation, as a reload of the application does.</summary>
    public void Reload()
    {
        _project.Dispose();
        _project = CreateProject();
        Service = _project.Container.Resolve<IAdsService>();
    }

    /// <summary>Starts the service and steps until it has started.</summary>
    public void Initialize(IAdsConfig config, CancellationToken token = default) => Test.Run(() => Service.Initialize(config, token));

    /// <summary>Starts <paramref name="start"/> on the frame loop without waiting for it.</summary>
    public Task<T> Start<T>(Func<Task<T>> start) => Test.Engine.RunOnContext(start);

    /// <summary>Acts as frame code does (the player closing an ad), so the callbacks' continuations resume on the frame loop.</summary>
    public void OnEngine(Action act) => Test.Engine.RunOnContext(() =>
    {
        act();
        return 0;
    });

    public void Dispose()
    {
        _project.Dispose();
        Sdk.Dispose();
        Test.Dispose();
    }

    private ProjectContext CreateProject() => new(
        Test.Engine,
        new DelegateInstaller(b =>
        {
            b.Bind<IAdMediationSdk>().FromInstance(Sdk);
            b.Bind<IClientLogger>().FromInstance(Logger);
        }),
        new ApplovinAdsInstaller());
}
