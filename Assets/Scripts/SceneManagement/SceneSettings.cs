using Duskvale.Core;
using Engine.Serialization;

namespace Duskvale.SceneManagement;

/// <summary>The hub and the playable locations in order; the first location is the tutorial.</summary>
/// <remarks>Created from the menu "Duskvale/SceneSettings" with the file name "SceneSettings".</remarks>
[TypeAlias("SceneSettings")]
public sealed class SceneSettings : BaseData
{
    [field: SerializeField]
    private HubData? hubLevel { get; set; }

    [field: SerializeField]
    private LocationData[] locations { get; set; } = [];

    public HubData HubLevel => hubLevel ?? throw new InvalidOperationException($"{this} names no hub");

    public IReadOnlyList<LocationData> Locations => locations;
}
