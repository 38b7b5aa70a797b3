namespace Orvane.AssetLoader;

/// <summary>Loads an asset by its key, wherever the assets come from (content packages, the built-in content).</summary>
/// <remarks>
/// The type asked for is an asset type: <see cref="Engine.Content.ObjectTemplate"/>, a
/// <see cref="Engine.Content.DataAsset"/> subclass or a file asset. Components exist only on instances here, never on
/// a template, so code that wants a template's component goes through <see cref="IPrefabFactory"/>, which loads the
/// template and instantiates it. Called and resumed on the main thread.
/// </remarks>
public interface IAssetLoader
{
    /// <summary>Loads the asset under the key <paramref name="guid"/>.</summary>
    /// <param name="guid">The asset's key.</param>
    /// <param name="token">Ends the load as cancelled.</param>
    Task<T?> LoadAsync<T>(string guid, CancellationToken token)
        where T : class;
}
