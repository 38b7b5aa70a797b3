/*
 * Walks the packed content as a graph and gathers faults into lists, so that a failing run names
 * the broken places together instead of stopping at the first. The stage checks start from the
 * scene settings: Stages flattens the locations, Exits gives the ways between stages and the hub,
 * and HasComponent searches a scene and its templates for a teleport. The package source and
 * database come from a class fixture shared by the tests, which only read from them.
 */
using System.Text.Json.Nodes;
using Desktop;
using Duskvale.Enemies.Data;
using Duskvale.EnemySpawnService;
using Duskvale.GameplayObjects.Teleports;
using Duskvale.SceneManagement;
using EndToEnd.Tests.Harness;
using Engine.Content;

namespace EndToEnd.Tests;

/// <summary>The shipped locations, stages, scenes and templates, read from the built-in packages as the game reads them.</summary>
public sealed class ContentCheckTests(PackedContent content) : IClassFixture<PackedContent>
{
    private const string Hub = "the hub";

    private readonly SceneSettings _settings = content.Database.Load<SceneSettings>("SceneSettings");

    [Fact]
    public void Every_packed_asset_loads_and_every_reference_and_template_key_in_it_resolves()
    {
        Assert.Empty(ContentValidator.Validate(content.Source, ContentTypes.CreateBinder()).Select(static e => e.ToString()));
    }

    [Fact]
    public void The_first_location_is_the_tutorial_and_every_stage_has_scenes_that_load()
    {
        var faults = new List<string>();
        Assert.IsType<TutorialLocationData>(_settings.Locations[0]);
        foreach (var (location, stage) in Stages())
        {
            // An empty list would slip through the load check below, which has nothing to test
            // then, so it is a fault of its own.
            if (stage.SceneReferences.Count == 0)
            {
                faults.Add($"{location.Id}/{stage.Id}: no scene");
            }

            faults.AddRange(stage.SceneReferences.Where(r => !Loads(r.Key)).Select(r => $"{location.Id}/{stage.Id}: scene '{r.Key}' does not load"));
        }

        if (!Loads(_settings.HubLevel.SceneReference.Key))
        {
            faults.Add($"the hub's scene '{_settings.HubLevel.SceneReference.Key}' does not load");
        }

        Assert.Empty(faults);
    }

    /// <summary>
    /// A first start enters the first stage of the first location; a stage's teleport leads to the next stage, and the
    /// last stage's to the hub; the hub's teleport leads to the fight locations' first stages (through the location
    /// choice once the first is passed). Every stage is reached and every scene of it has a way out.
    /// </summary>
    [Fact]
    public void Every_stage_can_be_reached_from_the_first_start_and_left()
    {
        var faults = new List<string>();
        var reached = new HashSet<string>(StringComparer.Ordinal);
        // A breadth-first walk from the first stage of the first location. With a two-stage
        // tutorial at 0 and a fight location at 1 it visits (0, 0), (0, 1), the hub as (-1, 0),
        // then (1, 0).
        var pending = new Queue<(int Location, int Stage)>([(0, 0)]);
        while (pending.TryDequeue(out var at))
        {
            var name = at.Location < 0 ? Hub : StageName(at.Location, at.Stage);
            // The hub leads to locations whose last stage leads back to it, so without this guard
            // the walk would never end. It also has Exits run once for a place, which keeps its
            // faults from being repeated.
            if (!reached.Add(name))
            {
                continue;
            }

            foreach (var next in Exits(at.Location, at.Stage, faults))
            {
                pending.Enqueue(next);
            }
        }

        // The names built here must have the same form as those of StageName, or reached stages
        // would be listed as missing.
        faults.AddRange(Stages().Select(static s => $"{s.Location.Id}/{s.Stage.Id}").Where(s => !reached.Contains(s)).Select(static s => $"{s}: not reached from the first start"));
        if (!reached.Contains(Hub))
        {
            faults.Add("the hub: not reached from the first start");
        }

        Assert.Empty(faults);
    }

    [Fact]
    public void Every_enemy_kind_appears_in_a_stage()
    {
        var kinds = content.Source.Entries.Keys.Where(k => content.Database.Load<object>(k) is EnemyDataModel).ToList();
        // Maps a prefab back to its enemy kind. ToDictionary throws if two kinds share a prefab,
        // so each kind needs its own.
        var prefabs = kinds.ToDictionary(k => content.Database.Load<EnemyDataModel>(k).Prefab.Key!, static k => k, StringComparer.Ordinal);
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (var (_, stage) in Stages())
        {
            foreach (var scene in stage.SceneReferences)
            {
                // The spawn service's catalog names every kind a scene may spawn, not the ones it does.
                foreach (var key in content.Reach(scene.Key!, k => content.Database.Load<object>(k) is not EnemySpawnerData))
                {
                    // A scene can lead to a kind in two ways: through its data asset, or through
                    // the prefab alone, which is then traced back to the kind.
                    if (kinds.Contains(key))
                    {
                        seen.Add(key);
                    }
                    else if (prefabs.TryGetValue(key, out var kind))
                    {
                        seen.Add(kind);
                    }
                }
            }
        }

        Assert.Empty(kinds.Where(k => !seen.Contains(k)).Select(static k => $"{k}: in no stage"));
    }

    [Fact]
    public void Every_localisation_key_the_content_uses_is_in_every_table()
    {
        // Groups the tables by name, so that one group holds the table's locales side by side.
        var tables = content.Source.Entries.Keys.Select(k => content.Database.Load<object>(k)).OfType<StringTable>().ToLookup(static t => t.Table, StringComparer.Ordinal);
        var faults = new List<string>();
        foreach (var table in tables)
        {
            // The union of the locales' keys is the measure for each of them: if one has a and b
            // and another a and c, the first is reported as lacking c and the second as lacking b.
            var keys = table.SelectMany(static t => t.Entries.Keys).ToHashSet(StringComparer.Ordinal);
            faults.AddRange(table.SelectMany(t => keys.Where(k => !t.Entries.ContainsKey(k)).Select(k => $"{t.Key} ({t.Locale}) lacks '{k}' that another locale of {table.Key} has")));
        }

        foreach (var key in content.Source.Entries.Keys.Where(k => content.Database.Load<object>(k) is not StringTable))
        {
            foreach (var text in PackedContent.Texts(content.Document(key)))
            {
                // A text counts as a key only if what stands before its first slash names a table:
                // "Menu/Play" is looked up as "Play" if there is a table "Menu". Texts without a
                // slash, or starting with one, are passed over.
                var slash = text.IndexOf('/', StringComparison.Ordinal);
                if (slash > 0 && tables.Contains(text[..slash]))
                {
                    var entry = text[(slash + 1)..];
                    faults.AddRange(tables[text[..slash]].Where(t => !t.Entries.ContainsKey(entry)).Select(t => $"{key}: '{text}' is not in {t.Key} ({t.Locale})"));
                }
            }
        }

        // Without tables both loops would find no fault, and the test would pass having checked
        // nothing.
        Assert.NotEmpty(tables);
        // One text can occur several times in a document, and its fault is worth one line.
        Assert.Empty(faults.Distinct());
    }

    /// <summary>Where the way out of a place leads; the hub is location -1.</summary>
    private IEnumerable<(int Location, int Stage)> Exits(int location, int stage, List<string> faults)
    {
        if (location < 0)
        {
            // A hub without its teleport has no exits, so the fight locations behind it are then
            // reported as not reached too.
            var hubScene = _settings.HubLevel.SceneReference.Key!;
            if (!HasComponent(hubScene, typeof(HubTeleport)))
            {
                faults.Add($"the hub's scene '{hubScene}' has no hub teleport");
                return [];
            }

            return Enumerable.Range(0, _settings.Locations.Count).Where(i => _settings.Locations[i] is FightLocationData).Select(static i => (i, 0));
        }

        var data = _settings.Locations[location].Levels[stage];
        // Either kind of teleport will do, but every scene of the stage needs one. The fault is
        // noted and the way onward still returned, so one missing teleport does not make all later
        // stages look unreachable.
        faults.AddRange(data.SceneReferences.Select(static r => r.Key!)
            .Where(s => !HasComponent(s, typeof(Teleport)) && !HasComponent(s, typeof(TutorialTeleport)))
            .Select(s => $"{StageName(location, stage)}: scene '{s}' has no teleport out"));
        // In a location of three stages, stage 1 leads to stage 2, and stage 2 to the hub. The
        // hub's stage number of 0 is not used.
        return stage + 1 < _settings.Locations[location].Levels.Count ? [(location, stage + 1)] : [(-1, 0)];
    }

    /// <summary>Whether a component of <paramref name="type"/> is on an object of the scene or of a template it places, however deep.</summary>
    private bool HasComponent(string scene, Type type) =>
        content.Reach(scene, k => content.Database.Load<object>(k) is ObjectTemplate or SceneAsset)
            .Where(k => content.Database.Load<object>(k) is ObjectTemplate or SceneAsset)
            .Any(k => Types(content.Document(k)).Contains(type.FullName));

    /// <summary>
    /// Collects the "$type" values at any depth. Other members are searched in turn, while plain
    /// values and JSON nulls end the recursion with nothing.
    /// </summary>
    private static IEnumerable<string?> Types(JsonNode? node) => node switch
    {
        JsonObject value => value.SelectMany(static p => p.Key == "$type" ? [(string?)p.Value] : Types(p.Value)),
        JsonArray items => items.SelectMany(Types),
        _ => [],
    };

    private string StageName(int location, int stage) => $"{_settings.Locations[location].Id}/{_settings.Locations[location].Levels[stage].Id}";

    private IEnumerable<(LocationData Location, StageData Stage)> Stages() =>
        _settings.Locations.SelectMany(static l => l.Levels.Select(s => (l, s)));

    /// <summary>
    /// The key is looked up among the packed entries before loading, so a null or unknown key gives
    /// false, and with it a readable fault, without asking the database for it.
    /// </summary>
    private bool Loads(string? scene) => scene is not null && content.Source.Entries.ContainsKey(scene) && content.Database.Load<object>(scene) is SceneAsset;
}
