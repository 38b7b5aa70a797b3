namespace StageObjectives;

/// <summary>
/// The documents a <see cref="StageObjectivesScene"/> is made of, written as content overrides: a stand-in enemy, a
/// stay zone, the lamps' and spawners' data, and the scene that places them beside the proving ground's.
/// </summary>
/// <remarks>
/// The lamps, the altars, their cards and the spawn-point markers are the shipped ones. Every clock is set so long (ten hours of
/// play) that nothing finishes during a run: lamps keep lighting, zones keep counting, wax keeps flying, and no spawn
/// comes after the first.
/// </remarks>
internal static class StageObjectivesContent
{
    public const string SceneName = "stage_objectives";
    public const string StandIn = "BENCH_STANDIN";

    /// <summary>Seconds of every clock that must not run out during a run.</summary>
    public const int LongSeconds = 36_000;

    public static void Write(string folder, StageObjectivesLayout layout)
    {
        Directory.CreateDirectory(folder);
        Write(folder, "bench_standin.template.json", StandInTemplate);
        Write(folder, StandIn + ".asset.json", """{ "$type": "EnemyDataModel", "prefab": "bench_standin" }""");
        Write(folder, "BenchSpawnerData.asset.json", $$"""
            { "$type": "EnemySpawnerData", "enemyDataModels": { "dictionaryEditorData": [ { "key": "{{StandIn}}", "value": "{{StandIn}}" } ] } }
            """);
        Write(folder, "BENCH_LAMP.asset.json", LampData);
        Write(folder, "bench_zone.template.json", ZoneTemplate);
        Write(folder, "BENCH_WAVES.asset.json", Waves(layout.EnemiesPerSpawner));
        Write(folder, "BENCH_WAVES_EXTRA.asset.json", Waves(layout.ExtraSpawnerEnemies));
        Write(folder, SceneName + ".scene.json", StageObjectivesScene.Document(layout));
    }

    private static void Write(string folder, string name, string text) => File.WriteAllText(Path.Combine(folder, name), text);

    /// <summary>The stand-in: a collider, a health no hit of a run can empty, and the enemy with its scaler, standing still.</summary>
    private const string StandInTemplate = """
        { "name": "StandIn", "layer": 9, "components": [
          { "$type": "Engine.Physics.SphereCollider", "radius": 0.45, "center": [0, 1, 0] },
          { "$type": "Duskvale.Damage.Health", "$id": "health", "maxHealth": 1000000000,
            "onDied": [ { "target": "enemy", "component": "Duskvale.Enemies.EnemyComponent", "method": "Die" } ] },
          { "$type": "Engine.Animation.Animator", "$id": "animator", "Controller": { "Parameters": [ { "Name": "Death", "Type": "Trigger" } ] } },
          { "$type": "Duskvale.TargetedActions.UnitAnimator", "$id": "unitAnimator", "animator": { "$ref": "animator" } },
          { "$type": "Duskvale.Enemies.EnemyComponent", "$id": "enemy", "anyDeathEvent": "EVT_ENEMY_ANY_DEATH",
            "anyDestroyEvent": "EVT_ENEMY_ANY_DESTROY", "typeDeathEvent": "EVT_ENEMY_GHOST_DEATH",
            "animator": { "$ref": "unitAnimator" }, "health": { "$ref": "health" } },
          { "$type": "Duskvale.Damage.TriggerStayDamageDealer" },
          { "$type": "Duskvale.Enemies.Ghost.GhostEnemy", "healthCurve": [[0, 1000000000], [1, 1000000000]] } ] }
        """;

    /// <summary>One spawn at once, one stand-in far out, then none for the rest of the run.</summary>
    private static readonly string LampData = $$"""
        { "$type": "LampDataModel", "duration": {{LongSeconds}}, "maxRadius": 4, "spawnIntervalRange": [{{LongSeconds}}, {{LongSeconds}}],
          "waveData": [ { "spawnRadius": 9, "range": [0, {{LongSeconds}}], "enemies": [ { "id": { "id": "{{StandIn}}" }, "count": 1 } ] } ] }
        """;

    /// <summary>A stay zone with its fill, counting a stay longer than any run.</summary>
    private static readonly string ZoneTemplate = $$"""
        { "name": "StayZone", "layer": 13, "components": [
          { "$type": "Engine.Physics.SphereCollider", "isTrigger": true, "radius": 1.5 },
          { "$type": "Duskvale.Interact.InteractStayZone", "$id": "zone", "timeToInteract": {{LongSeconds}} },
          { "$type": "Duskvale.Interact.InteractStayZoneView", "interactStayZone": { "$ref": "zone" }, "fillImage": { "$ref": "fill" }, "canvasGroup": { "$ref": "group" } } ],
          "children": [
            { "name": "Fill", "position": [0, 0.05, 0], "rotation": [90, 0, 0], "scale": [0.01, 0.01, 0.01], "components": [
              { "$type": "Engine.UI.Canvas", "renderMode": "WorldSpace" },
              { "$type": "Engine.UI.RectTransform", "sizeDelta": [200, 200] },
              { "$type": "Engine.UI.CanvasGroup", "$id": "group", "alpha": 0 },
              { "$type": "Engine.UI.Image", "$id": "fill", "type": "Filled", "color": "#F2D14B" } ] } ] }
        """;

    /// <summary>All but one of <paramref name="enemies"/> at once, far round the pivot; then a revivable wave of the last, which waits while any stands.</summary>
    private static string Waves(int enemies) => $$"""
        { "$type": "EnemyWaveSpawnerDataModel", "duration": {{LongSeconds}}, "waves": [
          { "early": 0, "late": 0.5, "radius": 3, "enemies": { "dictionaryEditorData": [ { "key": { "id": "{{StandIn}}" }, "value": { "x": {{Math.Max(enemies - 1, 0)}}, "y": {{Math.Max(enemies - 1, 0)}} } } ] } },
          { "isRevivable": true, "early": 1, "late": {{LongSeconds}}, "radius": 3, "enemies": { "dictionaryEditorData": [ { "key": { "id": "{{StandIn}}" }, "value": { "x": 1, "y": 1 } } ] } } ] }
        """;
}
