using Engine.Content;
using Engine.Core;
using Engine.Injection;

namespace Orvane.AssetLoader;

/// <summary>Loads templates through an <see cref="IAssetLoader"/> and instantiates them through the container.</summary>
/// <remarks>
/// A component-typed request maps to the template itself: the loader is asked for the
/// <see cref="ObjectTemplate"/> under the key, whose root object must carry a <c>T</c>; the instance's components
/// are injected by <paramref name="instantiator"/> before any of them wakes. Failures reach the caller; nothing is
/// retried or cached here.
/// </remarks>
public sealed class InstantiateObjectFactory(IAssetLoader assetLoader, Container instantiator, AssetDatabase database) : IPrefabFactory
{
    /// <exception cref="InvalidContentKeyException">The loader found no template under <paramref name="path"/>.</exception>
    /// <exception cref="InvalidCastException">The template's root object has no <typeparamref name="T"/>.</exception>
    public async Task<T> CreateAsync<T>(string path, Transform? parent, CancellationToken cancellationToken)
        where T : Component
    {
        var template = await assetLoader.LoadAsync<ObjectTemplate>(path, cancellationToken) ?? throw new InvalidContentKeyException(path);
        if (!template.HasRootComponent<T>())
        {
            throw new InvalidCastException($"template '{path}' has no {typeof(T).Name} on its root object");
        }

        var instance = instantiator.InstantiateObject(() => database.Instantiate(template, parent));
        return instance.GetComponent<T>()!;
    }
}
