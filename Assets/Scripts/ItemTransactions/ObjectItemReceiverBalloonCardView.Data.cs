using Duskvale.GameplayObjects.Pickup;

namespace Duskvale.ItemTransactions;

public sealed partial class ObjectItemReceiverBalloonCardView
{
    /// <summary>What a card shows: the item and the count required of it.</summary>
    public sealed record Data(ItemData item, int requiredCount);
}
