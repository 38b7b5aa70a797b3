using Engine.Content;
using Engine.Serialization;
using Orvane.AddressableAssets;

namespace Runtime.Tests.Addressables;

/// <summary>A data asset that points at a scene, as the stage data of the game does.</summary>
[TypeAlias("StageSceneData")]
public sealed class StageSceneData : DataAsset
{
    public AssetReferenceScene scene = new();
}
