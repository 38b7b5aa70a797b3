/*
 * Listens for deaths only between Initialize and Dispose, and starts one run of the processor's
 * revive-or-lose decision for each raise of the event.
 */
using Duskvale.Events;
using Engine.Core;
using Engine.Injection;
using Engine.Tasks;

namespace Duskvale.Player;

/// <summary>Hands the character's death, heard on the player-died event asset, to the progress processor's decision.</summary>
public sealed class PlayerDeathHandler : IInitializable, IDisposable
{
    private readonly VoidEvent _deathEvent;
    private readonly PlayerProgressProcessor _playerProgress;
    private readonly EngineLog _log;

    public PlayerDeathHandler(VoidEvent deathEvent, PlayerProgressProcessor playerProgress, EngineLog log)
    {
        ArgumentNullException.ThrowIfNull(deathEvent);
        ArgumentNullException.ThrowIfNull(playerProgress);
        ArgumentNullException.ThrowIfNull(log);
        _deathEvent = deathEvent;
        _playerProgress = playerProgress;
        _log = log;
    }

    public void Initialize() => _deathEvent.OnEventRaised += OnDied;

    /// <summary>
    /// Removes the handler Initialize added; left subscribed, the event would keep this object
    /// reachable and still call it.
    /// </summary>
    public void Dispose() => _deathEvent.OnEventRaised -= OnDied;

    /// <summary>
    /// The event's handler returns nothing to await, so the task, which can wait on window answers,
    /// runs on by itself with the log passed along.
    /// </summary>
    public void OnDied() => _playerProgress.ProcessPlayerDeath().Forget(_log);
}
