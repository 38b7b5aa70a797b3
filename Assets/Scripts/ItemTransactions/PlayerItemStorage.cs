using Duskvale.Events.Bus;
using Duskvale.GameplayObjects.Pickup;
using Duskvale.Player.State;
using Engine.Injection;

namespace Duskvale.ItemTransactions;

/// <summary>The player's items: the player state's <c>resources</c>, filled once when its container starts.</summary>
/// <remarks>
/// The first fill neither touches the state nor signals. From the first change on, the chunk's <c>resources</c> is
/// this storage's own table, so whatever saves the player state next writes the live counts; nothing is written
/// here. A change of wax (its id compared ignoring case) fires <see cref="WaxUpdateEvent"/>, which nobody need hear.
/// </remarks>
public sealed class PlayerItemStorage : ItemStorage, IInitializable, IDisposable
{
    private readonly PlayerStateRepository _playerStateRepository;
    private readonly SignalBus _bus;
    private PlayerStateChunk? _playerState;

    public PlayerItemStorage(string id, PlayerStateRepository playerStateRepository, SignalBus bus)
        : base(id)
    {
        ArgumentNullException.ThrowIfNull(playerStateRepository);
        ArgumentNullException.ThrowIfNull(bus);
        _playerStateRepository = playerStateRepository;
        _bus = bus;
    }

    public void Initialize()
    {
        _playerState = _playerStateRepository.SafeLoadPlayerStateChunk();
        Initialize([.. _playerState.resources]);
        OnItemUpdated += OnItemChanged;
    }

    public void Dispose() => OnItemUpdated -= OnItemChanged;

    private void OnItemChanged(string id)
    {
        _playerState!.resources = ItemTable;
        if (string.Equals(id, ItemDataContainer.WaxKey, StringComparison.OrdinalIgnoreCase))
        {
            _bus.TryFire(new WaxUpdateEvent());
        }
    }
}
