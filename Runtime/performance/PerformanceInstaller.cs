using Engine.Injection;

namespace Orvane.Performance;

/// <summary>Binds the performance tracker, made eagerly in a sub-container with its probes, and the frame-rate counter.</summary>
/// <remarks>The tracker reads the device through <see cref="Engine.Platform.IDeviceInfo"/>, which the host binds.</remarks>
public sealed class PerformanceInstaller(PerformanceSettings settings) : IInstaller
{
    public void InstallBindings(Bindings bindings)
    {
        ArgumentNullException.ThrowIfNull(bindings);
        ArgumentNullException.ThrowIfNull(settings);
        bindings.BindInterfacesAndSelfTo<PerformanceTracker>()
            .FromSubScope(static sub =>
            {
                sub.Bind<PerformanceTracker>().AsSingle();
                sub.Bind<IRamCalculator>().To<AndroidRamCalculator>().AsSingle();
                sub.Bind<IDiskCalculator>().To<AndroidDiskCalculator>().AsSingle();
            })
            .AsSingle()
            .NonLazy();
        bindings.BindInterfacesAndSelfTo<FPSCounter>().AsSingle().WithArguments(settings.fpsInterval);
    }
}
