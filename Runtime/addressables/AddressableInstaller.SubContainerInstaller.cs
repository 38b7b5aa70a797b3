/*
 * Binds each service as a single instance inside the sub-scope that AddressableInstaller opens.
 */
using Engine.Injection;
using Orvane.AddressableAssets.Client;

namespace Orvane.AddressableAssets;

public sealed partial class AddressableInstaller
{
    /// <summary>The services the installer keeps in its sub-container.</summary>
    public sealed class SubContainerInstaller : IInstaller
    {
        public void InstallBindings(Bindings bindings)
        {
            ArgumentNullException.ThrowIfNull(bindings);
            // A service bound here becomes visible outside only when AddressableInstaller also
            // binds its interface with FromSubScope.
            bindings.Bind<IAddressableClient>().To<AddressableClient>().AsSingle();
            bindings.Bind<IAddressableInitializer>().To<AddressableInitializer>().AsSingle();
            bindings.Bind<IAssetDownloader>().To<AddressableAssetDownloader>().AsSingle();
        }
    }
}
