using Duskvale.Player.State;
using Engine.Core;
using Engine.Injection;

namespace Duskvale.ItemTransactions;

/// <summary>Delivers the items whose flight was cut off to the storages of the loaded scenes, once, when its container starts.</summary>
/// <remarks>
/// A record goes to the first storage view whose id equals its target's ignoring case, and leaves the player
/// state's <c>transactions</c> then; a record without such a view stays for a later scene. Nothing is written here:
/// the next save of the player state writes the delivery and the record's removal together, so a process that
/// ends before then delivers the same record again at its next start, and never twice. A null entry of the saved
/// list is dropped.
/// </remarks>
public sealed class ItemTransactionLoader : IInitializable
{
    private readonly PlayerStateRepository _playerStateRepository;
    private readonly SceneManager _scenes;

    public ItemTransactionLoader(PlayerStateRepository playerStateRepository, SceneManager scenes)
    {
        ArgumentNullException.ThrowIfNull(playerStateRepository);
        ArgumentNullException.ThrowIfNull(scenes);
        _playerStateRepository = playerStateRepository;
        _scenes = scenes;
    }

    public void Initialize()
    {
        var transactions = _playerStateRepository.SafeLoadPlayerStateChunk().transactions;
        if (transactions.Count == 0)
        {
            return;
        }

        var views = _scenes.FindObjectsOfType<ItemStorageView>(includeInactive: true);
        transactions.RemoveAll(transaction => TryApply(transaction, views));
    }

    private static bool TryApply(ItemTransaction? transaction, List<ItemStorageView> views)
    {
        if (transaction is null)
        {
            // A hole in a hand-edited or torn list carries no items: drop it rather than fail the scene's start.
            return true;
        }

        var view = views.Find(v => string.Equals(v.Id, transaction.targetStorageId, StringComparison.OrdinalIgnoreCase));
        view?.ItemStorage.AddItem(transaction.itemId, transaction.itemCount);
        return view is not null;
    }
}
