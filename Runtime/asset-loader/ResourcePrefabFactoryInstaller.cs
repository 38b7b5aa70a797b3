using Engine.Injection;

namespace Orvane.AssetLoader;

/// <summary>The prefab factory over the built-in content: <see cref="PrefabFactoryInstaller{T}"/> with <see cref="AssetResourceLoader"/>.</summary>
public sealed class ResourcePrefabFactoryInstaller : IInstaller
{
    public void InstallBindings(Bindings bindings)
    {
        ArgumentNullException.ThrowIfNull(bindings);
        bindings.Install(new PrefabFactoryInstaller<AssetResourceLoader>());
    }
}
