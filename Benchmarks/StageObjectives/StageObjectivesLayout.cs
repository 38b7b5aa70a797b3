namespace StageObjectives;

/// <summary>How much a <see cref="StageObjectivesScene"/> holds, all of it about the character standing still.</summary>
/// <param name="Lamps">Lamps lighting round the character, each with one stand-in of its first wave.</param>
/// <param name="Spawners">Wave spawners, each having made <paramref name="EnemiesPerSpawner"/> stand-ins and waiting on its revivable wave.</param>
/// <param name="EnemiesPerSpawner">Stand-ins each spawner has made, out of the character's reach.</param>
/// <param name="Zones">Stay zones the character stands in, counting a stay that never ends.</param>
/// <param name="Receivers">Altars the character stands at, each with <paramref name="ItemsPerReceiver"/> wax in the air.</param>
/// <param name="ItemsPerReceiver">Wax each altar wants, all of it pushed and flying.</param>
/// <param name="Indicators">Spawn-point markers standing.</param>
/// <param name="ExtraSpawnerEnemies">
/// Enemies of one more spawner, all gone but its last, whose revivable wave waits on it; none means no such spawner.
/// </param>
public sealed record StageObjectivesLayout(
    int Lamps, int Spawners, int EnemiesPerSpawner, int Zones, int Receivers, int ItemsPerReceiver, int Indicators, int ExtraSpawnerEnemies = 0)
{
    /// <summary>A lit stage's worth of objectives at once: the figure the frame budget is set against.</summary>
    public static StageObjectivesLayout Full { get; } = new(8, 2, 150, 20, 3, 10, 16);

    /// <summary>The stand-ins the spawners have made, the extra spawner's left out.</summary>
    public int SpawnedEnemies => Spawners * EnemiesPerSpawner;

    /// <summary>Wax in the air once every altar has pushed all it wants.</summary>
    public int ItemsInFlight => Receivers * ItemsPerReceiver;
}
