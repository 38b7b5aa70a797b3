using Duskvale.Player.State;

namespace Duskvale.ItemTransactions;

/// <summary>A storage of counted items, plain or kept in the player state's <c>storages</c> under its id.</summary>
/// <remarks>
/// A kept storage shares its table with the player-state chunk by reference and mirrors every owned change into it,
/// so whatever saves that chunk next writes its counts; nothing is written here. Pending counts are never kept.
/// Events run inside the changing call: <see cref="OnItemUpdated"/> for the id first, then <see cref="OnItemsUpdated"/>.
/// </remarks>
public class ItemStorage : IItemStorage
{
    private readonly Dictionary<string, int> _transactionItems = new(StringComparer.Ordinal);
    private readonly Dictionary<string, int>? _stateResources;
    private readonly Dictionary<string, int> _items = new(StringComparer.Ordinal);

    /// <summary>A storage without persistence.</summary>
    public ItemStorage(string id)
    {
        ArgumentNullException.ThrowIfNull(id);
        Id = id;
    }

    /// <summary>A storage kept in the player state: it starts with the counts saved under its id, or adds an empty entry there.</summary>
    /// <remarks>Restored counts raise no events.</remarks>
    public ItemStorage(string id, PlayerStateRepository stateRepository)
        : this(id)
    {
        ArgumentNullException.ThrowIfNull(stateRepository);
        var storages = stateRepository.SafeLoadPlayerStateChunk().storages;
        if (storages.TryGetValue(id, out var saved))
        {
            _stateResources = saved;
            foreach (var (itemId, count) in saved)
            {
                _items[itemId] = count;
            }
        }
        else
        {
            _stateResources = new Dictionary<string, int>(StringComparer.Ordinal);
            storages[id] = _stateResources;
        }
    }

    public event Action? OnItemsUpdated;

    /// <summary>Raised with the item's id for each change of its owned count, before <see cref="OnItemsUpdated"/>.</summary>
    public event Action<string>? OnItemUpdated;

    public string Id { get; }

    public IReadOnlyDictionary<string, int> Items => _items;

    /// <summary>The owned counts as the live table, for a storage that hands it to the player state.</summary>
    protected Dictionary<string, int> ItemTable => _items;

    public void Initialize(IEnumerable<KeyValuePair<string, int>> resources)
    {
        ArgumentNullException.ThrowIfNull(resources);
        foreach (var (id, count) in resources)
        {
            _items[id] = _items.GetValueOrDefault(id) + count;
            OnItemUpdated?.Invoke(id);
        }

        OnItemsUpdated?.Invoke();
    }

    public int GetItemCount(string id, bool includeTransactions)
    {
        var owned = _items.GetValueOrDefault(id);
        return includeTransactions ? owned + _transactionItems.GetValueOrDefault(id) : owned;
    }

    /// <remarks>A negative count is not refused: it lowers the count, below zero too.</remarks>
    public void AddItem(string id, int count)
    {
        if (count == 0)
        {
            return;
        }

        _items[id] = _items.GetValueOrDefault(id) + count;
        if (_stateResources is not null)
        {
            _stateResources[id] = _stateResources.GetValueOrDefault(id) + count;
        }

        RaiseUpdated(id);
    }

    /// <remarks>Removing exactly what is owned removes the item's entry, here and in the player state.</remarks>
    public void RemoveItem(string id, int count)
    {
        if (count == 0 || !_items.TryGetValue(id, out var owned) || count > owned)
        {
            return;
        }

        if (count < owned)
        {
            _items[id] = owned - count;
            if (_stateResources is not null)
            {
                _stateResources[id] = _stateResources.GetValueOrDefault(id) - count;
            }
        }
        else
        {
            _items.Remove(id);
            _stateResources?.Remove(id);
        }

        RaiseUpdated(id);
    }

    public void RegisterTransactionItem(string id, int count) =>
        _transactionItems[id] = _transactionItems.GetValueOrDefault(id) + count;

    public void ReleaseTransactionItem(string id, int count)
    {
        if (!_transactionItems.TryGetValue(id, out var pending) || count > pending)
        {
            return;
        }

        if (count < pending)
        {
            _transactionItems[id] = pending - count;
        }
        else
        {
            _transactionItems.Remove(id);
        }
    }

    private void RaiseUpdated(string id)
    {
        OnItemUpdated?.Invoke(id);
        OnItemsUpdated?.Invoke();
    }
}
