using Duskvale.Common;
using Duskvale.Player.State;
using Engine.Core;
using Engine.Injection;
using Engine.Serialization;

namespace Duskvale.ItemTransactions;

/// <summary>Gives a scene object an item storage under its <see cref="IdProvider"/>'s id, optionally kept in the player state.</summary>
/// <remarks>
/// The storage is made when the view wakes, or earlier when something asks for it first. A kept storage starts with
/// the counts handed in before, whenever the scene is loaded again. The scene's <c>OnItemsUpdated</c> listeners
/// hear the storage once at the first frame and on every change while the view is enabled.
/// </remarks>
public sealed class ItemStorageView : Component
{
    // Auto-properties, so the fields the document sets are not flagged as never written.

    /// <summary>Raised at the first frame and after each change of the storage while the view is enabled; code may listen too.</summary>
    [field: SerializeField]
    public EventList OnItemsUpdated { get; private set; } = new();

    [field: SerializeField, RequiredField]
    private IdProvider? idProvider { get; set; }

    [field: SerializeField]
    private bool shouldSaveToPlayerState { get; set; }

    private PlayerStateRepository _playerStateRepository = null!;
    private ItemStorage? _itemStorage;

    public IItemStorage ItemStorage => _itemStorage ??= CreateStorage();

    public string Id => (idProvider ?? throw new InvalidOperationException($"{this} has no id provider set")).Id;

    [Inject]
    public void Construct(PlayerStateRepository playerStateRepository) => _playerStateRepository = playerStateRepository;

    protected override void Awake() => _itemStorage ??= CreateStorage();

    protected override void OnEnable() => ItemStorage.OnItemsUpdated += OnItemsUpdated.Invoke;

    protected override void Start() => OnItemsUpdated.Invoke();

    protected override void OnDisable() => ItemStorage.OnItemsUpdated -= OnItemsUpdated.Invoke;

    private ItemStorage CreateStorage() => shouldSaveToPlayerState
        ? new ItemStorage(Id, _playerStateRepository)
        : new ItemStorage(Id);
}
