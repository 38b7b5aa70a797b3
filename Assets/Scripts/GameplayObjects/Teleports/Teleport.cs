using Duskvale.Player;
using Engine.Injection;
using Engine.Tasks;

namespace Duskvale.GameplayObjects.Teleports;

/// <summary>A stage's exit: the finished stay completes the stage.</summary>
/// <remarks>The progress processor decides a stage's end once, so a second finish pays nothing and opens nothing.</remarks>
public sealed class Teleport : ZoneTeleport
{
    private PlayerProgressProcessor _playerProgress = null!;

    [Inject]
    public void Construct(PlayerProgressProcessor playerProgress)
    {
        ArgumentNullException.ThrowIfNull(playerProgress);
        _playerProgress = playerProgress;
    }

    protected override void OnInteractFinished() => _playerProgress.ProcessStageComplete().Forget(Log);
}
