/*
 * Checks how the saved perk levels and the perk sheet combine into the value a perk yields. A test
 * writes a save where it needs one, builds PerkPoints over the sheet and a repository, and reads a
 * value by property or by GetValue. The repositories built here share one storage, so a level
 * changed through one is visible through another. Faults in the data surface on reading: a level
 * too high is logged and limited, and a missing perk throws.
 */
using Duskvale.Player.Perks;
using Duskvale.Player.State;
using Game.Tests.Harness;

namespace Game.Tests.Player.Perks;

public sealed class PerkPointsTests : IDisposable
{
    private readonly StorageFixture _saves = new();
    private readonly GameContent _content = new GameContent()
        .Add("PERK_HEALTH.asset.json", """
            { "$type": "Duskvale.Player.Perks.PerkData", "type": "MaxHealthPercent",
              "floatValues": { "defaultValue": 5, "values": [ { "value": 10, "upgradeCost": 10 }, { "value": 20, "upgradeCost": 20 }, { "value": 30, "upgradeCost": 40 } ] } }
            """)
        .Add("PerkPointSheet.asset.json", """{ "$type": "Duskvale.Player.Perks.PerkPointSheet", "perks": ["PERK_HEALTH"] }""");

    public void Dispose()
    {
        _content.Dispose();
        _saves.Dispose();
    }

    /// <summary>
    /// The saved number is an index, so 1 yields the second value, 20; with no entry the default 5
    /// applies.
    /// </summary>
    [Theory]
    [InlineData("{}", 5f)]
    [InlineData("""{ "perkStates": { "MaxHealthPercent": 1 } }""", 20f)]
    [InlineData("""{ "perkStates": { "MaxHealthPercent": 2 } }""", 30f)]
    public void A_perk_yields_its_default_until_bought_then_its_bought_levels_value(string savedState, float expected)
    {
        _saves.WriteChunkFile(PlayerStateChunk.PlayerState, savedState);

        Assert.Equal(expected, PerkPoints().MaxHealthPercent);
    }

    [Fact]
    public void An_explicit_level_is_read_as_given_and_a_later_purchase_is_seen_by_the_next_read()
    {
        var perkPoints = PerkPoints();

        var before = perkPoints.GetValue(PerkType.MaxHealthPercent, 0);
        // Nothing is saved here: another repository's loaded state is changed in place. The next
        // read gives 30, so PerkPoints neither keeps its own copy nor caches values.
        new PlayerStateRepository(_saves.Storage, _saves.ClientLogger).Load().perkStates[PerkType.MaxHealthPercent] = 2;

        Assert.Equal((10f, 30f), (before, perkPoints.MaxHealthPercent));
    }

    [Fact]
    public void A_saved_level_past_the_last_counts_as_the_last_is_kept_and_is_reported_once()
    {
        _saves.WriteChunkFile(PlayerStateChunk.PlayerState, """{ "perkStates": { "MaxHealthPercent": 7 } }""");
        var perkPoints = PerkPoints();

        // Here -1 asks for the saved level, unlike in PerkData, where it selects the default. Both
        // reads meet the level 7, yet only one error may be logged.
        var values = (perkPoints.MaxHealthPercent, perkPoints.GetValue(PerkType.MaxHealthPercent, -1));

        Assert.Equal((30f, 30f), values);
        // Only the value read is limited to index 2; the save keeps its 7.
        Assert.Equal(7, new PlayerStateRepository(_saves.Storage, _saves.ClientLogger).Load().perkStates[PerkType.MaxHealthPercent]);
        Assert.Equal(["[ERROR] Saved level 7 of perk MaxHealthPercent is past the last level of PerkPointSheet; its last level (2) counts"], _saves.ClientLogger.Lines);
    }

    [Fact]
    public void A_perk_the_sheet_lacks_fails_with_the_sheet_and_the_type()
    {
        var perkPoints = PerkPoints();

        // Building PerkPoints above succeeded, so the missing perk is noticed only when its value
        // is read.
        var error = Assert.Throws<KeyNotFoundException>(() => perkPoints.MinLightRadius);

        Assert.Equal("В PerkPointSheet не найден перк типа MinLightRadius", error.Message);
    }

    /// <summary>
    /// Each call builds a new reader and repository, so a save must be written before the call.
    /// </summary>
    private PerkPoints PerkPoints() => new(
        _content.Database.Load<PerkPointSheet>("PerkPointSheet"),
        new PlayerStateRepository(_saves.Storage, _saves.ClientLogger),
        _saves.ClientLogger);
}
