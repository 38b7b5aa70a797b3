using Engine.Core;
using Engine.Injection;
using Engine.Serialization;

namespace Duskvale.ItemTransactions;

/// <summary>Shows a card for each item a receiver still misses, made anew at each enabling.</summary>
/// <remarks>
/// The counts follow the receiver's storage only through <see cref="HandleItemStorageUpdate"/>, which the scene
/// wires. An item that has fully landed is no longer listed, so its card keeps its last count until the next enabling.
/// </remarks>
public sealed class ObjectItemReceiverBalloon : Component
{
    [RequiredField]
    public Transform? cardsRoot;

    [RequiredField]
    public ObjectItemReceiver? itemReceiver;

    private readonly List<ObjectItemReceiverBalloonCardView> _cards = [];
    private ObjectItemReceiverBalloonCardView.Pool _pool = null!;

    public IReadOnlyList<ObjectItemReceiverBalloonCardView> Cards => _cards;

    [Inject]
    public void Construct(ObjectItemReceiverBalloonCardView.Pool pool) => _pool = pool;

    public void HandleItemStorageUpdate()
    {
        foreach (var (required, remain) in Receiver.GetItemsData())
        {
            FindCard(required.item.Id)?.SetRemainCount(remain);
        }
    }

    protected override void OnEnable()
    {
        var root = cardsRoot ?? throw new InvalidOperationException($"{this} has no cards root set");
        foreach (var (required, remain) in Receiver.GetItemsData())
        {
            var card = _pool.Spawn((root, new ObjectItemReceiverBalloonCardView.Data(required.item, required.count)));
            card.SetRemainCount(remain);
            _cards.Add(card);
        }
    }

    protected override void OnDisable() => BalloonCards.Return(_pool, _cards);

    private ObjectItemReceiverBalloonCardView? FindCard(string itemId)
    {
        foreach (var card in _cards)
        {
            if (string.Equals(card.Id, itemId, StringComparison.OrdinalIgnoreCase))
            {
                return card;
            }
        }

        return null;
    }

    private ObjectItemReceiver Receiver => itemReceiver ?? throw new InvalidOperationException($"{this} has no item receiver set");
}
