using Duskvale.Analytics;
using Engine.Injection;
using Game.Settings;
using Game.Tests.Player;
using Orvane.Analytics;
using Orvane.Backend.Session;
using Orvane.Backend.User;
using Orvane.Common;
using Orvane.DataTypes;

namespace Game.Tests.Analytics;

/// <summary>The game's analytics senders over a given analytics service, with stand-ins for the session, focus, settings and clock.</summary>
/// <remarks>The container must also provide the location provider and the player locator.</remarks>
public static class RecordedAnalytics
{
    public static void Install(Bindings bindings, IAnalyticsService analytics)
    {
        ArgumentNullException.ThrowIfNull(bindings);
        bindings.Bind<IAnalyticsService>().FromInstance(analytics);
        bindings.Bind<IVersionCodeProvider>().FromInstance(new VersionCodeProvider());
        bindings.Bind<IFocusService>().FromInstance(new FakeFocusService());
        bindings.Bind<IUserIdProvider>().FromInstance(new UserIdProvider());
        bindings.Bind<ISessionAnalytics>().FromInstance(new InitialSession());
        bindings.Bind<ISettings>().FromInstance(new FakeSettings());
        bindings.Bind<SceneGameTimeTracker>().AsSingle().WithArguments(new ManualTimeProvider());
        bindings.Bind<DataFormatter>().AsSingle();
        bindings.Install(new AnalyticsServiceInstaller());
    }
}
