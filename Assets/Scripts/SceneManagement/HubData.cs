using Orvane.AddressableAssets;
using Engine.Serialization;

namespace Duskvale.SceneManagement;

/// <summary>The hub, where the player stands between runs.</summary>
/// <remarks>Created from the menu "Duskvale/HubData" with the file name "LOC_HUB".</remarks>
[TypeAlias("HubData")]
public sealed class HubData : LocationData
{
    [field: SerializeField]
    private AssetReferenceScene sceneReference { get; set; } = new();

    public AssetReferenceScene SceneReference => sceneReference;
}
