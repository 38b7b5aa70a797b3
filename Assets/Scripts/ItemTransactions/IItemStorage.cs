namespace Duskvale.ItemTransactions;

/// <summary>Counted items by id, owned and on their way in (pending transfers), with an event after every change of what is owned.</summary>
/// <remarks>Ids are compared exactly (ordinal, case-sensitive). An id never added reads as 0. Main thread only.</remarks>
public interface IItemStorage
{
    string Id { get; }

    /// <summary>The owned counts; an item whose whole amount was removed has no entry.</summary>
    IReadOnlyDictionary<string, int> Items { get; }

    /// <summary>Raised after every change of owned counts.</summary>
    event Action OnItemsUpdated;

    /// <summary>Adds the pairs to the owned counts in order, then raises <see cref="OnItemsUpdated"/> once.</summary>
    void Initialize(IEnumerable<KeyValuePair<string, int>> resources);

    /// <summary>The owned count, plus the pending count when <paramref name="includeTransactions"/> is set.</summary>
    int GetItemCount(string id, bool includeTransactions);

    /// <summary>Adds to the owned count; 0 does nothing.</summary>
    void AddItem(string id, int count);

    /// <summary>Takes from the owned count; taking more than is owned does nothing.</summary>
    void RemoveItem(string id, int count);

    /// <summary>Notes a count on its way into this storage; no event.</summary>
    void RegisterTransactionItem(string id, int count);

    /// <summary>Forgets a pending count; releasing more than is pending does nothing. No event.</summary>
    void ReleaseTransactionItem(string id, int count);
}
