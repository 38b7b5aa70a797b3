using Engine.Content;
using Engine.Core;
using Engine.Serialization;

namespace Orvane.AddressableAssets;

/// <summary>A reference to a scene in the content packages, held by data assets.</summary>
public sealed class AssetReferenceScene : AssetReference
{
    public const string SceneFileSuffix = ".scene.json";

    public AssetReferenceScene()
    {
    }

    public AssetReferenceScene(string guid)
        : base(guid)
    {
    }

    public override Type AssetType => typeof(SceneAsset);

    /// <summary>Loads the referenced scene, fetching its packages first when needed; releasing the handle unloads it.</summary>
    public Task<SceneHandle> LoadSceneAsync(ContentSystem content, LoadSceneMode mode, CancellationToken token = default)
    {
        ArgumentNullException.ThrowIfNull(content);
        return content.LoadSceneAsync(Key ?? throw new InvalidOperationException("the scene reference is empty"), mode, token);
    }

    /// <summary>Accepts no file at all, or a scene document.</summary>
    public override bool ValidateAsset(string path) => string.IsNullOrEmpty(path) || path.EndsWith(SceneFileSuffix, StringComparison.Ordinal);
}
