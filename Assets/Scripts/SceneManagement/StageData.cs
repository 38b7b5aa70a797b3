using Duskvale.Core;
using Engine.Core;
using Engine.Serialization;
using Orvane.AddressableAssets;

namespace Duskvale.SceneManagement;

/// <summary>One stage of a location: interchangeable scenes and the wax its completion pays.</summary>
/// <remarks>Created from the menu "Duskvale/LevelData" with the file name "LEVEL_". Every stage has a scene.</remarks>
[TypeAlias("StageData")]
public sealed class StageData : BaseData
{
    [field: SerializeField]
    private AssetReferenceScene[] sceneReferences { get; set; } = [];

    [field: SerializeField]
    private int waxReward { get; set; } = 1;

    public IReadOnlyList<AssetReferenceScene> SceneReferences => sceneReferences;

    public int WaxReward => waxReward;

    /// <summary>One of the stage's scenes drawn uniformly from <paramref name="random"/>, with its index so that the same scene can be restored.</summary>
    public (AssetReferenceScene scene, int index) GetRandomScene(IRandomSource random)
    {
        ArgumentNullException.ThrowIfNull(random);
        if (sceneReferences.Length == 0)
        {
            throw new InvalidOperationException($"{this} has no scenes");
        }

        var index = random.NextIndex(sceneReferences.Length);
        return (sceneReferences[index], index);
    }
}
