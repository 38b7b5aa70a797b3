using Duskvale.Events.Bus;
using Duskvale.Player.State;
using Engine.Core;
using Engine.Injection;
using Engine.Tasks;

namespace Duskvale.Player;

/// <summary>Carries the character's level, health, experience and ultimate charges from one stage of a run to the next, and forgets them when the run ends.</summary>
/// <remarks>
/// The statistics travel in the player state, so a restart in the middle of a run restores them too; nothing is
/// written here. The restore lands after the new character's first frame, whose start would otherwise fill its health
/// and clear its experience over the carried values.
/// </remarks>
public sealed class PlayerStatsSaver : IInitializable, IDisposable
{
    private readonly SignalBus _signalBus;
    private readonly PlayerLocator _playerLocator;
    private readonly PlayerStateRepository _playerStateRepository;
    private readonly FrameTasks _tasks;
    private readonly EngineLog _log;
    private readonly Action<StageCompleteEvent> _onStageComplete;
    private readonly Action<StageStartEvent> _onStageStart;
    private readonly Action<LocationEndedEvent> _onLocationEnded;
    private RestoreStats? _restoreStats;

    public PlayerStatsSaver(SignalBus signalBus, PlayerLocator playerLocator, PlayerStateRepository playerStateRepository, FrameTasks tasks, EngineLog log)
    {
        ArgumentNullException.ThrowIfNull(signalBus);
        ArgumentNullException.ThrowIfNull(playerLocator);
        ArgumentNullException.ThrowIfNull(playerStateRepository);
        ArgumentNullException.ThrowIfNull(tasks);
        ArgumentNullException.ThrowIfNull(log);
        _signalBus = signalBus;
        _playerLocator = playerLocator;
        _playerStateRepository = playerStateRepository;
        _tasks = tasks;
        _log = log;
        _onStageComplete = _ => Save();
        _onStageStart = _ => Restore();
        _onLocationEnded = _ => Clear();
    }

    public void Initialize()
    {
        _signalBus.Subscribe(_onStageComplete);
        _signalBus.Subscribe(_onStageStart);
        _signalBus.Subscribe(_onLocationEnded);
    }

    public void Dispose()
    {
        _signalBus.Unsubscribe(_onStageComplete);
        _signalBus.Unsubscribe(_onStageStart);
        _signalBus.Unsubscribe(_onLocationEnded);
    }

    /// <summary>Takes the located character's statistics into the player state, when that character is alive.</summary>
    /// <remarks>A character that died behind the stage-end window keeps the statistics taken at the completion.</remarks>
    public void Save()
    {
        if (_playerLocator.Player is not { Stage: not LifecycleStage.Destroyed } player || player.Health.IsDead)
        {
            return;
        }

        _restoreStats = player.GetRestoreStats();
        _playerStateRepository.SafeLoadPlayerStateChunk().restoreStats = _restoreStats;
    }

    /// <summary>Gives the located character the carried statistics, if any, once it has started.</summary>
    public void Restore()
    {
        _restoreStats = _playerStateRepository.SafeLoadPlayerStateChunk().restoreStats;
        if (_restoreStats is not { } stats || _playerLocator.Player is not { Stage: not LifecycleStage.Destroyed } player)
        {
            return;
        }

        if (player.HasStarted)
        {
            player.Restore(stats);
            return;
        }

        RestoreAfterStartAsync(player, stats).Forget(_log);
    }

    public void Clear()
    {
        _restoreStats = null;
        _playerStateRepository.SafeLoadPlayerStateChunk().restoreStats = null;
    }

    private async Task RestoreAfterStartAsync(PlayerComponent player, RestoreStats stats)
    {
        var token = player.DestroyCancellationToken;
        while (!player.HasStarted)
        {
            await _tasks.NextFrame(token);
        }

        player.Restore(stats);
    }
}
