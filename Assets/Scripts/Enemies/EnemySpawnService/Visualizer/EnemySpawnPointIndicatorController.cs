using Duskvale.EnemySpawnService.Positions;
using Engine.Core;
using Engine.Tasks;
using Orvane.Common;

namespace Duskvale.Enemies.EnemySpawnService.Visualizer;

/// <summary>Stands a marker on every spawn point before enemies come, and takes the markers away a little after.</summary>
/// <remarks>
/// Waits run in scaled game time, so a pause holds them. A cancelled wait is a normal end: the caller's token, or
/// this controller's disposal at scene teardown, ends every wait at once and so returns every marker at once.
/// Several shows may overlap (a lamp and a spawner); each keeps its own markers.
/// </remarks>
public sealed class EnemySpawnPointIndicatorController : IDisposable
{
    private readonly float _duration;
    private readonly float _destroyDelayDuration;
    private readonly EnemySpawnPointIndicator.Pool _pool;
    private readonly FrameTasks _frames;
    private readonly EngineLog _log;
    private readonly ReloadableCancellationTokenSource _tokenSource = new();

    /// <param name="duration">Seconds the markers stand before <see cref="Show"/> completes.</param>
    /// <param name="destroyDelayDuration">Seconds they stand after that.</param>
    /// <param name="pool">Where the markers come from and go back to.</param>
    /// <param name="frames">The scaled-time waits.</param>
    /// <param name="log">Where a failed return of markers is logged.</param>
    public EnemySpawnPointIndicatorController(float duration, float destroyDelayDuration, EnemySpawnPointIndicator.Pool pool, FrameTasks frames, EngineLog log)
    {
        _duration = duration;
        _destroyDelayDuration = destroyDelayDuration;
        _pool = pool ?? throw new ArgumentNullException(nameof(pool));
        _frames = frames ?? throw new ArgumentNullException(nameof(frames));
        _log = log ?? throw new ArgumentNullException(nameof(log));
    }

    /// <summary>Shows a marker on each point and completes after the show's duration; the markers go back to the pool the delay after.</summary>
    /// <remarks>An empty list shows nothing and still waits the duration. Cancellation ends the wait early and is not an error.</remarks>
    public async Task Show(IReadOnlyList<SpawnData> spawnPoints, CancellationToken token)
    {
        ArgumentNullException.ThrowIfNull(spawnPoints);
        var views = new List<EnemySpawnPointIndicator>(spawnPoints.Count);
        foreach (var point in spawnPoints)
        {
            views.Add(_pool.Spawn((point.Position, point.Rotation)));
        }

        await Wait(_duration, token);
        DestroyIndicator(views, token).Forget(_log);
    }

    /// <summary>Returns <paramref name="views"/> to the pool after the delay, then empties the list.</summary>
    /// <remarks>A marker whose object the scene teardown destroyed first is left out.</remarks>
    public async Task DestroyIndicator(List<EnemySpawnPointIndicator> views, CancellationToken token)
    {
        ArgumentNullException.ThrowIfNull(views);
        await Wait(_destroyDelayDuration, token);
        foreach (var view in views)
        {
            if (!view.GameObject.IsDestroyed)
            {
                _pool.Despawn(view);
            }
        }

        views.Clear();
    }

    public void Dispose() => _tokenSource.Dispose();

    private async Task Wait(float seconds, CancellationToken token)
    {
        using var linked = CancellationTokenSource.CreateLinkedTokenSource(token, _tokenSource.Token);
        try
        {
            await _frames.Delay(seconds, linked.Token);
        }
        catch (OperationCanceledException) when (linked.IsCancellationRequested)
        {
            // Ended early: the markers go on to their next step.
        }
    }
}
