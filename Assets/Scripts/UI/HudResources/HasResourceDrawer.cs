using Duskvale.GameplayObjects.Pickup;
using Duskvale.ItemTransactions;
using Engine.Core;
using Engine.Injection;
using Engine.Rendering;

namespace Duskvale.UI.HudResources;

/// <summary>Colours a row of world-space icons by how many of one item the player holds: the first count icons active, the rest inactive.</summary>
/// <remarks>Counts leave out pending transfers. Without a player storage in the scene the row's root is hidden and every icon is inactive.</remarks>
public sealed class HasResourceDrawer : Component
{
    public GameObject? priceRoot;

    public ItemData? lookupItem;

    public SpriteRenderer[] icons = [];

    public Color inactiveColor = new(0.4f, 0.4f, 0.4f);

    public Color activeColor = Color.White;

    private PlayerItemStorage? _storage;

    [Inject]
    public void Construct(PlayerItemStorage? storage = null) => _storage = storage;

    public void UpdateIcons()
    {
        var item = lookupItem ?? throw new InvalidOperationException($"{this} has no {nameof(lookupItem)} set");
        var count = _storage?.GetItemCount(item.Id, false) ?? 0;
        for (var i = 0; i < icons.Length; i++)
        {
            icons[i].Color = i < count ? activeColor : inactiveColor;
        }
    }

    protected override void Start()
    {
        priceRoot?.SetActive(_storage is not null);
        UpdateIcons();
    }
}
