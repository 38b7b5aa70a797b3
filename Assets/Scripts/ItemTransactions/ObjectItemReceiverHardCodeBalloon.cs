using Engine.Core;
using Engine.Injection;
using Engine.Serialization;

namespace Duskvale.ItemTransactions;

/// <summary>A balloon counted once, at its start, from what the player holds rather than what the receiver has.</summary>
/// <remarks>
/// A card never shows the full count: a player who holds all of an item sees one less than required, and
/// <c>OnLastRemain</c> is raised for that item. The cards are not updated, and once disabled they are gone for good.
/// </remarks>
public sealed class ObjectItemReceiverHardCodeBalloon : Component
{
    [RequiredField]
    public Transform? cardsRoot;

    [RequiredField]
    public ObjectItemReceiver? itemReceiver;

    /// <summary>Raised once for each item the player already holds enough of.</summary>
    public EventList OnLastRemain = new();

    private readonly List<ObjectItemReceiverBalloonCardView> _cards = [];
    private ObjectItemReceiverBalloonCardView.Pool _pool = null!;
    private PlayerItemStorage _playerItemStorage = null!;

    public IReadOnlyList<ObjectItemReceiverBalloonCardView> Cards => _cards;

    [Inject]
    public void Construct(ObjectItemReceiverBalloonCardView.Pool pool, PlayerItemStorage playerItemStorage)
    {
        _pool = pool;
        _playerItemStorage = playerItemStorage;
    }

    protected override void Start()
    {
        var root = cardsRoot ?? throw new InvalidOperationException($"{this} has no cards root set");
        var receiver = itemReceiver ?? throw new InvalidOperationException($"{this} has no item receiver set");
        foreach (var (required, _) in receiver.GetItemsData())
        {
            var card = _pool.Spawn((root, new ObjectItemReceiverBalloonCardView.Data(required.item, required.count)));
            var have = _playerItemStorage.GetItemCount(required.item.Id, includeTransactions: false);
            if (have >= required.count)
            {
                // Kept: one less than required, so the card never reads as done before the items are handed in.
                card.SetRemainCount(1);
                OnLastRemain.Invoke();
            }
            else
            {
                card.SetRemainCount(required.count - have);
            }

            _cards.Add(card);
        }
    }

    protected override void OnDisable() => BalloonCards.Return(_pool, _cards);
}
