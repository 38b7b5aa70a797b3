/*
 * Checks a perk's value, cost and level limit against one asset with two levels, loaded through
 * the content database. Levels are addressed by a zero-based index, and -1 selects the default
 * value.
 */
using Duskvale.Player.Perks;
using Game.Tests.Harness;

namespace Game.Tests.Player.Perks;

public sealed class PerkDataTests : IDisposable
{
    private readonly GameContent _content = new GameContent().Add("PERK_FIRE.asset.json", """
        { "$type": "Duskvale.Player.Perks.PerkData", "type": "FireHealPercent", "rarity": "Epic",
          "floatValues": { "defaultValue": 0.5, "values": [ { "value": 1, "upgradeCost": 10 }, { "value": 2, "upgradeCost": 20 } ] } }
        """);

    public void Dispose() => _content.Dispose();

    /// <summary>
    /// MaxLevel is the count, 2, while the highest valid index is 1, which is why index 1 is
    /// already the maximum.
    /// </summary>
    [Theory]
    [InlineData(-1, 0.5f, false)]
    [InlineData(0, 1f, false)]
    [InlineData(1, 2f, true)]
    public void A_level_index_gives_the_default_or_that_levels_value_and_the_last_index_is_the_maximum(int index, float value, bool isMax)
    {
        var perk = _content.Database.Load<PerkData>("PERK_FIRE");

        Assert.Equal((value, isMax, 2, PerkRarity.Epic), (perk.GetValue(index), perk.IsMaxLevel(index), perk.MaxLevel, perk.Rarity));
    }

    /// <summary>
    /// Index 1 costs 20 wax: 19 falls short and 20 suffices, so the comparison includes equality.
    /// </summary>
    [Theory]
    [InlineData(19, false)]
    [InlineData(20, true)]
    public void An_upgrade_is_affordable_from_exactly_its_cost(int wax, bool canUpgrade)
    {
        var perk = _content.Database.Load<PerkData>("PERK_FIRE");

        Assert.Equal((20, canUpgrade, 2f), (perk.GetCost(1), perk.CanUpgrade(wax, 1), perk.FloatValues.values[1].GetValue()));
    }
}
