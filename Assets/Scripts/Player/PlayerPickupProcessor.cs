using Duskvale.GameplayObjects.Pickup;
using Duskvale.ItemTransactions;
using Engine.Core;
using Engine.Injection;
using Engine.Serialization;

namespace Duskvale.Player;

/// <summary>Applies an arrived pickup to the player: the health item heals, the experience item adds experience, any other goes to the player's storage.</summary>
/// <remarks>The document wires the pickuper's collected event to <see cref="Process"/>, which takes the event's value.</remarks>
public sealed class PlayerPickupProcessor : Component
{
    /// <summary>The item that heals.</summary>
    public ItemData? healthItem;

    /// <summary>The item that gives experience.</summary>
    public ItemData? experienceItem;

    public PlayerComponent? playerComponent;

    /// <summary>Raised after each applied pickup.</summary>
    public EventList onPickup = new();

    private PlayerItemStorage _playerItemStorage = null!;

    private PlayerComponent Player => playerComponent ?? throw new InvalidOperationException($"{this} has no player component set");

    [Inject]
    public void Construct(PlayerItemStorage playerItemStorage) => _playerItemStorage = playerItemStorage;

    public void Process(PickupData data)
    {
        var pickup = data.pickup;
        var item = pickup.Item;
        var amount = pickup.Amount;
        var player = Player;
        int balance;
        if (item == healthItem)
        {
            var health = player.Health;
            // Single precision, halves to even: 2.5 % of 150 twice is 7.5, which heals 8.
            var heal = (int)MathF.Round(player.HealPercent * (health.maxHealth / 100f * amount), MidpointRounding.ToEven);
            health.Heal(heal);
            balance = health.currentHealth;
        }
        else if (item == experienceItem)
        {
            player.Experience.AddExperience(amount);
            balance = player.Experience.Current;
        }
        else
        {
            _playerItemStorage.AddItem(item.Id, amount);
            balance = _playerItemStorage.GetItemCount(item.Id, includeTransactions: false);
        }

        onPickup.Invoke();
        player.SendResourceAdd(pickup.dropSource, pickup.dropSourceId, item.Id, amount, balance);
    }
}
