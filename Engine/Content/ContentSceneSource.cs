using Engine.Core;

namespace Engine.Content;

/// <summary>Scenes from scene documents of an <see cref="AssetDatabase"/>, by key.</summary>
/// <remarks>The document is read and checked in <see cref="PrepareAsync"/>, so a faulty scene fails before anything is built.</remarks>
internal sealed class ContentSceneSource(AssetDatabase database) : ISceneSource
{
    public bool HasScene(string name) => database.KindOf(name) == typeof(SceneAsset);

    public Task<ISceneBuilder> PrepareAsync(string name, IProgress<float>? progress, CancellationToken cancellationToken)
    {
        cancellationToken.ThrowIfCancellationRequested();
        var asset = database.Load<SceneAsset>(name);
        progress?.Report(1f);
        return Task.FromResult<ISceneBuilder>(new SceneAssetBuilder(database, asset));
    }
}
