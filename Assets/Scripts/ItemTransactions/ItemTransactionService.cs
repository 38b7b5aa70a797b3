using Duskvale.GameplayObjects.Pickup;
using Duskvale.Player.State;
using Orvane.Common;

namespace Duskvale.ItemTransactions;

/// <summary>Moves counted items between storages, at once or with a flight in between that the caller ends.</summary>
/// <remarks>
/// An animated transfer takes the items from the origin at once, shows them as pending at the target and keeps a
/// record in the player state's <c>transactions</c>, so whatever saves the player state next writes the origin's
/// loss and the items in flight in one file. Taking the record out of that list is what entitles a landing to
/// deliver: a record a loader has already applied is never delivered twice. Disposal leaves every open record in
/// place for <see cref="ItemTransactionLoader"/>, and writes the player state when any was open. Main thread only.
/// </remarks>
public sealed class ItemTransactionService : IDisposable
{
    private readonly PlayerStateRepository _playerStateRepository;
    private readonly ReloadableCancellationTokenSource _tokenSource = new();
    private readonly HashSet<ItemTransaction> _transactions = new(ReferenceEqualityComparer.Instance);

    public ItemTransactionService(PlayerStateRepository playerStateRepository)
    {
        ArgumentNullException.ThrowIfNull(playerStateRepository);
        _playerStateRepository = playerStateRepository;
    }

    /// <summary>Whether the origin owns the resource's count; its pending items do not count.</summary>
    public static bool CanPush(IItemStorage origin, CountedItem resource)
    {
        ArgumentNullException.ThrowIfNull(origin);
        return origin.GetItemCount(resource.item.Id, includeTransactions: false) >= resource.count;
    }

    /// <summary>Moves the resource at once; false, changing nothing, when the origin owns too few.</summary>
    public static bool TryPush(IItemStorage origin, IItemStorage target, CountedItem resource)
    {
        ArgumentNullException.ThrowIfNull(target);
        if (!CanPush(origin, resource))
        {
            return false;
        }

        origin.RemoveItem(resource.item.Id, resource.count);
        target.AddItem(resource.item.Id, resource.count);
        return true;
    }

    /// <summary>Takes the resource from the origin now and gives it to the target once <paramref name="completionSource"/> completes.</summary>
    /// <returns>
    /// True once delivered; false at once when the origin owns too few, and false when the wait is cancelled (the
    /// source cancelled, or this service disposed), which leaves the record open and the items pending at the target.
    /// </returns>
    public async Task<bool> TryPush(IItemStorage origin, IItemStorage target, CountedItem resource, TaskCompletionSource completionSource)
    {
        ArgumentNullException.ThrowIfNull(target);
        ArgumentNullException.ThrowIfNull(completionSource);
        if (!CanPush(origin, resource))
        {
            return false;
        }

        var id = resource.item.Id;
        var count = resource.count;
        origin.RemoveItem(id, count);
        target.RegisterTransactionItem(id, count);
        var transaction = new ItemTransaction { targetStorageId = target.Id, itemId = id, itemCount = count };
        _transactions.Add(transaction);
        _playerStateRepository.SafeLoadPlayerStateChunk().transactions.Add(transaction);

        if (!await Arrived(completionSource.Task, _tokenSource.Token))
        {
            return false;
        }

        _transactions.Remove(transaction);
        target.ReleaseTransactionItem(id, count);
        if (!_playerStateRepository.SafeLoadPlayerStateChunk().transactions.Remove(transaction))
        {
            // A loader has applied the record already: the items are the target's once.
            return false;
        }

        target.AddItem(id, count);
        return true;
    }

    public void Dispose()
    {
        _tokenSource.Dispose();
        if (_transactions.Count == 0)
        {
            return;
        }

        _transactions.Clear();
        _playerStateRepository.Save();
    }

    private static async Task<bool> Arrived(Task landing, CancellationToken token)
    {
        try
        {
            await landing.WaitAsync(token);
            return true;
        }
        catch (OperationCanceledException)
        {
            return false;
        }
    }
}
