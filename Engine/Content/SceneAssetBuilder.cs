using Engine.Core;

namespace Engine.Content;

/// <summary>Builds one checked scene document into the scene the scene manager made for it.</summary>
internal sealed class SceneAssetBuilder(AssetDatabase database, SceneAsset asset) : ISceneBuilder
{
    public void Build(Scene scene) => database.BuildScene(asset, scene);
}
