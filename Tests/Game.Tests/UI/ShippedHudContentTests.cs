/*
 * Loads real shipped assets from the ShippedContent folder beside the test binaries and checks
 * facts the level display and the item list rest on. The constructor registers that folder as an
 * asset source, so it has to run before a test's first Load, and Dispose releases the content
 * again. The tests read the data and change nothing.
 */
using Duskvale.GameplayObjects.Pickup;
using Duskvale.Player;
using Engine.Content;
using Game.Tests.Harness;

namespace Game.Tests.UI;

public sealed class ShippedHudContentTests : IDisposable
{
    private readonly GameContent _content = new();

    public ShippedHudContentTests() =>
        _content.Database.AddSource(new FolderAssetSource(Path.Combine(AppContext.BaseDirectory, "ShippedContent")));

    public void Dispose() => _content.Dispose();

    [Fact]
    public void Every_level_has_its_own_icon_and_a_text_in_both_tables_and_levels_4_6_8_and_10_stay_on_the_display()
    {
        var levels = _content.Database.Load<PlayerData>("PlayerData").levels;
        var tables = new[] { _content.Database.Load<StringTable>("UI"), _content.Database.Load<StringTable>("UI.en") };

        Assert.Equal(10, levels.Count);
        Assert.All(levels, l => Assert.NotNull(l.info?.icon?.Texture));
        // Counts distinct texture keys, so two levels sharing one picture would give 9 and fail.
        Assert.Equal(10, levels.Select(l => l.info!.icon!.Texture!.Key).Distinct().Count());
        // The positions count from zero: 3, 5, 7 and 9 are levels 4, 6, 8 and 10.
        Assert.Equal([3, 5, 7, 9], levels.Select((l, i) => (l, i)).Where(p => p.l.info!.shouldAddToHud).Select(p => p.i));
        foreach (var table in tables)
        {
            Assert.All(levels, l => Assert.True(table.TryGet(l.info!.info.Entry!, out var text) && text.Length > 0, $"{table.Key} lacks {l.info.info}"));
            Assert.True(table.TryGet("hud.new_level", out var newLevel));
            Assert.Equal("NEW LEVEL {0}", newLevel);
        }

        // Index 3 is level 4; reading one entry in both languages shows that neither table holds
        // the other's text.
        Assert.True(tables[0].TryGet(levels[3].info!.info.Entry!, out var ru) && ru == "Тройной выстрел");
        Assert.True(tables[1].TryGet(levels[3].info!.info.Entry!, out var en) && en == "Triple shot");
    }

    [Fact]
    public void The_test_item_coal_has_an_icon_and_a_skin_but_is_not_shipped_in_the_item_container()
    {
        var coal = _content.Database.Load<ItemData>("COAL");
        var container = _content.Database.Load<ItemDataContainer>("ItemDataContainer");

        Assert.NotNull(coal.Icon?.Texture);
        Assert.True(coal.HasSkin);
        Assert.DoesNotContain("COAL", container.Items.Keys);
    }
}
