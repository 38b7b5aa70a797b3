using Duskvale.GameplayObjects.Pickup;
using Duskvale.ItemTransactions;
using Duskvale.Player.State;
using Engine.Core;
using Engine.Injection;
using Engine.Serialization;

namespace Duskvale.Tasks;

/// <summary>A small scene task: its subclass counts the steps the scene reports, and the completion pays wax, hides the tracker and raises its event.</summary>
/// <remarks>
/// A tracker completes and pays once; later steps and calls pay nothing. A one-time task's mark goes into the loaded
/// player state and reaches its file with the next save of that state. A one-time task done in an earlier run and
/// not offered again counts as completed from the first frame, where it is raised and hidden, unpaid.
/// </remarks>
public abstract class TaskTracker : Component
{
    /// <summary>Raised at completion, and at the first frame for a one-time task already done that is not offered again.</summary>
    public EventList onTaskCompleted = new();

    /// <summary>"WAX" paid at completion.</summary>
    public int waxReward;

    /// <summary>Whether the completion is recorded in the player state under <see cref="taskId"/>.</summary>
    public bool isOneTimeTask;

    /// <summary>Whether a one-time task already done is offered again.</summary>
    public bool canRetrigger = true;

    public string? taskId;

    private PlayerItemStorage _playerItemStorage = null!;
    private PlayerStateRepository _playerStateRepository = null!;
    private bool _isCompleted;

    [Inject]
    public void Construct(PlayerItemStorage playerItemStorage, PlayerStateRepository playerStateRepository)
    {
        ArgumentNullException.ThrowIfNull(playerItemStorage);
        ArgumentNullException.ThrowIfNull(playerStateRepository);
        _playerItemStorage = playerItemStorage;
        _playerStateRepository = playerStateRepository;
    }

    public void CompleteTask()
    {
        if (_isCompleted)
        {
            return;
        }

        _isCompleted = true;
        _playerItemStorage.AddItem(ItemDataContainer.WaxKey, waxReward);
        if (isOneTimeTask)
        {
            _playerStateRepository.SafeLoadPlayerStateChunk().CompleteOneTimeTask(TaskId);
        }

        GameObject.SetActive(false);
        onTaskCompleted.Invoke();
    }

    // The first frame rather than creation, so the objects the event reaches have woken first.
    protected override void Start()
    {
        if (isOneTimeTask && !canRetrigger && _playerStateRepository.SafeLoadPlayerStateChunk().HasCompletedOneTimeTask(TaskId))
        {
            _isCompleted = true;
            onTaskCompleted.Invoke();
            GameObject.SetActive(false);
        }
    }

    private string TaskId => string.IsNullOrEmpty(taskId)
        ? throw new InvalidOperationException($"{this} is a one-time task without a task id")
        : taskId;
}
