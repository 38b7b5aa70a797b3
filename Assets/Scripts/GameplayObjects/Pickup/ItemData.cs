using Duskvale.Core;
using Engine.Content;
using Engine.Core;
using Engine.Serialization;
using Engine.UI;

namespace Duskvale.GameplayObjects.Pickup;

/// <summary>An item the player can own: its id (the asset's name), the skins a pickup of it wears and its icon.</summary>
/// <remarks>
/// Created from the menu "Duskvale/ItemData" with the file name "ItemData". A skin is any template; its pool hands
/// out the root object's first component, which stands for the skin's transform.
/// </remarks>
[TypeAlias("ItemData")]
public sealed class ItemData : BaseData
{
    // Auto-properties, so the fields the document sets are not flagged as never written.
    [field: SerializeField]
    private List<TemplateRef<Component>> prefabs { get; set; } = [];

    [field: SerializeField]
    private UiSprite? icon { get; set; }

    public IReadOnlyList<TemplateRef<Component>> Prefabs => prefabs;

    /// <summary>The picture cards and the head-up display show; null when the document sets none.</summary>
    public UiSprite? Icon => icon;

    /// <summary>Whether the item has a skin to wear; a pickup of an item without one cannot be made.</summary>
    public bool HasSkin => prefabs.Count > 0;

    /// <summary>One of the skins, drawn uniformly from <paramref name="random"/>.</summary>
    /// <exception cref="InvalidOperationException">The item has no skin (see <see cref="HasSkin"/>).</exception>
    public TemplateRef<Component> GetRandomPrefab(IRandomSource random)
    {
        ArgumentNullException.ThrowIfNull(random);
        if (!HasSkin)
        {
            throw new InvalidOperationException($"{this} has no skin");
        }

        return prefabs[random.NextIndex(prefabs.Count)];
    }
}
