using Duskvale.GameplayObjects.Pickup;
using Duskvale.ItemTransactions;
using Engine.Core;
using Engine.Injection;
using Orvane.Logger;

namespace Duskvale.UI.HudResources;

/// <summary>Lists the items the player owns on the head-up display, one pooled entry per item with its icon and count.</summary>
/// <remarks>
/// Counts leave out pending transfers. An entry goes back to the pool when its item's count reaches 0 and a new one
/// is spawned when it is gained again. Items of <see cref="resourceToExclude"/> (ids compared ignoring case) are never
/// listed; an id the item data container does not know is skipped with a log line, so a bad id never breaks the
/// storage's other listeners.
/// </remarks>
public sealed class HudResources : Component
{
    /// <summary>The parent of the entries.</summary>
    public Transform? root;

    public List<ItemData> resourceToExclude = [];

    private readonly Dictionary<string, HudResourceView> _resourceViews = new(StringComparer.Ordinal);
    private PlayerItemStorage _playerItemStorage = null!;
    private ItemDataContainer _itemDataContainer = null!;
    private HudResourceView.Pool _pool = null!;
    private IClientLogger _logger = null!;
    private bool _isSubscribed;

    private Transform Root => root ?? throw new InvalidOperationException($"{this} has no {nameof(root)} set");

    [Inject]
    public void Construct(PlayerItemStorage playerItemStorage, ItemDataContainer itemDataContainer, HudResourceView.Pool pool, IClientLogger logger)
    {
        ArgumentNullException.ThrowIfNull(playerItemStorage);
        ArgumentNullException.ThrowIfNull(itemDataContainer);
        ArgumentNullException.ThrowIfNull(pool);
        ArgumentNullException.ThrowIfNull(logger);
        _playerItemStorage = playerItemStorage;
        _itemDataContainer = itemDataContainer;
        _pool = pool;
        _logger = logger;
    }

    /// <summary>Shows the item's count now held, adding or returning its entry; the storage's item-updated handler.</summary>
    public void HandleResourceUpdate(string resourceId)
    {
        ArgumentNullException.ThrowIfNull(resourceId);
        if (IsExcluded(resourceId))
        {
            return;
        }

        if (!_resourceViews.TryGetValue(resourceId, out var view))
        {
            if (!_itemDataContainer.Items.TryGetValue(resourceId, out var item))
            {
                _logger.LogError($"Список ресурсов: предмета \"{resourceId}\" нет в ItemDataContainer, он не показан");
                return;
            }

            view = _pool.Spawn((Root, item.Icon));
            _resourceViews.Add(resourceId, view);
        }

        var count = _playerItemStorage.GetItemCount(resourceId, false);
        if (count > 0)
        {
            view.SetCount(count);
        }
        else
        {
            _resourceViews.Remove(resourceId);
            _pool.Despawn(view);
        }
    }

    protected override void Start()
    {
        foreach (var (id, _) in _playerItemStorage.Items)
        {
            HandleResourceUpdate(id);
        }

        _playerItemStorage.OnItemUpdated += HandleResourceUpdate;
        _isSubscribed = true;
    }

    protected override void OnDestroy()
    {
        if (_isSubscribed)
        {
            _playerItemStorage.OnItemUpdated -= HandleResourceUpdate;
        }
    }

    private bool IsExcluded(string resourceId)
    {
        foreach (var item in resourceToExclude)
        {
            if (string.Equals(item.Id, resourceId, StringComparison.OrdinalIgnoreCase))
            {
                return true;
            }
        }

        return false;
    }
}
