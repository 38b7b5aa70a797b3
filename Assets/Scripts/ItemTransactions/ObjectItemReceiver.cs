using Duskvale.Analytics;
using Duskvale.GameplayObjects.Pickup;
using Duskvale.Interact;
using Duskvale.Player;
using Engine.Animation;
using Engine.Core;
using Engine.Injection;
using Engine.Serialization;
using Engine.Tasks;
using Orvane.Common;

namespace Duskvale.ItemTransactions;

/// <summary>A world object that takes its required items from the player, one flying item at a time, while the player stays in its zone.</summary>
/// <remarks>
/// Waiting → transferring (the zone started, the loop pushes) → waiting (the player left or ran out, or all that is
/// missing is in the air) → complete. Items in the air count towards the limit, so a return while they fly never
/// pushes more than is missing; completion is decided only by what has landed in the receiver's storage.
/// </remarks>
public sealed class ObjectItemReceiver : Component
{
    [RequiredField]
    public ItemStorageView? itemStorageView;

    [RequiredField]
    public InteractStayZone? interactZone;

    /// <summary>What the receiver needs, in the order it is taken.</summary>
    public List<CountedItem> requiredItems = [];

    /// <summary>Where flying items land.</summary>
    [RequiredField]
    public Transform? pickupAnchor;

    /// <summary>Seconds waited after each push, by the push's number in this run (1 for the first).</summary>
    public AnimationCurve transferDelay = AnimationCurve.Linear(0f, 0.25f, 1f, 0.25f);

    /// <summary>Raised once, when the last required item has landed.</summary>
    public EventList OnComplete = new();

    private readonly ReloadableCancellationTokenSource _tokenSource = ReloadableCancellationTokenSource.CreateCancelled();
    private ObjectItemReceiverTransactionAnimator _transactionAnimator = null!;
    private ItemTransactionService _transactionService = null!;
    private PlayerComponent _playerComponent = null!;
    private PlayerItemStorage _playerItemStorage = null!;
    private MainAnalyticEventsSender _analyticEventsSender = null!;
    private IRandomSource _random = null!;
    private Action _checkComplete = null!;
    private Action _startTransfer = null!;
    private Action _stopTransfer = null!;

    public bool IsComplete { get; set; }

    public IReadOnlyList<CountedItem> RequiredItems => requiredItems;

    private IItemStorage Storage => (itemStorageView ?? throw Missing(nameof(itemStorageView))).ItemStorage;

    [Inject]
    public void Construct(
        ItemTransactionService transactionService,
        PlayerComponent playerComponent,
        PlayerItemStorage playerItemStorage,
        MainAnalyticEventsSender analyticEventsSender,
        IRandomSource random)
    {
        _transactionService = transactionService;
        _playerComponent = playerComponent;
        _playerItemStorage = playerItemStorage;
        _analyticEventsSender = analyticEventsSender;
        _random = random;
    }

    /// <summary>Each required item not yet fully landed, with how many of it are still missing; read when enumerated.</summary>
    public IEnumerable<(CountedItem requied, int remain)> GetItemsData()
    {
        foreach (var required in requiredItems)
        {
            var have = Storage.GetItemCount(required.item.Id, includeTransactions: false);
            if (have < required.count)
            {
                yield return (required, required.count - have);
            }
        }
    }

    protected override void Awake()
    {
        _transactionAnimator = GetComponent<ObjectItemReceiverTransactionAnimator>()
            ?? throw new InvalidOperationException($"{this} needs an {nameof(ObjectItemReceiverTransactionAnimator)} on its object");
        _checkComplete = CheckComplete;
        _startTransfer = StartTransfer;
        _stopTransfer = _tokenSource.Cancel;
        (itemStorageView ?? throw Missing(nameof(itemStorageView))).OnItemsUpdated.AddListener(_checkComplete);
        var zone = interactZone ?? throw Missing(nameof(interactZone));
        zone.OnInteractStarted.AddListener(_startTransfer);
        zone.OnInteractInterrupted.AddListener(_stopTransfer);
    }

    protected override void OnDestroy()
    {
        itemStorageView?.OnItemsUpdated.RemoveListener(_checkComplete);
        interactZone?.OnInteractStarted.RemoveListener(_startTransfer);
        interactZone?.OnInteractInterrupted.RemoveListener(_stopTransfer);
        _tokenSource.Dispose();
    }

    private void StartTransfer()
    {
        if (IsComplete)
        {
            return;
        }

        _tokenSource.CancelAndReload(DestroyCancellationToken);
        TransferAsync(_tokenSource.Token).Forget(Log);
    }

    private async Task TransferAsync(CancellationToken token)
    {
        var transferNumber = 0;
        var target = Storage;
        var anchor = pickupAnchor ?? throw Missing(nameof(pickupAnchor));
        foreach (var required in requiredItems)
        {
            var id = required.item.Id;
            while (_playerItemStorage.GetItemCount(id, includeTransactions: false) > 0
                && target.GetItemCount(id, includeTransactions: true) < required.count)
            {
                transferNumber++;
                var landing = new TaskCompletionSource();
                _transactionService.TryPush(_playerItemStorage, target, new CountedItem(required.item, 1), landing).Forget(Log);
                _transactionAnimator.Animate(_playerComponent.Agent.Transform, anchor, required.item.GetRandomPrefab(_random), landing);
                _analyticEventsSender.SendResourceRemove(
                    GameObject.Name, SpendResourceType.InputZone, id, 1, _playerItemStorage.GetItemCount(id, includeTransactions: false));
                try
                {
                    await Engine.Tasks.Delay(transferDelay.Evaluate(transferNumber), token);
                }
                catch (OperationCanceledException)
                {
                    return;
                }
            }
        }
    }

    private void CheckComplete()
    {
        if (IsComplete)
        {
            return;
        }

        var storage = Storage;
        foreach (var required in requiredItems)
        {
            if (storage.GetItemCount(required.item.Id, includeTransactions: false) < required.count)
            {
                return;
            }
        }

        IsComplete = true;
        OnComplete.Invoke();
    }

    private InvalidOperationException Missing(string field) => new($"{this} has no {field} set");
}
