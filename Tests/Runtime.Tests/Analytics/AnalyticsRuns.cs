using Engine.Injection;
using Orvane.Analytics;
using Orvane.Backend.Session;
using Orvane.Backend.User;
using Runtime.Tests.Backend;
using Runtime.Tests.Harness;

namespace Runtime.Tests.Analytics;

/// <summary>Starts of the game against the test peer as far as analytics goes: the session, then the analytics service.</summary>
public sealed class AnalyticsRuns(BackendFixture backend)
{
    public Container Container { get; private set; } = null!;

    public IAnalyticsService Service { get; private set; } = null!;

    public string UserId { get; private set; } = string.Empty;

    /// <summary>True when this run registered the user.</summary>
    public bool IsNew { get; private set; }

    public string QueueFile => Path.Combine(backend.Test.DataPath, "data_AnalyticsNetworkQueue.dat");

    public string ProfileFile => Path.Combine(backend.Test.DataPath, "data_AnalyticsProfile.dat");

    /// <summary>A new start of the game: the session starts, then analytics initialises with its user.</summary>
    public IAnalyticsService Start()
    {
        Container = backend.Start();
        Assert.True(backend.Run(() => Container.Resolve<IBackendSessionApi>().TryInitializeSessionAsync(default)));
        UserId = Container.Resolve<IUserIdProvider>().UserId!;
        IsNew = Container.Resolve<ISessionAnalytics>().IsInitialSession;
        Service = Container.Resolve<IAnalyticsService>();
        backend.Run(async () =>
        {
            await Service.Initialize(UserId, IsNew);
            return 0;
        });
        return Service;
    }

    /// <summary>Calls the service on the engine's main thread, as the game does.</summary>
    public void OnEngine(Action<IAnalyticsService> call) => backend.Test.Engine.RunOnContext(() =>
    {
        call(Service);
        return 0;
    });

    public void StepUntil(Func<bool> condition, int maxFrames, string what) => backend.Test.StepUntilAnswered(condition, maxFrames, what);
}
