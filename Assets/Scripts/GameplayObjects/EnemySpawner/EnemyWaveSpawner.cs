using System.Numerics;
using Duskvale.Enemies;
using Duskvale.Enemies.EnemySpawnService.Visualizer;
using Duskvale.EnemySpawnService.Positions;
using Duskvale.Player;
using Engine.Core;
using Engine.Tasks;
using Orvane.Common;
using static Duskvale.GameplayObjects.EnemySpawner.EnemyWaveSpawnerDataModel;

namespace Duskvale.GameplayObjects.EnemySpawner;

/// <summary>Fills a stretch of a stage with enemies on its timetable, on a clock of its own that runs while the player lives.</summary>
/// <remarks>
/// <para>
/// While running, each frame adds the scaled frame time to the clock. When the clock enters a wave's window for the
/// first time, the wave's spawn points are marked and its enemies made there one by one; a revivable wave comes
/// again, inside its window, whenever no enemy the spawner ever made is alive. The clock stands still while the
/// player is dead and while a wave is marked and made; a window passed over between two frames is never spawned.
/// </para>
/// <para>
/// The clock runs in this service's tick, after the components' updates, and a run's first step comes on the frame
/// after <see cref="Start"/>; only a wave's making is asynchronous, so a running spawner costs no allocation between
/// waves. Stopping keeps the clock and the last wave; a later start goes on from there. A wave that fails stops the
/// spawner and is logged. Main thread only.
/// </para>
/// </remarks>
public sealed class EnemyWaveSpawner : ITickable, IDisposable
{
    private readonly EnemyWaveSpawnerDataModel _dataModel;
    private readonly SpawnAroundPlayerSpawnDataCreator _spawnPointsCreator;
    private readonly EnemyFactory _enemyFactory;
    private readonly EnemySpawnPointIndicatorController _enemySpawnPointIndicatorController;
    private readonly PlayerComponent _playerComponent;
    private readonly Time _time;
    private readonly EngineLog _log;
    private readonly ReloadableCancellationTokenSource _tokenSource = new();
    private readonly List<EnemyComponent?> _enemies = [];
    private Transform? _centerPoint;
    private CancellationToken _token;
    private int _run;
    private int _startFrame;

    /// <summary>The run whose wave is being made; 0 when none is.</summary>
    private int _spawningRun;

    /// <summary>Entries of <see cref="_enemies"/> before this are dead or gone for good, so the alive test starts here.</summary>
    private int _firstMaybeAlive;

    public EnemyWaveSpawner(
        EnemyWaveSpawnerDataModel dataModel,
        SpawnAroundPlayerSpawnDataCreator spawnPointsCreator,
        EnemyFactory enemyFactory,
        EnemySpawnPointIndicatorController enemySpawnPointIndicatorController,
        PlayerComponent playerComponent,
        Time time,
        EngineLog log)
    {
        _dataModel = dataModel ?? throw new ArgumentNullException(nameof(dataModel));
        _spawnPointsCreator = spawnPointsCreator ?? throw new ArgumentNullException(nameof(spawnPointsCreator));
        _enemyFactory = enemyFactory ?? throw new ArgumentNullException(nameof(enemyFactory));
        _enemySpawnPointIndicatorController = enemySpawnPointIndicatorController ?? throw new ArgumentNullException(nameof(enemySpawnPointIndicatorController));
        _playerComponent = playerComponent ?? throw new ArgumentNullException(nameof(playerComponent));
        _time = time ?? throw new ArgumentNullException(nameof(time));
        _log = log ?? throw new ArgumentNullException(nameof(log));
    }

    public bool IsSpawning { get; private set; }

    /// <summary>Seconds on the spawner's clock.</summary>
    public float ClockTime { get; private set; }

    /// <summary>The index of the last wave spawned for the first time; -1 before any.</summary>
    public int WaveIndex { get; private set; } = -1;

    /// <summary>Every enemy this spawner made, in order, null where a kind was unknown; never cleared.</summary>
    public IReadOnlyList<EnemyComponent?> Enemies => _enemies;

    /// <summary>The enemies made whose object still exists and whose health is not dead.</summary>
    public int AliveEnemiesCount
    {
        get
        {
            var count = 0;
            foreach (var enemy in _enemies)
            {
                if (IsAlive(enemy))
                {
                    count++;
                }
            }

            return count;
        }
    }

    /// <summary>Runs the timetable around <paramref name="centerPoint"/> from where it stands, ending any run before it.</summary>
    /// <param name="centerPoint">Read at each wave: the spawn circle's centre.</param>
    /// <param name="token">Also ends the run.</param>
    public void Start(Transform centerPoint, CancellationToken token)
    {
        ArgumentNullException.ThrowIfNull(centerPoint);
        _tokenSource.CancelAndReload(token);
        _token = _tokenSource.Token;
        _centerPoint = centerPoint;
        _run++;
        _startFrame = _time.FrameCount;
        IsSpawning = true;
    }

    /// <summary>Ends the run; the enemies made vanish when <paramref name="killAll"/>, and stay otherwise.</summary>
    public void Stop(bool killAll)
    {
        IsSpawning = false;
        _tokenSource.Cancel();
        if (killAll)
        {
            KillAll();
        }
    }

    /// <summary>Vanishes every enemy made whose object still exists; the list is kept.</summary>
    public void KillAll()
    {
        var count = _enemies.Count;
        for (var i = 0; i < count; i++)
        {
            if (_enemies[i] is { } enemy && !enemy.GameObject.IsDestroyed)
            {
                enemy.Vanish();
            }
        }
    }

    public void Dispose() => _tokenSource.Dispose();

    void ITickable.Tick()
    {
        if (!IsSpawning || _spawningRun == _run)
        {
            return;
        }

        if (_token.IsCancellationRequested)
        {
            IsSpawning = false;
            return;
        }

        if (_time.FrameCount == _startFrame)
        {
            return;
        }

        if (!_playerComponent.Health.IsDead)
        {
            ClockTime += _time.DeltaTime;
            // A wave met again comes back only while revivable and with no enemy of the spawner alive.
            if (_dataModel.TryGetWave(ClockTime, out var wave, out var index)
                && (index != WaveIndex || (wave.isRevivable && !HasAliveEnemy())))
            {
                RunWave(wave, index).Forget(_log);
            }
        }

        if (_spawningRun != _run)
        {
            EndIfDone();
        }
    }

    private static bool IsAlive(EnemyComponent? enemy) => enemy is not null && !enemy.GameObject.IsDestroyed && !enemy.Health.IsDead;

    /// <summary>Whether any enemy made is alive; dead and gone ones never return, so those at the front are passed once.</summary>
    private bool HasAliveEnemy()
    {
        while (_firstMaybeAlive < _enemies.Count && !IsAlive(_enemies[_firstMaybeAlive]))
        {
            _firstMaybeAlive++;
        }

        return _firstMaybeAlive < _enemies.Count;
    }

    private void EndIfDone()
    {
        if (ClockTime >= _dataModel.Duration || _token.IsCancellationRequested)
        {
            IsSpawning = false;
        }
    }

    /// <summary>Makes a wave while the clock waits; <see cref="WaveIndex"/> becomes <paramref name="index"/> once it is made.</summary>
    private async Task RunWave(WaveData wave, int index)
    {
        var (run, token) = (_run, _token);
        _spawningRun = run;
        try
        {
            await SpawnWave(_centerPoint!.Position, wave, ClockTime, token);
            if (run == _run)
            {
                WaveIndex = index;
                EndIfDone();
            }
        }
        catch (OperationCanceledException) when (token.IsCancellationRequested)
        {
            // Stopped, started again or torn down mid-wave: the enemies made so far stay.
        }
        catch (Exception exception)
        {
            if (run == _run)
            {
                IsSpawning = false;
            }

            _log.LogException(exception);
        }
        finally
        {
            if (_spawningRun == run)
            {
                _spawningRun = 0;
            }
        }
    }

    private async Task SpawnWave(Vector3 center, WaveData waveData, float time, CancellationToken token)
    {
        var progress = waveData.GetProgress(time);
        var ids = new List<string?>(waveData.enemies.Count);
        var counts = new List<int>(waveData.enemies.Count);
        var total = 0;
        foreach (var (id, range) in waveData.enemies)
        {
            var count = WaveData.GetCount(new Vector2(range.x, range.y), progress);
            ids.Add(id);
            counts.Add(count);
            total += count;
        }

        var points = _spawnPointsCreator.GetSpawnPoints(center, waveData.radius, total);
        await _enemySpawnPointIndicatorController.Show(points, token);
        await Spawn(ids, counts, points, waveData.difficultyModifier, token);
    }

    /// <summary>Makes one enemy of each kind in turn on the points in order, until the points run out.</summary>
    /// <remarks>There are never more points than enemies counted, so each round makes at least one.</remarks>
    private async Task Spawn(List<string?> ids, List<int> counts, List<SpawnData> points, float difficultyModifier, CancellationToken token)
    {
        var spawnIndex = 0;
        while (spawnIndex < points.Count)
        {
            for (var i = 0; i < ids.Count && spawnIndex < points.Count; i++)
            {
                if (counts[i] <= 0)
                {
                    continue;
                }

                var point = points[spawnIndex++];
                _enemies.Add(await _enemyFactory.CreateEnemy(ids[i]!, difficultyModifier, point.Position, point.Rotation, token));
                counts[i]--;
            }
        }
    }
}
