/*
 * Turns the settings assets assigned to a scene component into the container's session-wide
 * bindings. InstallBindings passes each asset through Required, then hands it to the installer
 * that needs it, and binds the remaining services directly as single instances. The start-up in
 * Bootstrap draws on these bindings, among them the game storage, the settings and the session
 * token.
 */
using Engine.Core;
using Engine.Injection;
using Engine.Serialization;
using Game.Connection;
using Game.Content;
using Game.Loading;
using Game.Loading.Intallers;
using Game.Settings;
using Game.Storage;
using Orvane.AddressableAssets;
using Orvane.AddressableAssets.Logging;
using Orvane.AddressableAssets.Settings;
using Orvane.Analytics;
using Orvane.AssetLoader;
using Orvane.Backend;
using Orvane.Backend.Settings;
using Orvane.Common;
using Orvane.DataTypes;
using Orvane.NetworkClient;
using Orvane.Performance;
using Orvane.UI.WindowsSystem;
using Orvane.UI.WindowsSystem.Installer;

namespace Game.Launcher;

/// <summary>
/// Binds the services of a session: formatting, performance probes, the backend and analytics, the connection
/// handling, object factories, the window system, the loading screen, the content system, the game storage, the
/// settings, the session token and the float comparer.
/// </summary>
/// <remarks>The session token is this component's: it is cancelled when the object that carries it is destroyed.</remarks>
public sealed class MainSystemsInstaller : InstallerComponent
{
    /// <summary>
    /// Like the other settings here, nullable because it is assigned from serialized data; Required
    /// turns a missing one into an exception during installation.
    /// </summary>
    [field: SerializeField]
    private AddressableSettings? addressableSettings { get; set; }

    /// <summary>
    /// Shared by the backend and the connection installers, as are the network settings, so both
    /// work from the same asset.
    /// </summary>
    [field: SerializeField]
    private BackendApiSettings? backendApiSettings { get; set; }

    [field: SerializeField]
    private NetworkClientSettings? networkSettings { get; set; }

    [field: SerializeField]
    private AnalyticsSettings? analyticsSettings { get; set; }

    [field: SerializeField]
    private WindowPathCacheBase? windowPathCache { get; set; }

    [field: SerializeField]
    private LoadingScreenSettings? loadingScreenSettings { get; set; }

    [field: SerializeField]
    private PerformanceSettings? performanceSettings { get; set; }

    /// <summary>
    /// A missing asset stops the installation at the line that asks for it, and the exception
    /// leaves the bindings after it unmade.
    /// </summary>
    public override void InstallBindings(Bindings bindings)
    {
        ArgumentNullException.ThrowIfNull(bindings);
        // These two are fetched up front because each is used twice below; the other assets are
        // checked where they are passed on.
        var backend = Required(backendApiSettings, nameof(backendApiSettings));
        var network = Required(networkSettings, nameof(networkSettings));
        bindings.Bind<DataFormatter>().AsSingle();
        bindings.Install(new PerformanceInstaller(Required(performanceSettings, nameof(performanceSettings))));
        bindings.Install(new BackendInstaller(backend, network, Required(analyticsSettings, nameof(analyticsSettings))));
        bindings.Install(new Duskvale.Analytics.AnalyticsServiceInstaller());
        bindings.Install(new ConnectionInstaller(network, backend));
        bindings.Bind<IPrefabFactory>().To<InstantiateObjectFactory>().AsSingle();
        bindings.Install(new WindowsSystemInstaller(Required(windowPathCache, nameof(windowPathCache)), GameObject.Scene));
        bindings.Install(new LoadingUiInstaller(Required(loadingScreenSettings, nameof(loadingScreenSettings))));
        bindings.Bind<IAddressableLogger>().To<AddressableLogger>().AsSingle();
        bindings.BindInterfacesAndSelfTo<HandleMemoryCache>().AsSingle();
        bindings.Bind<IAssetLoader>().To<AddressableAssetLoader>().AsSingle();
        bindings.Install(new AddressableInstaller(Required(addressableSettings, nameof(addressableSettings))));
        bindings.Bind<IGameStorage>().To<GameStorage>().AsSingle();
        bindings.Bind<ISettings>().To<SettingsService>().AsSingle();
        // The id keeps this token apart from other cancellation tokens, and a consumer must ask
        // with the same id, as Bootstrap's constructor does. The method form puts off reading
        // DestroyCancellationToken until the token is resolved.
        bindings.Bind<CancellationToken>().WithId(CancellationTokenIds.Session).FromMethod(_ => DestroyCancellationToken).AsSingle();
        bindings.Bind<IEqualityComparer<float>>().FromInstance(FloatComparer.Default);
    }

    /// <summary>
    /// Names the object and the field, so the faulty scene setup can be found from the message
    /// alone: on an object called Systems without backend settings it reads "MainSystemsInstaller
    /// on 'Systems' has no backendApiSettings".
    /// </summary>
    private T Required<T>(T? value, string field)
        where T : class =>
        value ?? throw new InvalidOperationException($"{nameof(MainSystemsInstaller)} on '{GameObject.Name}' has no {field}");
}
