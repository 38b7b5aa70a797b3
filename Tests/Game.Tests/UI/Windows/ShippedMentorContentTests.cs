/*
 * Loads the shipped perk sheet and mentor window through the asset database and checks that they
 * fit each other, the enums and the string tables. The constructor adds the ShippedContent folder
 * as a source, which has to happen before anything is loaded. One test pins the sheet itself; the
 * other compares the window's rows, points and colours with what the sheet needs.
 */
using Duskvale.Player.Perks;
using Duskvale.Player.State;
using Duskvale.UI.Windows;
using Engine.Animation;
using Engine.Content;
using Engine.UI;
using Game.Tests.Harness;

namespace Game.Tests.UI.Windows;

/// <summary>The shipped mentor window, its perk rows and the perk sheet they show.</summary>
public sealed class ShippedMentorContentTests : IDisposable
{
    private readonly GameContent _content = new();

    public ShippedMentorContentTests() =>
        _content.Database.AddSource(new FolderAssetSource(Path.Combine(AppContext.BaseDirectory, "ShippedContent")));

    public void Dispose() => _content.Dispose();

    [Fact]
    public void Every_perk_has_its_rarity_an_icon_and_a_name_in_both_languages()
    {
        var perks = _content.Database.Load<PerkPointSheet>("PerkPointSheet").Perks;

        // Sequences are compared in order, so adding, removing or reordering a perk in the sheet
        // means changing this list.
        Assert.Equal(
            [
                (PerkType.ProjectileDamagePercent, PerkRarity.Common), (PerkType.MaxHealthPercent, PerkRarity.Common),
                (PerkType.UltimateDamagePercent, PerkRarity.Legendary), (PerkType.UltimateDurationPercent, PerkRarity.Epic),
                (PerkType.MinLightRadius, PerkRarity.Rare), (PerkType.FireHealPercent, PerkRarity.Uncommon),
            ],
            perks.Select(static perk => (perk.Type, perk.Rarity)));
        Assert.All(perks, perk =>
        {
            // A perk without an icon gives null here, which is not equal to 128 and so fails.
            Assert.Equal(128f, perk.Icon?.TextureSize.X);
            AssertInBothTables(perk.Name);
        });
    }

    [Fact]
    public void The_window_lays_out_a_row_for_every_perk_with_a_point_for_every_level_and_animates_in_real_time()
    {
        var perks = _content.Database.Load<PerkPointSheet>("PerkPointSheet").Perks;
        var parent = _content.Test.Engine.CreateObject("asleep");
        // Deactivated before the window is instantiated beneath it, so the components can be
        // inspected without waking.
        parent.SetActive(false);
        var window = _content.Database.Instantiate("MentorWindow", parent.Transform);

        var mentor = window.GetComponent<MentorWindow>()!;
        Assert.True(mentor.perkViews.Length >= perks.Count, "a row for every perk of the sheet");
        Assert.All(mentor.perkViews, view =>
        {
            // Each row is measured against the highest MaxLevel in the whole sheet, not against
            // one perk's own. Spare rows and spare points are allowed.
            Assert.True(view.perkPointViews.Length >= perks.Max(static perk => perk.MaxLevel), "a point for every level");
            Assert.Equal("UIGrayscale", view.grayscaleMaterial!.Shader?.Name);
            AssertInBothTables(view.maxText);
        });
        Assert.NotNull(mentor.rarityColors);
        // Enum.GetValues returns the values in ascending order, so the colours must be listed in
        // that order, one for each rarity. A new rarity without a colour fails here.
        Assert.Equal(Enum.GetValues<PerkRarity>(), mentor.rarityColors.rarityColors.Select(static pair => pair.rarity));
        // A window animated in scaled time would never finish opening while the game is paused.
        Assert.Equal(AnimatorUpdateMode.Unscaled, window.GetComponent<Animator>()!.UpdateMode);
        Assert.Equal(100, window.GetComponent<Canvas>()!.SortingOrder);
    }

    private void AssertInBothTables(LocalizedString text)
    {
        // Each table is asserted separately, so a failure names both the entry and the table that
        // lacks it.
        foreach (var key in (string[])["UI", "UI.en"])
        {
            Assert.True(_content.Database.Load<StringTable>(key).TryGet(text.Entry!, out _), $"'{text.Entry}' in {key}");
        }
    }
}
