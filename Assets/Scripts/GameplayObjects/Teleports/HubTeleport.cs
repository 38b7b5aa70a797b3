using Duskvale.Player.State;
using Duskvale.SceneManagement;
using Duskvale.UI.Windows;
using Engine.Injection;
using Engine.Tasks;
using Orvane.UI.WindowsSystem;

namespace Duskvale.GameplayObjects.Teleports;

/// <summary>The hub's way out: a new player goes straight into the first fight location, a returning one chooses in the fireplace window.</summary>
/// <remarks>
/// <see cref="location"/> must be the scene settings' location at index 1, the index the move into it is given. The
/// move and the window's opening are started and forgotten; their failures are logged where they run.
/// </remarks>
public sealed class HubTeleport : ZoneTeleport
{
    /// <summary>The scene settings' location index of <see cref="location"/>.</summary>
    public const int FirstFightLocationIndex = 1;

    public FightLocationData? location;
    public FightLocationData? hardLocation;

    /// <summary>The one-time task that marks the first location as passed.</summary>
    public string firstLocationPassedTaskId = string.Empty;

    private SceneStager _sceneStager = null!;
    private WindowManager _windowManager = null!;
    private PlayerStateRepository _playerStateRepository = null!;

    [Inject]
    public void Construct(SceneStager sceneStager, WindowManager windowManager, PlayerStateRepository playerStateRepository)
    {
        ArgumentNullException.ThrowIfNull(sceneStager);
        ArgumentNullException.ThrowIfNull(windowManager);
        ArgumentNullException.ThrowIfNull(playerStateRepository);
        _sceneStager = sceneStager;
        _windowManager = windowManager;
        _playerStateRepository = playerStateRepository;
    }

    protected override void OnInteractFinished()
    {
        var state = _playerStateRepository.Load();
        if (!state.HasCompletedOneTimeTask(firstLocationPassedTaskId))
        {
            _sceneStager.TransitionTo(Required(location, nameof(location)), FirstFightLocationIndex, 0, isTutorial: false, shouldResetRevives: true, sceneIndex: -1)
                .Forget(Log);
            return;
        }

        var data = new FireplaceWindow.Data { locations = [Required(location, nameof(location)), Required(hardLocation, nameof(hardLocation))] };
        _windowManager.OpenSubwindow<FireplaceWindow>(data, 0).Forget(Log);
    }

    private FightLocationData Required(FightLocationData? value, string field) =>
        value ?? throw new InvalidOperationException($"{this} has no {field} set");
}
