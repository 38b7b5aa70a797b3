/*
 * Checks the lamp assets shipped with the game by loading them, through the asset database, from
 * the ShippedContent folder beside the test binaries. The constructor registers that folder as a
 * source, so both tests read real data rather than documents written here. One test holds rules
 * for the whole set of lamps, the other pins the values of LAMP_PROVING.
 */
using Duskvale.EnemySpawnService;
using Duskvale.GameplayObjects.Lamp;
using Engine.Content;
using Game.Tests.Harness;

namespace Game.Tests.GameplayObjects.Lamp;

/// <summary>The shipped lamp data: what every lamp must hold, and the proving lamp's values.</summary>
public sealed class ShippedLampContentTests : IDisposable
{
    private static readonly string Shipped = Path.Combine(AppContext.BaseDirectory, "ShippedContent");

    private readonly GameContent _content = new();
    private readonly FolderAssetSource _source = new(Shipped);

    public ShippedLampContentTests() => _content.Database.AddSource(_source);

    public void Dispose() => _content.Dispose();

    [Fact]
    public void Every_shipped_lamp_lasts_a_second_or_more_and_names_each_shipped_kind_once_per_wave()
    {
        var kinds = _content.Database.Load<EnemySpawnerData>("EnemySpawnerData").EnemyDataModels;
        // Lamps are found by the type name in the asset's text, because the .asset.json ending
        // does not tell one asset type from another.
        var lamps = _source.Entries
            .Where(e => e.Value.EndsWith(".asset.json", StringComparison.Ordinal)
                && File.ReadAllText(Path.Combine(Shipped, e.Value)).Contains("\"LampDataModel\"", StringComparison.Ordinal))
            .Select(e => _content.Database.Load<LampDataModel>(e.Key))
            .ToList();

        // The exact set is pinned, so an empty search cannot pass the loop below, and a newly
        // shipped lamp has to be listed here.
        Assert.Equal(["LAMP_FIGHT", "LAMP_PROVING"], lamps.Select(static l => l.Id).Order(StringComparer.Ordinal));
        foreach (var lamp in lamps)
        {
            Assert.True(lamp.duration >= 1, $"{lamp.Id}: duration {lamp.duration}");
            foreach (var wave in lamp.waveData)
            {
                // Upper-casing makes ids that differ only in case count as one kind, and gives the
                // form in which the spawner's kinds are looked up.
                var ids = wave.enemies.Select(static e => e.id.Id!.ToUpperInvariant()).ToList();
                Assert.True(ids.Distinct().Count() == ids.Count, $"{lamp.Id}: a wave names a kind twice: {string.Join(", ", ids)}");
                Assert.All(ids, id => Assert.True(kinds.ContainsKey(id), $"{lamp.Id}: no kind '{id}'"));
            }
        }
    }

    [Fact]
    public void The_proving_lamp_lights_in_20_s_to_4_m_with_ghosts_then_ghosts_and_a_soot()
    {
        var lamp = _content.Database.Load<LampDataModel>("LAMP_PROVING");

        Assert.Equal((20, 4f), (lamp.duration, lamp.maxRadius));
        // The interval falls evenly over the 20 s: halfway between 6 and 3 is 4.5.
        Assert.Equal((6f, 4.5f, 3f), (lamp.GetIntervalTiming(0f), lamp.GetIntervalTiming(10f), lamp.GetIntervalTiming(20f)));
        Assert.Same(lamp.waveData[0], lamp.GetWaveData(10f));
        // Each wave is written as its spawn radius, then id×count@difficulty for its enemies in
        // order, so one comparison covers the whole table.
        Assert.Equal(
            ["7 ENEMY_GHOST×2@0", "7 ENEMY_GHOST×2@0.2 ENEMY_SOOT×1@0.2"],
            lamp.waveData.Select(static w => FormattableString.Invariant(
                $"{w.spawnRadius} {string.Join(" ", w.enemies.Select(static e => FormattableString.Invariant($"{e.id.Id}×{e.count}@{e.difficultyModifier}")))}")));
    }
}
