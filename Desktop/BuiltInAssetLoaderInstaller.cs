using Engine.Content;
using Engine.Injection;
using Orvane.AssetLoader;

namespace Desktop;

/// <summary>Binds the asset loader over the built-in content, which is all the game ships for now.</summary>
public sealed class BuiltInAssetLoaderInstaller(AssetDatabase database) : IInstaller
{
    public void InstallBindings(Bindings bindings)
    {
        ArgumentNullException.ThrowIfNull(bindings);
        bindings.Bind<AssetDatabase>().FromInstance(database);
        bindings.Bind<IAssetLoader>().To<AssetResourceLoader>().AsSingle();
    }
}
