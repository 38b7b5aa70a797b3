using Engine.Injection;
using Orvane.AssetLoader;

namespace Orvane.AddressableAssets;

/// <summary>Binds the handle cache with the content-backed asset loader and the template factory over it.</summary>
/// <remarks>The container disposes the cache with itself, which releases every asset still held.</remarks>
public sealed class AddressableTemplateFactoryInstaller : IInstaller
{
    public void InstallBindings(Bindings bindings)
    {
        ArgumentNullException.ThrowIfNull(bindings);
        bindings.BindInterfacesAndSelfTo<HandleMemoryCache>().AsSingle();
        bindings.Install(new PrefabFactoryInstaller<AddressableAssetLoader>());
    }
}
