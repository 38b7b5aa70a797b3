using Duskvale.Audio;
using Engine.Injection;
using Engine.Serialization;
using Orvane.Ads.Applovin;
using Orvane.Common.Storage;

namespace Game.Launcher;

/// <summary>Runs the start-up as soon as its scene's container is built, from a sub-container that keeps its helpers to itself.</summary>
/// <remarks>
/// Only the start-up's start and end hooks are seen outside: nothing else can ask for it, its ads and music settings,
/// its main theme controller or the purge of the persistent files.
/// </remarks>
public sealed class BootstrapInstaller : InstallerComponent
{
    [field: SerializeField]
    private ApplovinAdsSettings? adsSettings { get; set; }

    [field: SerializeField]
    private MusicSettings? musicSettings { get; set; }

    public override void InstallBindings(Bindings bindings)
    {
        ArgumentNullException.ThrowIfNull(bindings);
        var startUp = bindings.SubScope(InstallerSubContainer);
        bindings.Bind<IInitializable, IDisposable>().To<Bootstrap>().FromSubScope(startUp).AsSingle().NonLazy();
    }

    private void InstallerSubContainer(Bindings container)
    {
        container.Bind<ApplovinAdsSettings>().FromInstance(
            adsSettings ?? throw new InvalidOperationException($"{nameof(BootstrapInstaller)} on '{GameObject.Name}' has no ads settings"));
        container.Bind<MusicSettings>().FromInstance(
            musicSettings ?? throw new InvalidOperationException($"{nameof(BootstrapInstaller)} on '{GameObject.Name}' has no music settings"));
        container.Bind<MainAudioThemeController>().AsSingle();
        container.BindInterfacesAndSelfTo<Bootstrap>().AsSingle();
        container.Bind<PersistentStorageManager>().FromMethod(static c => new PersistentStorageManager(c.Engine.Application.PersistentDataPath)).AsSingle();
    }
}
