using Duskvale.Player;
using Duskvale.Player.State;
using Engine.Injection;
using Engine.Tasks;

namespace Duskvale.GameplayObjects.Teleports;

/// <summary>A tutorial stage's exit: completes the stage and, on the last one, marks the tutorial as done.</summary>
/// <remarks>The mark goes into the player state in memory first, so the completion's one save writes it with the reward.</remarks>
public sealed class TutorialTeleport : ZoneTeleport
{
    public const string TutorialCompletedTaskId = "tutorial_completed";

    public bool isLastTutorialStage;

    private PlayerStateRepository _playerStateRepository = null!;
    private PlayerProgressProcessor _playerProgressProcessor = null!;

    [Inject]
    public void Construct(PlayerStateRepository playerStateRepository, PlayerProgressProcessor playerProgressProcessor)
    {
        ArgumentNullException.ThrowIfNull(playerStateRepository);
        ArgumentNullException.ThrowIfNull(playerProgressProcessor);
        _playerStateRepository = playerStateRepository;
        _playerProgressProcessor = playerProgressProcessor;
    }

    protected override void OnInteractFinished()
    {
        var state = _playerStateRepository.Load();
        if (isLastTutorialStage)
        {
            state.CompleteOneTimeTask(TutorialCompletedTaskId);
        }

        _playerProgressProcessor.ProcessStageComplete().Forget(Log);
    }
}
