/*
 * Drives the mentor window's perk rows through a MentorFixture and compares what they display with
 * compact strings. Each test builds its own fixture from the perks on the sheet, opens the window
 * with an amount of wax and optional saved levels, and then checks it or acts on it through
 * OnEngine. Describe folds a PerkView's live components into one string, so a row is compared as a
 * whole, and Summary does the same for sent analytics events. Saved levels count from 0, so a perk
 * without an entry is unbought and level 0 already shows one bought point.
 */
using System.Globalization;
using System.Text;
using Duskvale.Analytics.Events;
using Duskvale.Player.State;
using Duskvale.UI.Windows;
using Engine.Core;
using Engine.Rendering;
using Orvane.Analytics.Events;

namespace Game.Tests.UI.Windows;

public sealed class MentorWindowTests
{
    private const PerkType Health = PerkType.MaxHealthPercent;
    private const PerkType Damage = PerkType.ProjectileDamagePercent;

    /// <summary>
    /// A row as "points | values | price | button | icon": points "+" bought, "-" shown, "x" hidden; the new value
    /// after "->" only while shown; the price "red" or "white"; the button "on" or "off" and its sprite.
    /// </summary>
    [Theory]
    [InlineData("none, 49", -1, 49, 0f, "---x | 0 -> 10 | 50 red | off grey | grey icon")]
    [InlineData("none, 50", -1, 50, 0f, "---x | 0 -> 10 | 50 white | on amber | icon")]
    [InlineData("1, 500", 1, 500, 0f, "++-x | 20 -> 35 | 200 white | on amber | icon")]
    [InlineData("2", 2, 500, 0f, "+++x | 35 | MAX white | off grey | icon")]
    [InlineData("value 0.5 in a Russian culture", -1, 49, 0.5f, "---x | 0.5 -> 10 | 50 red | off grey | grey icon")]
    // A sheet shortened by an update: the saved level counts as the last one.
    [InlineData("saved level 7", 7, 500, 0f, "+++x | 35 | MAX white | off grey | icon")]
    public void A_row_shows_the_bought_levels_the_values_and_whether_the_wax_covers_the_price(string row, int level, int wax, float defaultValue, string expected)
    {
        var culture = CultureInfo.CurrentCulture;
        // Russian formatting writes a decimal comma, so the expected "0.5" only appears if the row
        // formats its numbers independently of the current culture. The finally block puts the old
        // culture back even when an assertion throws.
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("ru-RU");
        try
        {
            using var fixture = new MentorFixture([Health], defaultValue);
            // A level of -1 stands for a perk with no saved entry, so Open gets no pair for it.
            // Level 1 is the second bought level: two plus signs, one minus, and a price for the
            // third.
            var window = level == -1 ? fixture.Open(wax) : fixture.Open(wax, (Health, level));

            Assert.True(expected == Describe(window.perkViews[0]), $"{row}: {Describe(window.perkViews[0])}");
            Assert.Equal("Здоровье", window.perkViews[0].perkNameText!.Value);
            // Level 7 is displayed as the last level, but displaying it must not rewrite the
            // state: the stored number stays 7.
            if (level == 7)
            {
                Assert.Equal(7, fixture.State.perkStates[Health]);
            }
        }
        finally
        {
            CultureInfo.CurrentCulture = culture;
        }
    }

    [Fact]
    public void Buying_takes_the_price_raises_the_level_reports_both_events_saves_and_refreshes_every_row()
    {
        using var fixture = new MentorFixture([Health, Damage]);
        // The second row's next level costs 100: affordable with 120, not with the 70 left after the purchase.
        var window = fixture.Open(120, (Damage, 0));
        // Pins the second row as buyable before the purchase, so its grey button at the end can
        // only come from a refresh triggered by the first row.
        Assert.EndsWith("100 white | on amber | icon", Describe(window.perkViews[1]), StringComparison.Ordinal);

        // Goes through the button's own click event rather than calling Upgrade, so the wiring
        // between button and row is covered too.
        fixture.World.OnEngine(() => window.perkViews[0].buyButton!.OnClick.Invoke());

        // The first level costs 50: 120 - 50 leaves 70, and the perk moves from no entry to level
        // 0.
        Assert.Equal((0, 70), (fixture.State.perkStates[Health], fixture.Items.GetItemCount("WAX", includeTransactions: false)));
        var sent = fixture.World.Analytics.Sent.Where(static e => e is ResourcesRemoveEvent or UpgradeEvent).Select(Summary);
        // The order matters: the spending is reported before the upgrade. Events count bought
        // levels from 1, so stored level 0 is reported as 1 for both perks.
        Assert.Equal(["Resources Remove MaxHealthPercent MentorWindow WAX 50 70", "Upgrade MaxHealthPercent 1 MaxHealthPercent=1 ProjectileDamagePercent=1"], sent);
        var saved = fixture.World.SavedState();
        Assert.Equal((0, 0, 70), (saved.perkStates[Health], saved.perkStates[Damage], saved.resources["WAX"]));
        Assert.Equal("+--x | 10 -> 20 | 100 red | off grey | grey icon", Describe(window.perkViews[0]));
        Assert.Equal("+--x | 10 -> 20 | 100 red | off grey | grey icon", Describe(window.perkViews[1]));
    }

    [Theory]
    [InlineData("at the maximum", 2, 500)]
    [InlineData("short of wax", -1, 49)]
    [InlineData("past the maximum", 7, 500)]
    public void An_upgrade_the_button_should_not_allow_changes_nothing_and_sends_and_saves_nothing(string row, int level, int wax)
    {
        using var fixture = new MentorFixture([Health]);
        var window = level == -1 ? fixture.Open(wax) : fixture.Open(wax, (Health, level));
        // Taken after opening, so events sent by the opening itself do not count as a result of
        // the upgrade.
        var before = fixture.World.Analytics.Sent.Count;

        // Calls the row directly and so bypasses the disabled button; the refusal has to come from
        // Upgrade itself.
        fixture.World.OnEngine(() => window.perkViews[0].Upgrade(fixture.Repository));

        // A missing entry is read as -1, matching the theory's notation, which keeps "still
        // unbought" distinct from level 0.
        var stored = fixture.State.perkStates.TryGetValue(Health, out var storedLevel) ? storedLevel : -1;
        Assert.True((level, wax) == (stored, fixture.Items.GetItemCount("WAX", includeTransactions: false)), row);
        Assert.Equal(before, fixture.World.Analytics.Sent.Count);
        // The level given to Open lives only in memory, so the saved perks stay empty even in the
        // rows that start at level 2 or 7. An entry here would mean that a save had run.
        Assert.Empty(fixture.World.SavedState().perkStates);
    }

    [Fact]
    public void Rows_beyond_the_sheets_perks_are_hidden_and_the_opening_and_the_close_are_reported()
    {
        using var fixture = new MentorFixture([Health, Damage, PerkType.FireHealPercent]);
        var window = fixture.Open(0);

        // Three perks fill the first three of five rows, and the two left over are deactivated.
        Assert.Equal([true, true, true, false, false], window.perkViews.Select(static v => v.GameObject.ActiveSelf));
        fixture.World.OnEngine(window.Close);
        fixture.World.Step(5);

        Assert.False(window.IsWindowActive);
        // Other events map to null and OfType drops them, which leaves the window events in the
        // order they were sent.
        Assert.Equal(["open MentorWindow EnterInteractZone", "close MentorWindow CloseButton"], fixture.World.Analytics.Sent.Select(static e => e switch
        {
            WindowOpenEvent open => $"open {open.id} {open.openTrigger}",
            WindowCloseEvent close => $"close {close.id} {close.closeTrigger}",
            _ => null,
        }).OfType<string>());
    }

    [Theory]
    [InlineData(PerkType.MaxHealthPercent, 0f, 1f, 0f, null)]
    [InlineData(PerkType.FireHealPercent, 1f, 1f, 1f, "Rarity color not found for Epic")]
    public void The_rarity_colours_the_stroke_and_the_background_which_keeps_its_alpha(PerkType perk, float r, float g, float b, string? error)
    {
        // The second case has a rarity without a colour: the row falls back to white and one error
        // is logged, while the first case must log none.
        using var fixture = new MentorFixture([perk]);
        var view = fixture.Open(0).perkViews[0];

        Assert.Equal(new Color(r, g, b), view.rarityStroke!.Color);
        Assert.Equal(new Color(r, g, b, 0.25f), view.rarityBackground!.Color);
        var errors = fixture.World.Windows.Ui.Test.LogLines.Lines.Where(static l => l.Type == LogType.Error).Select(static l => l.Message);
        Assert.Equal(error is null ? [] : [error], errors);
    }

    private static string Describe(PerkView view)
    {
        var points = new StringBuilder();
        foreach (var point in view.perkPointViews)
        {
            // Hidden is tested first, so a bought mark on an inactive point still reads as "x".
            points.Append(!point.GameObject.ActiveSelf ? 'x' : point.boughtImage!.ActiveSelf ? '+' : '-');
        }

        // Both the arrow and the new value must be active for the "->" form; with either one
        // hidden, only the current value is printed.
        var values = view.arrow!.ActiveSelf && view.newValue!.GameObject.ActiveSelf
            ? $"{view.currentValue!.Value} -> {view.newValue.Value}"
            : view.currentValue!.Value;
        var price = $"{view.costText!.Value} {(view.costText.Color == view.disabledCostColor ? "red" : "white")}";
        // A sprite that is neither of the view's two becomes "?", which matches no expected row
        // and so fails the comparison.
        var sprite = view.buyButtonBackground!.Sprite == view.regularSprite ? "amber" : view.buyButtonBackground.Sprite == view.disabledSprite ? "grey" : "?";
        var button = $"{(view.buyButton!.Interactable ? "on" : "off")} {sprite}";
        var icon = view.perkIcon!.Material is null ? "icon" : view.perkIcon.Material == view.grayscaleMaterial ? "grey icon" : "?";
        return $"{points} | {values} | {price} | {button} | {icon}";
    }

    /// <summary>
    /// The full state is sorted by ordinal key, so the text does not depend on the dictionary's
    /// enumeration order.
    /// </summary>
    private static string Summary(AnalyticsEvent sent) => sent switch
    {
        ResourcesRemoveEvent remove => $"{remove.Name} {remove.product} {remove.type} {remove.resource} {remove.amount} {remove.balance}",
        UpgradeEvent upgrade => $"{upgrade.Name} {upgrade.id} {upgrade.level} {string.Join(" ", upgrade.fullState!.OrderBy(static p => p.Key, StringComparer.Ordinal).Select(static p => $"{p.Key}={p.Value}"))}",
        _ => sent.Name,
    };
}
