using System.Globalization;
using Duskvale.Enemies.EnemySpawnService.Visualizer;
using Engine.Core;

namespace Game.Tests.Enemies.EnemySpawnService;

/// <summary>The parts of a stage scene document that give it its spawn services, and what they show.</summary>
/// <remarks>
/// Enemies and markers stand under the root object "SpawnedEnemies"; the play area runs 30 each way from the origin;
/// markers come from the template "marker", which <see cref="MarkerTemplate"/> describes.
/// </remarks>
public static class SpawnServicesDocument
{
    public const string MarkerTemplate = """
        { "name": "Marker", "components": [ { "$type": "Duskvale.Enemies.EnemySpawnService.Visualizer.EnemySpawnPointIndicator" } ] }
        """;

    /// <summary>The scene context's installer component for the services, to go in its component list.</summary>
    /// <param name="data">The spawner data's key.</param>
    /// <param name="markerSeconds">How long markers stand before the enemies come, and as long after.</param>
    public static string Installer(string data, float markerSeconds)
    {
        var marker = markerSeconds.ToString(CultureInfo.InvariantCulture);
        return $$"""
            { "$type": "Duskvale.EnemySpawnService.EnemySpawnServiceInstaller", "data": "{{data}}", "spawnPointIndicator": "marker",
              "spawnPointIndicatorDuration": {{marker}}, "spawnPointIndicatorDestroyDelayDuration": {{marker}},
              "enemiesRoot": { "$ref": "enemies" }, "leftBorder": { "$ref": "left" }, "rightBorder": { "$ref": "right" },
              "backBorder": { "$ref": "back" }, "forwardBorder": { "$ref": "forward" } }
            """;
    }

    /// <summary>The root objects the installer names, to go in the scene's object list.</summary>
    public const string Objects = """
        { "name": "SpawnedEnemies", "$id": "enemies" },
        { "name": "Left", "$id": "left", "position": [-30, 0, 0] },
        { "name": "Right", "$id": "right", "position": [30, 0, 0] },
        { "name": "Back", "$id": "back", "position": [0, 0, -30] },
        { "name": "Forward", "$id": "forward", "position": [0, 0, 30] }
        """;

    /// <summary>The spawn markers standing now.</summary>
    public static int MarkersShown(GameEngine engine) => engine.Scenes.LoadedScenes.Sum(static s => s.RootObjects.Where(static o => o.Name == "SpawnedEnemies")
        .Sum(static o => o.GetComponentsInChildren<EnemySpawnPointIndicator>().Count));
}
