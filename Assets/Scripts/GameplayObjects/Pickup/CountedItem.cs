namespace Duskvale.GameplayObjects.Pickup;

/// <summary>An item and a count, as items are handed around: receiver requirements, item events, transfers.</summary>
/// <remarks>A value, so raising it on an <see cref="Events.ItemEvent"/> allocates nothing; documents write its two fields.</remarks>
public record struct CountedItem
{
    public ItemData item;

    public int count;

    public CountedItem(ItemData item, int count)
    {
        this.item = item;
        this.count = count;
    }
}
