using Duskvale.Common;
using Engine.Content;
using Engine.Serialization;

namespace Duskvale.GameplayObjects.Pickup;

/// <summary>Every item of the game by id, as receivers, pickups, rewards and the head-up display look them up.</summary>
/// <remarks>Created from the menu "Settings/ItemDataContainer" with the file name "ItemDataContainer". Each key is its item's id.</remarks>
[TypeAlias("ItemDataContainer")]
public sealed class ItemDataContainer : DataAsset
{
    /// <summary>The id of wax, the main currency.</summary>
    public const string WaxKey = "WAX";

    // An auto-property, so the field the document sets is not flagged as never written.
    [field: SerializeField]
    private SerializedDictionary<string, ItemData> items { get; set; } = [];

    public IReadOnlyDictionary<string, ItemData> Items => items;
}
