using Duskvale.Analytics;
using Engine.Injection;
using Engine.Serialization;

namespace Duskvale.SceneManagement;

/// <summary>Binds the stage scene loader, the scene settings, the scene stager, the location provider and the stage time tracker.</summary>
public sealed class SceneManagementInstaller : InstallerComponent
{
    [field: SerializeField]
    private SceneSettings? sceneSettings { get; set; }

    public override void InstallBindings(Bindings bindings)
    {
        ArgumentNullException.ThrowIfNull(bindings);
        bindings.Bind<ISceneLoader>().To<SceneLoader>().AsSingle();
        bindings.Bind<SceneSettings>().FromInstance(
            sceneSettings ?? throw new InvalidOperationException($"{nameof(SceneManagementInstaller)} has no scene settings"));
        bindings.Bind<SceneStager>().AsSingle();
        bindings.BindInterfacesAndSelfTo<LocationProvider>().AsSingle();
        // The stage time is wall-clock time, so a paused stage still counts.
        bindings.Bind<TimeProvider>().FromInstance(TimeProvider.System).IfNotBound();
        bindings.BindInterfacesAndSelfTo<SceneGameTimeTracker>().AsSingle();
    }
}
