using System.Numerics;
using Duskvale.Enemies;
using Duskvale.Enemies.Data;
using Duskvale.Enemies.EnemySpawnService.Visualizer;
using Duskvale.EnemySpawnService.Positions;
using Engine.Core;
using static Duskvale.GameplayObjects.Lamp.LampDataModel;

namespace Duskvale.GameplayObjects.Lamp;

/// <summary>A lamp's waves: counts the spawn interval down while the lamp fills and brings each wave round the lamp.</summary>
/// <remarks>
/// A tick is started every frame the lamp fills; the one that reaches the interval's end marks the points and makes
/// the enemies over later frames while newer ticks only count down, so spawns of successive intervals can overlap.
/// A tick that does not spawn finishes at once and allocates nothing. Main thread only.
/// </remarks>
public sealed class LampEnemyComponent
{
    private readonly Vector3 _centerPosition;
    private readonly LampDataModel _dataModel;
    private readonly EnemyFactory _enemyFactory;
    private readonly SpawnAroundPlayerSpawnDataCreator _spawnPointsCreator;
    private readonly EnemySpawnPointIndicatorController _enemySpawnPointIndicatorController;
    private readonly Time _time;
    private readonly EngineLog _log;
    private readonly List<EnemyComponent> _spawnedEnemies = [];

    public LampEnemyComponent(
        Vector3 centerPosition,
        LampDataModel dataModel,
        EnemyFactory enemyFactory,
        SpawnAroundPlayerSpawnDataCreator spawnPointsCreator,
        EnemySpawnPointIndicatorController enemySpawnPointIndicatorController,
        Time time,
        EngineLog log)
    {
        _centerPosition = centerPosition;
        _dataModel = dataModel ?? throw new ArgumentNullException(nameof(dataModel));
        _enemyFactory = enemyFactory ?? throw new ArgumentNullException(nameof(enemyFactory));
        _spawnPointsCreator = spawnPointsCreator ?? throw new ArgumentNullException(nameof(spawnPointsCreator));
        _enemySpawnPointIndicatorController = enemySpawnPointIndicatorController
            ?? throw new ArgumentNullException(nameof(enemySpawnPointIndicatorController));
        _time = time ?? throw new ArgumentNullException(nameof(time));
        _log = log ?? throw new ArgumentNullException(nameof(log));
    }

    /// <summary>Seconds until the next spawn; 0 makes the next tick spawn.</summary>
    public float remainTime;

    /// <summary>The enemies made and not yet cleared by <see cref="KillAll"/>.</summary>
    public IReadOnlyList<EnemyComponent> SpawnedEnemies => _spawnedEnemies;

    /// <summary>One tick at <paramref name="time"/> seconds of lamp time.</summary>
    /// <remarks>
    /// A tick that only counts down returns a finished task without starting an asynchronous method, so it costs
    /// nothing. Enemies that arrive after <paramref name="token"/> is cancelled vanish at once, so none outlives a
    /// completed lamp.
    /// </remarks>
    public Task Process(float time, CancellationToken token)
    {
        remainTime -= _time.DeltaTime;
        if (remainTime > 0f)
        {
            return Task.CompletedTask;
        }

        remainTime = _dataModel.GetIntervalTiming(time);
        var wave = _dataModel.GetWaveData(time);
        return wave is null ? Task.CompletedTask : SpawnWave(wave, token);
    }

    /// <summary>Makes one enemy of each kind in turn on the points in order, until every count is made or the points run out.</summary>
    /// <exception cref="InvalidOperationException">Two entries of the wave have the same id.</exception>
    public async Task SpawnEnemies(WaveData waveData, IReadOnlyList<SpawnData> spawnPoints, CancellationToken token)
    {
        ArgumentNullException.ThrowIfNull(waveData);
        ArgumentNullException.ThrowIfNull(spawnPoints);
        var remaining = new Dictionary<EnemyDataModelId, int>();
        var modifiers = new Dictionary<EnemyDataModelId, float>();
        var order = new List<EnemyDataModelId>();
        foreach (var entry in waveData.enemies)
        {
            if (!modifiers.TryAdd(entry.id, entry.difficultyModifier))
            {
                throw new InvalidOperationException($"lamp wave '{_dataModel.Id}' lists the enemy '{entry.id.Id}' twice");
            }

            if (entry.count > 0)
            {
                remaining.Add(entry.id, entry.count);
                order.Add(entry.id);
            }
        }

        var index = 0;
        while (order.Count > 0)
        {
            var round = order.ToArray();
            foreach (var id in round)
            {
                token.ThrowIfCancellationRequested();
                if (index >= spawnPoints.Count)
                {
                    _log.LogWarning("Not enough spawn points!");
                    return;
                }

                var point = spawnPoints[index++];
                var enemy = await _enemyFactory.CreateEnemy(id.Id!, modifiers[id], point.Position, point.Rotation, token);
                if (enemy is not null)
                {
                    if (token.IsCancellationRequested)
                    {
                        enemy.Vanish();
                    }
                    else
                    {
                        _spawnedEnemies.Add(enemy);
                    }
                }

                if (--remaining[id] == 0)
                {
                    remaining.Remove(id);
                    order.Remove(id);
                }
            }
        }
    }

    private async Task SpawnWave(WaveData wave, CancellationToken token)
    {
        // The plain sum: an entry with no enemies still lowers the number of points asked for.
        var count = 0;
        foreach (var enemy in wave.enemies)
        {
            count += enemy.count;
        }

        var points = _spawnPointsCreator.GetSpawnPoints(_centerPosition, wave.spawnRadius, count);
        await _enemySpawnPointIndicatorController.Show(points, token);
        await SpawnEnemies(wave, points, token);
    }

    /// <summary>Vanishes every enemy made whose object still exists, then forgets them all.</summary>
    public void KillAll()
    {
        foreach (var enemy in _spawnedEnemies)
        {
            if (!enemy.GameObject.IsDestroyed)
            {
                enemy.Vanish();
            }
        }

        _spawnedEnemies.Clear();
    }

    public void ResetLocalTimer() => remainTime = 0f;
}
