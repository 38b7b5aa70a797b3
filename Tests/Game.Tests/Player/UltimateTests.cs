/*
 * Checks how ultimate charges are counted, apart from casting. Each test spawns a character whose
 * level needs 10 charges and clears the fixture's Heard list after the setup, so the list holds
 * only what the calls under test caused.
 */
using Duskvale.Damage;

namespace Game.Tests.Player;

public sealed class UltimateTests : IDisposable
{
    private readonly PlayerFixture _fixture = new();

    public void Dispose() => _fixture.Dispose();

    [Fact]
    public void Charges_fill_up_to_the_levels_count_and_a_full_charge_waits()
    {
        var player = _fixture.Levels("""{ "ultimateChargeCount": 10 }""").Spawn();
        player.AddUltimateCharge(9);
        _fixture.Heard.Clear();

        // 9 and 3 stop at 10, and the further 1 changes nothing, yet both calls are heard.
        player.AddUltimateCharge(3);
        player.AddUltimateCharge(1);

        Assert.Equal((10, 1f), (player.Ultimate.ChargeCount, player.Ultimate.Progress));
        Assert.Equal(["ultimate 0", "ultimate 0"], _fixture.Heard);
    }

    [Fact]
    public void A_dead_character_gains_no_charge_and_carried_charges_are_taken_without_a_limit()
    {
        var player = _fixture.Levels("""{ "ultimateChargeCount": 10 }""").Spawn();
        // SetCharges skips the limit, so Progress can pass 1: 14 of 10 gives 1.4.
        player.Ultimate.SetCharges(14);
        _fixture.OnEngine(() => player.Health.TakeDamage(500, DamageType.Default));
        _fixture.Heard.Clear();

        player.AddUltimateCharge(2);

        Assert.Equal((14, 1.4f), (player.Ultimate.ChargeCount, player.Ultimate.Progress));
        Assert.Empty(_fixture.Heard);
    }
}
