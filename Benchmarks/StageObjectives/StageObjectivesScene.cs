/*
 * Turns a layout into the JSON text of the objectives' scene and, once that scene is loaded, finds
 * the live objects again. Document writes the text and Find wraps the loaded scene, and the two
 * agree only through the root objects' names, so a name changed in one must change in the other.
 * The counts of wax and markers are read from the scene at each call, while the lists of objects
 * are taken once, in the constructor. ShowIndicators uses the loaded scene too, through the
 * context of its "Indicators" object.
 */
using System.Globalization;
using System.Numerics;
using Duskvale.EnemySpawnService.Positions;
using Duskvale.Enemies.EnemySpawnService.Visualizer;
using Duskvale.GameplayObjects.EnemySpawner;
using Duskvale.GameplayObjects.Lamp;
using Duskvale.Interact;
using Duskvale.ItemTransactions;
using Engine.Core;
using Engine.Injection;
using Engine.Tasks;

namespace StageObjectives;

/// <summary>
/// The objectives of a stage at once, in a scene loaded beside the proving ground's, whose context it takes as its
/// parent: lamps, stay zones and altars about the character at the origin, spawners and their stand-ins out of its
/// reach, and spawn-point markers standing.
/// </summary>
public sealed class StageObjectivesScene
{
    /// <summary>Where the markers ring.</summary>
    private static readonly Vector3 IndicatorCentre = new(-8f, 0f, -8f);

    /// <summary>
    /// Document gives spawner i the pivot at index i, so the length of this array is also the limit
    /// on the layout's spawners.
    /// </summary>
    private static readonly Vector3[] SpawnerPivots = [new(-9f, 0f, 9f), new(9f, 0f, 9f), new(-3f, 0f, 12f), new(3f, 0f, 12f)];
    /// <summary>
    /// Kept apart from the array, so the extra spawner takes none of the four places.
    /// </summary>
    private static readonly Vector3 ExtraSpawnerPivot = new(0f, 0f, -11f);

    /// <summary>
    /// The lists are filled at once, so the objects must already be in the scene with their
    /// containers built; a root object added later would not show up in them.
    /// </summary>
    private StageObjectivesScene(Scene scene)
    {
        Scene = scene;
        Lamps = [.. Contexts(scene, "Lamp").Select(static c => c.Resolve<LampController>())];
        Spawners = [.. Contexts(scene, "Spawner").Select(static c => c.Resolve<EnemyWaveSpawner>())];
        // Without an "ExtraSpawner" object this gives null, and two of them would throw.
        ExtraSpawner = Contexts(scene, "ExtraSpawner").Select(static c => c.Resolve<EnemyWaveSpawner>()).SingleOrDefault();
        // Zones and altars are read from their components, not from a container. The
        // null-forgiving mark checks nothing: a template that lost its component would put a null
        // in the list.
        Zones = [.. scene.RootObjects.Where(static o => o.Name == "StayZone").Select(static o => o.GetComponent<InteractStayZone>()!)];
        Flights = [.. scene.RootObjects.Where(static o => o.Name == "Altar").Select(static o => o.GetComponent<ObjectItemReceiverTransactionAnimator>()!)];
    }

    public Scene Scene { get; }

    public IReadOnlyList<LampController> Lamps { get; }

    /// <summary>
    /// The extra spawner is not among these, since names are matched whole.
    /// </summary>
    public IReadOnlyList<EnemyWaveSpawner> Spawners { get; }

    /// <summary>The spawner of <see cref="StageObjectivesLayout.ExtraSpawnerEnemies"/>; null without one.</summary>
    public EnemyWaveSpawner? ExtraSpawner { get; }

    public IReadOnlyList<InteractStayZone> Zones { get; }

    /// <summary>The altars' flights.</summary>
    public IReadOnlyList<ObjectItemReceiverTransactionAnimator> Flights { get; }

    /// <summary>Wax in the air now, to every altar together.</summary>
    public int ItemsInFlight => Flights.Sum(static f => f.ActiveObjects.Count);

    /// <summary>Spawn-point markers standing now, the spawners' and the lamps' included.</summary>
    public int IndicatorsStanding => Scene.RootObjects.Single(static o => o.Name == "StageEnemies").GetComponentsInChildren<EnemySpawnPointIndicator>().Count;

    /// <summary>Finds the objectives in the loaded <paramref name="scene"/>.</summary>
    public static StageObjectivesScene Find(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        return new StageObjectivesScene(scene);
    }

    /// <summary>Stands <paramref name="count"/> markers in a ring through the marker object's own controller, whose markers stay for the whole run.</summary>
    public void ShowIndicators(int count)
    {
        // This object has its own context, whose installer keeps markers for LongSeconds. The
        // scene context's installer gives them 0.1 seconds, so a controller resolved there would
        // soon lose them.
        var controller = Contexts(Scene, "Indicators").Single().Resolve<EnemySpawnPointIndicatorController>();
        var points = new List<SpawnData>(count);
        for (var i = 0; i < count; i++)
        {
            // With 16 markers the step is 22.5 degrees: marker 0 stands at (-4, 0, -8) and marker
            // 4, a quarter turn on, at (-8, 0, -4). A count of zero skips the loop, so nothing is
            // divided by it.
            var angle = MathF.Tau * i / count;
            points.Add(new SpawnData(IndicatorCentre + new Vector3(MathF.Cos(angle), 0f, MathF.Sin(angle)) * 4f, Quaternion.Identity));
        }

        // The task is left to run by itself, so this returns without waiting for the markers' time
        // to pass.
        controller.Show(points, CancellationToken.None).Forget();
    }

    /// <summary>The scene document for <paramref name="layout"/>.</summary>
    internal static string Document(StageObjectivesLayout layout)
    {
        ArgumentNullException.ThrowIfNull(layout);
        // Checked before any text is built, as the loop below would otherwise index past the last
        // pivot; a fifth spawner throws here.
        if (layout.Spawners > SpawnerPivots.Length)
        {
            throw new ArgumentOutOfRangeException(nameof(layout), $"at most {SpawnerPivots.Length} spawners have a place out of the character's reach");
        }

        // Both spawn service installers refer by id to the enemies' root and the four borders
        // declared in this list, so an id renamed here must be renamed in SpawnServiceInstaller.
        var objects = new List<string>
        {
            $$"""
            { "name": "SceneContext", "components": [
              { "$type": "Engine.Injection.SceneContext", "ParentSceneName": "proving_ground" },
              {{SpawnServiceInstaller(0.1f)}},
              { "$type": "Duskvale.ItemTransactions.ItemTransactionInstaller", "itemReceiverBalloonCard": "receiver_card" } ] }
            """,
            """{ "name": "StageEnemies", "$id": "enemies" }""",
            """{ "name": "Left", "$id": "left", "position": [-14.5, 0, 0] }""",
            """{ "name": "Right", "$id": "right", "position": [14.5, 0, 0] }""",
            """{ "name": "Back", "$id": "back", "position": [0, 0, -14.5] }""",
            """{ "name": "Forward", "$id": "forward", "position": [0, 0, 14.5] }""",
            $$"""
            { "name": "Indicators", "components": [ { "$type": "Engine.Injection.ObjectContext" }, {{SpawnServiceInstaller(StageObjectivesContent.LongSeconds)}} ] }
            """,
        };
        objects.AddRange(Ring(layout.Lamps, 1f, "lamp", "Lamp", """
            { "path": "", "component": "Duskvale.GameplayObjects.Lamp.LampInstaller", "fields": { "dataModel": "BENCH_LAMP" } }
            """));
        // At 0.8 from the origin with a trigger radius of 1.5, each zone still covers the
        // character in the middle.
        objects.AddRange(Ring(layout.Zones, 0.8f, "bench_zone", "StayZone", overrides: null));
        objects.AddRange(Altars(layout));
        for (var i = 0; i < layout.Spawners; i++)
        {
            // The index makes each pivot id unique, so every spawner's reference meets its own
            // child.
            objects.Add(Spawner("Spawner", $"SpawnerPivot{i}", "BENCH_WAVES", SpawnerPivots[i]));
        }

        if (layout.ExtraSpawnerEnemies > 0)
        {
            objects.Add(Spawner("ExtraSpawner", "ExtraSpawnerPivot", "BENCH_WAVES_EXTRA", ExtraSpawnerPivot));
        }

        return $$"""{ "objects": [ {{string.Join(",\n", objects)}} ] }""";
    }

    private static string SpawnServiceInstaller(float markerSeconds)
    {
        // The invariant culture keeps the decimal point: under a comma culture 0.1 would become
        // "0,1" and break the JSON.
        var seconds = markerSeconds.ToString(CultureInfo.InvariantCulture);
        return $$"""
            { "$type": "Duskvale.EnemySpawnService.EnemySpawnServiceInstaller", "data": "BenchSpawnerData", "spawnPointIndicator": "spawn_point_indicator",
              "spawnPointIndicatorDuration": {{seconds}}, "spawnPointIndicatorDestroyDelayDuration": {{seconds}}, "enemiesRoot": { "$ref": "enemies" },
              "leftBorder": { "$ref": "left" }, "rightBorder": { "$ref": "right" }, "backBorder": { "$ref": "back" }, "forwardBorder": { "$ref": "forward" } }
            """;
    }

    private static IEnumerable<string> Ring(int count, float radius, string template, string name, string? overrides)
    {
        // Without overrides the whole property is left out, comma included, so the object stays
        // valid JSON.
        var overriding = overrides is null ? string.Empty : $$""", "overrides": [ {{overrides}} ]""";
        for (var i = 0; i < count; i++)
        {
            yield return $$"""{ "$template": "{{template}}", "name": "{{name}}", "position": {{Position(RingPoint(i, count, radius))}}{{overriding}} }""";
        }
    }

    /// <summary>Shipped altars wanting every item they are pushed, whose wax flies for the whole run.</summary>
    private static IEnumerable<string> Altars(StageObjectivesLayout layout)
    {
        for (var i = 0; i < layout.Receivers; i++)
        {
            // The index keeps the altars' ids apart. The wax asked for here, over all altars,
            // equals the layout's ItemsInFlight, which is the amount the harness puts in the
            // player's storage; the two must stay equal for every push to happen.
            yield return $$"""
                { "$template": "receiver_altar", "name": "Altar", "position": {{Position(RingPoint(i, layout.Receivers, 1.2f))}}, "overrides": [
                  { "path": "", "component": "Duskvale.Common.IdProvider", "fields": { "id": "bench_altar_{{i}}" } },
                  { "path": "", "component": "Duskvale.ItemTransactions.ObjectItemReceiverTransactionAnimator", "fields": { "duration": {{StageObjectivesContent.LongSeconds}} } },
                  { "path": "", "component": "Duskvale.ItemTransactions.ObjectItemReceiver", "fields": {
                    "requiredItems": [ { "item": "WAX", "count": {{layout.ItemsPerReceiver}} } ], "transferDelay": [[0, 0.05], [1, 0.05]] } } ] }
                """;
        }
    }

    private static string Spawner(string name, string pivotId, string waves, Vector3 pivot) => $$"""
        { "name": "{{name}}", "components": [
          { "$type": "Engine.Injection.ObjectContext" },
          { "$type": "Duskvale.GameplayObjects.EnemySpawner.EnemyWaveSpawnerInstaller", "enemyWaveSpawnerDataModel": "{{waves}}" },
          { "$type": "Duskvale.GameplayObjects.EnemySpawner.EnemyWaveSpawnerView", "customSpawnPivot": true, "spawnPivot": { "$ref": "{{pivotId}}" }, "activateOnStart": true } ],
          "children": [ { "name": "Pivot", "$id": "{{pivotId}}", "position": {{Position(pivot)}} } ] }
        """;

    /// <summary>
    /// Index 0 lies on the positive X axis; index 2 of 8 at radius 1 is a quarter turn on, at about
    /// (0, 0, 1).
    /// </summary>
    private static Vector3 RingPoint(int index, int count, float radius)
    {
        var angle = MathF.Tau * index / count;
        return new Vector3(MathF.Cos(angle), 0f, MathF.Sin(angle)) * radius;
    }

    /// <summary>
    /// A cosine that should be zero can come out as a tiny number in exponent form, which JSON
    /// accepts.
    /// </summary>
    private static string Position(Vector3 p) => string.Create(CultureInfo.InvariantCulture, $"[{p.X}, {p.Y}, {p.Z}]");

    /// <summary>
    /// Looks at root objects only and runs when enumerated; a match without an ObjectContext throws
    /// then.
    /// </summary>
    private static IEnumerable<Container> Contexts(Scene scene, string name) =>
        scene.RootObjects.Where(o => o.Name == name).Select(static o => o.GetComponent<ObjectContext>()!.Container);
}
