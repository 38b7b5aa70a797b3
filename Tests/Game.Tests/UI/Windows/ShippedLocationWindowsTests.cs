/*
 * Checks the fireplace and hub teleport windows by parsing their templates, the location assets
 * and the string tables as plain JSON, without creating any window. Document reads a file from the
 * ShippedContent folder beside the test binaries, Template picks a window's file through it, and
 * Components searches a template for objects of one type. A file that is missing or malformed
 * throws and so fails the test.
 */
using Newtonsoft.Json.Linq;

namespace Game.Tests.UI.Windows;

/// <summary>The settings the location windows' code relies on, checked in the shipped content rather than by guards.</summary>
public sealed class ShippedLocationWindowsTests
{
    private static readonly string[] FightLocations = ["LOC_FIGHT_1", "LOC_FIGHT_2"];

    [Fact]
    public void The_fireplace_has_a_reward_view_for_each_stage_of_the_longest_location_and_both_slider_positions()
    {
        var template = Template("FireplaceWindow");
        var longest = FightLocations.Max(static key => Document("Locations", "Data", key + ".asset.json")["levels"]!.Count());
        // Single also fails the test when the template holds no such component, or more than one.
        var rewards = Components(template, "Duskvale.UI.Windows.FireplaceWindowsRewards").Single()["rewards"]!.Count();
        var keys = Components(template, "Duskvale.UI.Windows.FireplaceWindowLocationSlider").Single()["positionY"]!["dictionaryEditorData"]!
            .Select(static e => (int)e["key"]!);

        Assert.True(rewards >= longest, $"{rewards} reward views for a location of {longest} stages");
        // Sorting makes the order in the file irrelevant, while a missing, extra or repeated key
        // still fails.
        Assert.Equal([1, 2], keys.Order());
    }

    [Theory]
    [InlineData("FireplaceWindow")]
    [InlineData("HubTeleportWindow")]
    public void The_window_animates_in_unscaled_time_and_every_text_it_names_is_in_both_tables(string window)
    {
        var template = Template(window);
        // Only string values are taken, so a "text" property that holds an object, such as a
        // reference to a component, is passed over. The location titles are appended because they
        // stand in the location assets.
        var references = template.Descendants().OfType<JProperty>()
            .Where(static p => p.Name is "text" or "titleFormat" && p.Value.Type == JTokenType.String)
            .Select(static p => (string)p.Value!)
            .Concat(FightLocations.Select(static key => (string)Document("Locations", "Data", key + ".asset.json")["title"]!))
            .ToList();

        Assert.Equal("Unscaled", (string?)Components(template, "Engine.Animation.Animator").Single()["UpdateMode"]);
        Assert.NotEmpty(references);
        foreach (var table in new[] { "UI.strings.json", "UI.en.strings.json" })
        {
            var entries = (JObject)Document("Localization", table)["entries"]!;
            // The table keys lack the prefix: a reference "UI/Title" is looked up as "Title".
            Assert.All(references, reference => Assert.True(
                reference.StartsWith("UI/", StringComparison.Ordinal) && entries.ContainsKey(reference["UI/".Length..]),
                $"{reference} is missing from {table}"));
        }
    }

    private static JObject Template(string window) => Document("UI", "Windows", window + ".template.json");

    private static JObject Document(params string[] path) =>
        JObject.Parse(File.ReadAllText(Path.Combine([AppContext.BaseDirectory, "ShippedContent", .. path])));

    /// <summary>
    /// Matches the full "$type" string at any depth, so nested children are searched as well.
    /// </summary>
    private static IEnumerable<JToken> Components(JObject template, string type) =>
        template.Descendants().OfType<JObject>().Where(o => (string?)o["$type"] == type);
}
