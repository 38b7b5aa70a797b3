/*
 * Puts one pickup near the character, starts its collection and checks what it does on arrival.
 * Each case expects its effect on the character, one resource event carrying the balance after
 * that effect, and one call of the pickup listener. The fixture's level table supplies the 150
 * health and 2.5 heal percent that the fire cases are worked from.
 */
using System.Numerics;
using Duskvale.Analytics.Events;
using Duskvale.Damage;
using Game.Tests.GameplayObjects.Pickup;

namespace Game.Tests.Player;

public sealed class PlayerPickupProcessorTests : IDisposable
{
    private readonly PickupFixture _fixture = new(levels: """
        { "maxHealth": 150, "fireHealPercent": 2.5, "requiredExperience": 10 }, { "maxHealth": 150, "requiredExperience": 20 }
        """);

    public void Dispose() => _fixture.Dispose();

    [Theory]
    // 2.5 × (150 / 100 × 2) = 7.5 heals 8, halves rounding to even.
    [InlineData("FIRE", 2, 50, 108)]
    [InlineData("FIRE", 2, 0, 150)]
    [InlineData("EXPERIENCE", 3, 0, 3)]
    [InlineData("WAX", 4, 0, 4)]
    public void An_arrived_pickup_reaches_the_processor_through_the_document_and_is_applied_with_its_balance_sent(string item, int amount, int damage, int balance)
    {
        var player = _fixture.Character;
        // Damage makes room for the heal: 150 − 50 + 8 gives the balance 108. Undamaged, the
        // character is already at its maximum, so the balance stays 150.
        if (damage > 0)
        {
            player.Health.TakeDamage(damage, DamageType.Default);
        }

        var heard = 0;
        _fixture.Pickuper.GetComponent<Duskvale.Player.PlayerPickupProcessor>()!.onPickup.AddListener(() => heard++);
        var pickup = _fixture.Lying(item, new Vector3(6f, 0f, 0f), amount);
        pickup.dropSourceId = "Crate";
        pickup.dropSource = Duskvale.GameplayObjects.Pickup.PickupSource.Destructible;
        pickup.OnPickup(_fixture.Pickuper);
        // The pickup starts 6 units away and is applied on arrival, so nothing is checked until
        // these frames have run.
        _fixture.Test.Step(16);

        var sent = Assert.Single(_fixture.Player.Analytics.Sent.OfType<ResourcesAddEvent>());
        Assert.Equal(("Destructible", "Crate", item, amount, balance), (sent.type, sent.origin, sent.resource, sent.amount, sent.balance));
        Assert.Equal(1, heard);
        if (item == "FIRE")
        {
            Assert.Equal(balance, player.Health.currentHealth);
        }
    }
}
