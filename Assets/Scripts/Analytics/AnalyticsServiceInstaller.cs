using Engine.Injection;

namespace Duskvale.Analytics;

/// <summary>Binds the game's two analytics senders, each under its interfaces and itself.</summary>
/// <remarks>The installing container provides the analytics service, the location provider, the scene time tracker and the player locator.</remarks>
public sealed class AnalyticsServiceInstaller : IInstaller
{
    public void InstallBindings(Bindings bindings)
    {
        ArgumentNullException.ThrowIfNull(bindings);
        bindings.Bind<PlayerCoordinates>().AsSingle();
        bindings.BindInterfacesAndSelfTo<MainAnalyticEventsSender>().AsSingle();
        bindings.BindInterfacesAndSelfTo<UIAnalyticEventsSender>().AsSingle();
    }
}
