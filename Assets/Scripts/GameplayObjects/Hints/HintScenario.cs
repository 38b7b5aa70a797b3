using Duskvale.Player.State;
using Engine.Core;
using Engine.Injection;
using Engine.Serialization;

namespace Duskvale.GameplayObjects.Hints;

/// <summary>A one-time hint sequence: it starts only while the player has not passed it, and its completion is kept in the player state.</summary>
/// <remarks>The completion marks the loaded player state in memory; the mark reaches its file with the next save of that state.</remarks>
public sealed class HintScenario : Component
{
    /// <summary>The hint id kept in the player state's passed hints.</summary>
    public string scenarioId = string.Empty;

    public EventList onScenarioStart = new();
    public EventList onScenarioComplete = new();

    private PlayerStateRepository _playerStateRepository = null!;

    [Inject]
    public void Construct(PlayerStateRepository playerStateRepository)
    {
        ArgumentNullException.ThrowIfNull(playerStateRepository);
        _playerStateRepository = playerStateRepository;
    }

    /// <returns>False, raising nothing, when the player has passed it; otherwise true after raising <see cref="onScenarioStart"/>.</returns>
    public bool StartScenario()
    {
        if (_playerStateRepository.Load().HasHint(scenarioId))
        {
            return false;
        }

        onScenarioStart.Invoke();
        return true;
    }

    public void CompleteScenario()
    {
        _playerStateRepository.Load().AddHint(scenarioId);
        onScenarioComplete.Invoke();
    }
}
