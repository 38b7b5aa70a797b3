using Duskvale.Player;
using Duskvale.Player.Perks;
using Duskvale.Player.State;
using Engine.Content;
using Game.Tests.Harness;

namespace Game.Tests.Player;

/// <summary>The shipped level table and perk sheet.</summary>
public sealed class ShippedPlayerContentTests : IDisposable
{
    private readonly GameContent _content = new();

    public ShippedPlayerContentTests() =>
        _content.Database.AddSource(new FolderAssetSource(Path.Combine(AppContext.BaseDirectory, "ShippedContent")));

    public void Dispose() => _content.Dispose();

    [Fact]
    public void Every_level_needs_experience_and_lasts_its_ultimate_at_least_a_whole_second()
    {
        var data = _content.Database.Load<PlayerData>("PlayerData");

        Assert.Equal(10, data.levels.Count);
        Assert.All(data.levels, static level =>
        {
            Assert.True(level.requiredExperience > 0, "a level that needs no experience would be skipped at once");
            Assert.True(level.ultimateDuration >= 1f, "the ultimate runs whole seconds, so a shorter one would not run at all");
        });
    }

    [Fact]
    public void The_perk_sheet_holds_each_perk_type_exactly_once()
    {
        var sheet = _content.Database.Load<PerkPointSheet>("PerkPointSheet");

        Assert.Equal(Enum.GetValues<PerkType>().Order(), sheet.Perks.Select(static p => p.Type).Order());
    }
}
