using System.Globalization;
using Engine.Core;
using Engine.Injection;
using Engine.UI;

namespace Duskvale.ItemTransactions;

/// <summary>A card over a receiver: an item's icon and how many of it have been delivered of how many are required.</summary>
/// <remarks>Pooled; a spawn hangs it under the given root and shows the full count until told what remains.</remarks>
public sealed partial class ObjectItemReceiverBalloonCardView : Component, IPoolable<(Transform Root, ObjectItemReceiverBalloonCardView.Data Data)>
{
    public Image? icon;

    public Text? count;

    /// <summary>{0} is the delivered count, {1} the required one.</summary>
    public string format = "{0}/{1}";

    private Data? _data;

    public string Id => CardData.item.Id;

    private Data CardData => _data ?? throw new InvalidOperationException($"{this} was not spawned");

    public void OnSpawned((Transform Root, Data Data) argument)
    {
        var (root, data) = argument;
        ArgumentNullException.ThrowIfNull(root);
        ArgumentNullException.ThrowIfNull(data);
        Transform.SetParent(root, keepWorldPose: false);
        _data = data;
        if (icon is not null)
        {
            icon.Sprite = data.item.Icon;
        }

        Show(data.requiredCount);
    }

    public void OnDespawned()
    {
    }

    /// <summary>Shows the required count less <paramref name="remainCount"/> as delivered.</summary>
    public void SetRemainCount(int remainCount) => Show(CardData.requiredCount - remainCount);

    private void Show(int delivered)
    {
        if (count is not null)
        {
            count.Value = string.Format(CultureInfo.InvariantCulture, format, delivered, CardData.requiredCount);
        }
    }
}
