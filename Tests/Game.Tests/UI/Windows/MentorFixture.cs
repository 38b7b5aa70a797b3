/*
 * Prepares a mentor window for tests by writing its string table, perk assets, perk sheet and
 * template as JSON into the files of a WorldObjectsFixture. The constructor's arguments decide
 * which perks exist, their value before the first level and how many rows the template has. Open
 * then gives the player wax and perk levels and steps the engine until the window is active, so
 * both are in place when it reads them. Player state, items and repository come from the world's
 * own container, so tests see the same objects as the window.
 */
using System.Globalization;
using Duskvale.ItemTransactions;
using Duskvale.Player.Perks;
using Duskvale.Player.State;
using Duskvale.UI.Windows;
using Game.Tests.GameplayObjects;

namespace Game.Tests.UI.Windows;

/// <summary>
/// The mentor window over the world objects' window system, with rows of four points and perks of three levels
/// worth 10, 20 and 35 for 50, 100 and 200 wax; rarity colours for Common and Uncommon only.
/// </summary>
/// <remarks>
/// <see cref="PerkType.MaxHealthPercent"/> is Common, <see cref="PerkType.ProjectileDamagePercent"/> Uncommon and
/// <see cref="PerkType.FireHealPercent"/> Epic. The rows' grey material and sprites are plain, told apart by reference.
/// </remarks>
public sealed class MentorFixture : IDisposable
{
    /// <summary>
    /// One row of the window, with "{0}" standing for its number in names and "$id" values, so that
    /// references stay inside their own row. The marker is filled by a plain Replace, because
    /// string.Format would trip over the JSON braces. A row has four points and a perk three
    /// levels, so one point is left over.
    /// </summary>
    private const string RowTemplate = """
        { "name": "Row{0}", "$id": "row{0}", "components": [
            { "$type": "Duskvale.UI.Windows.PerkView", "perkNameText": { "$ref": "name{0}" }, "perkIcon": { "$ref": "icon{0}" },
              "grayscaleMaterial": { "color": [0.5, 0.5, 0.5] }, "rarityStroke": { "$ref": "stroke{0}" }, "rarityBackground": { "$ref": "background{0}" },
              "perkPointViews": [ { "$ref": "point{0}a" }, { "$ref": "point{0}b" }, { "$ref": "point{0}c" }, { "$ref": "point{0}d" } ],
              "costText": { "$ref": "cost{0}" }, "regularCostColor": [1, 1, 1], "disabledCostColor": [1, 0, 0],
              "disabledSprite": {}, "regularSprite": {}, "buyButtonBackground": { "$ref": "buyImage{0}" }, "buyButton": { "$ref": "buy{0}" },
              "currentValue": { "$ref": "current{0}" }, "arrow": { "$ref": "arrow{0}" }, "newValue": { "$ref": "new{0}" }, "maxText": "UI/perk.max" } ],
          "children": [
            { "name": "Name", "components": [ { "$type": "Engine.UI.Text", "$id": "name{0}" } ] },
            { "name": "Icon", "components": [ { "$type": "Engine.UI.Image", "$id": "icon{0}" } ] },
            { "name": "Stroke", "components": [ { "$type": "Engine.UI.Image", "$id": "stroke{0}" } ] },
            { "name": "Background", "components": [ { "$type": "Engine.UI.Image", "$id": "background{0}", "color": [1, 1, 1, 0.25] } ] },
            { "name": "PointA", "components": [ { "$type": "Duskvale.UI.Windows.PerkPointView", "$id": "point{0}a", "boughtImage": { "$ref": "bought{0}a" } } ],
              "children": [ { "name": "Bought", "$id": "bought{0}a" } ] },
            { "name": "PointB", "components": [ { "$type": "Duskvale.UI.Windows.PerkPointView", "$id": "point{0}b", "boughtImage": { "$ref": "bought{0}b" } } ],
              "children": [ { "name": "Bought", "$id": "bought{0}b" } ] },
            { "name": "PointC", "components": [ { "$type": "Duskvale.UI.Windows.PerkPointView", "$id": "point{0}c", "boughtImage": { "$ref": "bought{0}c" } } ],
              "children": [ { "name": "Bought", "$id": "bought{0}c" } ] },
            { "name": "PointD", "components": [ { "$type": "Duskvale.UI.Windows.PerkPointView", "$id": "point{0}d", "boughtImage": { "$ref": "bought{0}d" } } ],
              "children": [ { "name": "Bought", "$id": "bought{0}d" } ] },
            { "name": "Current", "components": [ { "$type": "Engine.UI.Text", "$id": "current{0}" } ] },
            { "name": "Arrow", "$id": "arrow{0}" },
            { "name": "New", "components": [ { "$type": "Engine.UI.Text", "$id": "new{0}" } ] },
            { "name": "Cost", "components": [ { "$type": "Engine.UI.Text", "$id": "cost{0}" } ] },
            { "name": "Buy", "components": [ { "$type": "Engine.UI.Image", "$id": "buyImage{0}" }, { "$type": "Engine.UI.Button", "$id": "buy{0}" } ] } ] }
        """;

    private readonly WorldObjectsFixture _world = new();

    /// <param name="perks">The sheet's perks, in order.</param>
    /// <param name="defaultValue">Every perk's value before its first level.</param>
    /// <param name="rows">The rows the window's template lays out.</param>
    public MentorFixture(PerkType[] perks, float defaultValue = 0f, int rows = 5)
    {
        var files = _world.Windows.Files;
        // Names exist for three perks; the key "perk." plus the perk type matches the "name" that
        // each perk document below refers to.
        files.Add("UI.strings.json", """
            { "$type": "StringTable", "locale": "ru", "entries": {
                "perk.MaxHealthPercent": "Здоровье", "perk.ProjectileDamagePercent": "Урон", "perk.FireHealPercent": "Огонь", "perk.max": "MAX" } }
            """);
        foreach (var perk in perks)
        {
            // Perks other than the first two become Epic, a rarity for which the window's colour
            // list below has no entry.
            var rarity = perk switch
            {
                PerkType.MaxHealthPercent => PerkRarity.Common,
                PerkType.ProjectileDamagePercent => PerkRarity.Uncommon,
                _ => PerkRarity.Epic,
            };
            // The "$$" form keeps single braces as JSON and fills in double ones. The default
            // value is written with the invariant culture, since a decimal comma would break the
            // JSON.
            files.Add($"PERK_{perk}.asset.json", $$"""
                { "$type": "Duskvale.Player.Perks.PerkData", "type": "{{perk}}", "name": "UI/perk.{{perk}}", "rarity": "{{rarity}}",
                  "floatValues": { "defaultValue": {{defaultValue.ToString(CultureInfo.InvariantCulture)}},
                    "values": [ { "value": 10, "upgradeCost": 50 }, { "value": 20, "upgradeCost": 100 }, { "value": 35, "upgradeCost": 200 } ] } }
                """);
        }

        // Keeps the order of the perks argument; each key has to match the asset file name written
        // in the loop above.
        var sheet = string.Join(", ", perks.Select(static perk => $"\"PERK_{perk}\""));
        files.Add("PerkPointSheet.asset.json", $$"""{ "$type": "Duskvale.Player.Perks.PerkPointSheet", "perks": [ {{sheet}} ] }""");
        // Numbers the rows from 0, so the third row's "point{0}a" becomes "point2a".
        var rowDocuments = string.Join(",\n", Enumerable.Range(0, rows).Select(static i => RowTemplate.Replace("{0}", i.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal)));
        // Refers to the same "row" ids that the row documents declare, in the same order, so both
        // have to use the same range.
        var references = string.Join(", ", Enumerable.Range(0, rows).Select(static i => $$"""{ "$ref": "row{{i}}" }"""));
        // The row documents become the window's children, and perkViews points at them by id; with
        // more perks than rows, or fewer, a test can see how the window copes.
        files.Add("MentorWindow.template.json", $$"""
            { "name": "MentorWindow", "components": [
                { "$type": "Engine.UI.Canvas" }, { "$type": "Engine.UI.CanvasGroup" }, { "$type": "Orvane.UI.WindowsSystem.WindowContainer" },
                { "$type": "Duskvale.UI.Windows.RarityColors", "$id": "colors", "rarityColors": [
                    { "rarity": "Common", "color": [0, 1, 0] }, { "rarity": "Uncommon", "color": [0, 0, 1] } ] },
                { "$type": "Duskvale.UI.Windows.MentorWindow", "$id": "window", "rarityColors": { "$ref": "colors" }, "perkViews": [ {{references}} ] } ],
              "children": [ {{rowDocuments}} ] }
            """);
    }

    public WorldObjectsFixture World => _world;

    public PlayerStateChunk State => _world.State;

    public PlayerItemStorage Items => _world.Container.Resolve<PlayerItemStorage>();

    public PlayerStateRepository Repository => _world.Container.Resolve<PlayerStateRepository>();

    /// <summary>
    /// Searched anew on each read, so it is null until a window has been made.
    /// </summary>
    public MentorWindow? Window => _world.Find<MentorWindow>();

    /// <summary>Gives the player <paramref name="wax"/> and the perk levels, then opens the window and waits until it shows.</summary>
    public MentorWindow Open(int wax, params (PerkType Perk, int Level)[] levels)
    {
        // With no wax the item isn't added at all, so the player starts without a WAX entry from
        // here.
        if (wax > 0)
        {
            Items.AddItem("WAX", wax);
        }

        foreach (var (perk, level) in levels)
        {
            // Writes the level straight into the player state, without a purchase, so no wax is
            // spent.
            State.perkStates[perk] = level;
        }

        var opening = _world.Windows.Engine.RunOnContext(() => _world.Windows.Manager.OpenSubwindow<MentorWindow>(0));
        // Also stops on a fault, so a failed opening ends the wait at once instead of using up the
        // 20 frames.
        _world.Windows.StepUntil(() => opening.IsFaulted || Window is { IsWindowActive: true }, maxFrames: 20, "the mentor window opens");
        if (opening.Exception is { } failure)
        {
            // The task wraps its error in an AggregateException; throwing the inner one lets the
            // test report the real cause.
            throw failure.InnerException!;
        }

        // Not null here: without a fault, the wait ended because an active window was found.
        return Window!;
    }

    public void Dispose() => _world.Dispose();
}
