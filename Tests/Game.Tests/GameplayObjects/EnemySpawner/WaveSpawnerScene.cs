using System.Globalization;
using System.Numerics;
using Duskvale.Enemies;
using Duskvale.Enemies.EnemySpawnService.Visualizer;
using Duskvale.GameplayObjects.EnemySpawner;
using Engine.Core;
using Engine.Injection;
using Engine.Navigation;
using Engine.Tests.Harness;
using Engine.Tests.Navigation;
using Game.Tests.Enemies;

namespace Game.Tests.GameplayObjects.EnemySpawner;

/// <summary>
/// A stage scene with the spawn services and one wave spawner pivoted at (20, 0, 0), over flat walkable ground 60
/// across, beside the character at the origin; frames of 0.02 s unless a test sets others.
/// </summary>
/// <remarks>
/// Kinds: "GHOST" (the enemy fixture's ghost, named "Ghost"), "WISP" (the same body named "Wisp") and "BARE",
/// whose template has no difficulty scaler, so making one fails. The test enemies stand still and hurt nothing.
/// Markers stand <see cref="MarkerSeconds"/> before enemies are made and as long again after.
/// </remarks>
public sealed class WaveSpawnerScene : IDisposable
{
    public const float MarkerSeconds = 0.25f;

    /// <summary>The view's fields for spawning around the pivot at (20, 0, 0).</summary>
    public const string PivotView = """ "customSpawnPivot": true, "spawnPivot": { "$ref": "pivot" } """;

    private readonly EnemyFixture _enemies = new();
    private readonly NavigationSurface _ground;

    public WaveSpawnerScene()
    {
        Test.Delta = 0.02f;
        _enemies.Content
            .Add("wisp.template.json", $$"""
                { "name": "Wisp", "layer": 9, "components": [ {{EnemyFixture.Body}},
                  { "$type": "Duskvale.Damage.TriggerStayDamageDealer" },
                  { "$type": "Duskvale.Enemies.Ghost.GhostEnemy", "healthCurve": [[1, 6]] } ] }
                """)
            .Add("WISP.asset.json", """{ "$type": "EnemyDataModel", "prefab": "wisp" }""")
            .Add("WaveEnemies.asset.json", """
                { "$type": "EnemySpawnerData", "enemyDataModels": { "dictionaryEditorData": [
                  { "key": "GHOST", "value": "GHOST" }, { "key": "WISP", "value": "WISP" }, { "key": "BARE", "value": "BARE" } ] } }
                """)
            .Add("marker.template.json", """
                { "name": "Marker", "components": [ { "$type": "Duskvale.Enemies.EnemySpawnService.Visualizer.EnemySpawnPointIndicator" } ] }
                """);
        _ground = WalkableGround.AddGround(Engine, 60f);
    }

    public TestEngine Test => _enemies.Test;

    public GameEngine Engine => _enemies.Engine;

    public EnemyFixture Enemies => _enemies;

    public EnemyWaveSpawner Spawner { get; private set; } = null!;

    public EnemyWaveSpawnerView View { get; private set; } = null!;

    public Duskvale.GameplayObjects.Timers.Timer? Timer { get; private set; }

    /// <summary>The spawn markers standing now.</summary>
    public int MarkersShown => Engine.Scenes.LoadedScenes.Sum(s => s.RootObjects.Where(o => o.Name == "SpawnedEnemies")
        .Sum(o => o.GetComponentsInChildren<EnemySpawnPointIndicator>().Count));

    /// <summary>Blocks the ground over the rectangle from <paramref name="min"/> to <paramref name="max"/> (x, z).</summary>
    public WaveSpawnerScene Wall(Vector2 min, Vector2 max)
    {
        WalkableGround.AddWall(Engine, min, max);
        return this;
    }

    /// <summary>Bakes the ground and loads the scene with a spawner.</summary>
    /// <param name="waves">The spawner's waves, a JSON list.</param>
    /// <param name="duration">Seconds its clock runs.</param>
    /// <param name="view">The view's fields as JSON members; by default it spawns around the pivot and waits to be started.</param>
    /// <param name="timer">The fields of a countdown on the spawner's object, id "timer", when the test wants one.</param>
    public WaveSpawnerScene Load(string waves, float duration, string view = PivotView, string? timer = null)
    {
        _ground.Bake();
        _enemies.Content.Add("waves.asset.json", $$"""
            { "$type": "EnemyWaveSpawnerDataModel", "waves": {{waves}}, "duration": {{duration.ToString(CultureInfo.InvariantCulture)}} }
            """);
        var marker = MarkerSeconds.ToString(CultureInfo.InvariantCulture);
        var timerComponent = timer is null ? string.Empty : $$"""{ "$type": "Duskvale.GameplayObjects.Timers.Timer", "$id": "timer", {{timer}} },""";
        var scene = _enemies.LoadScene($$"""
            { "objects": [
              { "name": "SceneContext", "components": [
                { "$type": "Engine.Injection.SceneContext" },
                { "$type": "Duskvale.EnemySpawnService.EnemySpawnServiceInstaller", "data": "WaveEnemies", "spawnPointIndicator": "marker",
                  "spawnPointIndicatorDuration": {{marker}}, "spawnPointIndicatorDestroyDelayDuration": {{marker}},
                  "enemiesRoot": { "$ref": "enemies" }, "leftBorder": { "$ref": "left" }, "rightBorder": { "$ref": "right" },
                  "backBorder": { "$ref": "back" }, "forwardBorder": { "$ref": "forward" } } ] },
              { "name": "SpawnedEnemies", "$id": "enemies" },
              { "name": "Left", "$id": "left", "position": [-30, 0, 0] },
              { "name": "Right", "$id": "right", "position": [30, 0, 0] },
              { "name": "Back", "$id": "back", "position": [0, 0, -30] },
              { "name": "Forward", "$id": "forward", "position": [0, 0, 30] },
              { "name": "Spawner", "components": [
                { "$type": "Engine.Injection.ObjectContext" },
                { "$type": "Duskvale.GameplayObjects.EnemySpawner.EnemyWaveSpawnerInstaller", "enemyWaveSpawnerDataModel": "waves" },
                {{timerComponent}}
                { "$type": "Duskvale.GameplayObjects.EnemySpawner.EnemyWaveSpawnerView", {{view}} } ],
                "children": [ { "name": "Pivot", "$id": "pivot", "position": [20, 0, 0] } ] }
            ] }
            """);
        var spawner = scene.RootObjects.Single(o => o.Name == "Spawner");
        View = spawner.GetComponent<EnemyWaveSpawnerView>()!;
        Timer = spawner.GetComponent<Duskvale.GameplayObjects.Timers.Timer>();
        Spawner = spawner.GetComponent<ObjectContext>()!.Container.Resolve<EnemyWaveSpawner>();
        return this;
    }

    /// <summary>Starts the spawner through its view, as a scene event would.</summary>
    public void Start() => View.ExecStart();

    /// <summary>The names of the enemies made, in order; "-" for a kind the spawner data lacks.</summary>
    public string Made => string.Join(" ", Spawner.Enemies.Select(static e => e?.GameObject.Name ?? "-"));

    public IEnumerable<EnemyComponent> Alive => Spawner.Enemies.OfType<EnemyComponent>().Where(static e => !e.GameObject.IsDestroyed && !e.Health.IsDead);

    public void StepUntil(Func<bool> condition, int maxFrames, string what) => Test.StepUntil(condition, maxFrames, what);

    public void Dispose() => _enemies.Dispose();
}
