using Engine.Content;
using Engine.Tasks;

namespace Orvane.AssetLoader;

/// <summary>Loads assets from the built-in content by key; the key is the asset's resource path.</summary>
/// <remarks>
/// The load completes in the update step of the next frame, cancellable until then. A missing key gives none; an
/// asset that is not a <c>T</c> is an <see cref="InvalidCastException"/>. A component type is never a match, since
/// templates carry no live components (see <see cref="IAssetLoader"/>).
/// </remarks>
public sealed class AssetResourceLoader(AssetDatabase database, FrameTasks tasks) : IAssetLoader
{
    public async Task<T?> LoadAsync<T>(string guid, CancellationToken token)
        where T : class
    {
        ArgumentException.ThrowIfNullOrEmpty(guid);
        await tasks.NextFrame(token);
        if (!database.Contains(guid))
        {
            return null;
        }

        var asset = database.Load<object>(guid);
        return asset as T ?? throw new InvalidCastException($"asset '{guid}' is a {asset.GetType().Name}, not a {typeof(T).Name}");
    }
}
