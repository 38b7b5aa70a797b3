using Engine.Core;
using Engine.Injection;

namespace Duskvale.ItemTransactions;

public sealed partial class ObjectItemReceiverBalloonCardView
{
    /// <summary>The cards of the scene's balloons; a spawn hands the root to hang under and the card's data.</summary>
    public sealed class Pool(PoolSettings settings, IFactory<ObjectItemReceiverBalloonCardView> factory)
        : MemoryPool<(Transform Root, Data Data), ObjectItemReceiverBalloonCardView>(settings, factory);
}
