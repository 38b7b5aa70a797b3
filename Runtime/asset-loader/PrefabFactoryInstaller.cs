using Engine.Injection;

namespace Orvane.AssetLoader;

/// <summary>Binds <see cref="IAssetLoader"/> to <typeparamref name="T"/> and <see cref="IPrefabFactory"/> to <see cref="InstantiateObjectFactory"/>, one of each.</summary>
/// <remarks>The factory needs the <see cref="Engine.Content.AssetDatabase"/> bound by the host.</remarks>
public sealed class PrefabFactoryInstaller<T> : IInstaller
    where T : IAssetLoader
{
    public void InstallBindings(Bindings bindings)
    {
        ArgumentNullException.ThrowIfNull(bindings);
        bindings.Bind<IAssetLoader>().To<T>().AsSingle();
        bindings.Bind<IPrefabFactory>().To<InstantiateObjectFactory>().AsSingle();
    }
}
