namespace Duskvale.ItemTransactions;

/// <summary>Items on their way from one storage to another: taken from the origin, not yet owned by the target.</summary>
/// <remarks>Identity by reference: two flights of the same item to the same target are two records.</remarks>
public sealed class ItemTransaction
{
    /// <summary>The <see cref="IItemStorage.Id"/> of the storage the items go to.</summary>
    public string targetStorageId = string.Empty;

    public string itemId = string.Empty;

    public int itemCount;
}
