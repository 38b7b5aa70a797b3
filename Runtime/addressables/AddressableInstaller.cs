using Engine.Injection;
using Orvane.AddressableAssets.Client;
using Orvane.AddressableAssets.Exceptions;
using Orvane.AddressableAssets.Requests;
using Orvane.AddressableAssets.Settings;

namespace Orvane.AddressableAssets;

/// <summary>Binds the content client, the initializer and the downloader, with the settings, the interpreter and the request factories.</summary>
/// <remarks>
/// The three services are made in a sub-container and seen only through their interfaces. The host binds the
/// <see cref="Engine.Content.ContentSystem"/>, and the game binds the content logger and the download report.
/// </remarks>
public sealed partial class AddressableInstaller(AddressableSettings settings) : IInstaller
{
    public void InstallBindings(Bindings bindings)
    {
        ArgumentNullException.ThrowIfNull(bindings);
        bindings.Bind<AddressableSettings>().FromInstance(settings);
        bindings.Bind<AddressableExceptionInterpreter>().AsSingle();
        BindRequestFactories(bindings);
        var services = bindings.SubScope(sub => sub.Install(new SubContainerInstaller()));
        bindings.Bind<IAddressableClient>().FromSubScope(services).AsSingle();
        bindings.Bind<IAddressableInitializer>().FromSubScope(services).AsSingle();
        bindings.Bind<IAssetDownloader>().FromSubScope(services).AsSingle();
    }

    private static void BindRequestFactories(Bindings bindings)
    {
        bindings.Bind<UpdateCatalogsRequest.Factory>().AsSingle();
        bindings.Bind<AddressableInitializeRequest.Factory>().AsSingle();
        bindings.Bind<AssetCheckRequest.Factory>().AsSingle();
        bindings.Bind<AssetDownloadRequest.Factory>().AsSingle();
        bindings.Bind<ShouldDownloadAssetRequest.Factory>().AsSingle();
    }
}
