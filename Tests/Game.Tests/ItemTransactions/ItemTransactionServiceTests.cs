/*
 * Checks both ways of moving items between two storages: the one that waits for a landing and the
 * one that is immediate. The player starts with 2 WAX and the gate with none. A waiting push takes
 * the item from the origin at once, shows it at the target as pending and records an open
 * transfer, which is closed when the landing source completes and the engine steps.
 */
using Duskvale.GameplayObjects.Pickup;
using Duskvale.ItemTransactions;
using Duskvale.Player.State;
using Game.Tests.Harness;

namespace Game.Tests.ItemTransactions;

public sealed class ItemTransactionServiceTests : IDisposable
{
    private readonly StorageFixture _saves = new();
    private readonly TransferRun _run;

    public ItemTransactionServiceTests()
    {
        _saves.WriteChunkFile(PlayerStateChunk.PlayerState, """{ "resources": { "WAX": 2 } }""");
        _run = new TransferRun(_saves);
    }

    public void Dispose()
    {
        _run.Dispose();
        _saves.Dispose();
    }

    [Fact]
    public void Mid_transfer_the_origin_has_paid_and_the_target_shows_the_item_only_as_pending()
    {
        var landing = _run.Push();

        Assert.Equal(1, _run.Player.GetItemCount("WAX", includeTransactions: false));
        Assert.Equal((0, 1), (_run.Gate.GetItemCount("WAX", false), _run.Gate.GetItemCount("WAX", true)));

        landing.SetResult();
        _run.Step();
        // The total stays at 1 as the item turns from pending to owned; were the pending count not
        // released, it would read 2.
        Assert.Equal((1, 1), (_run.Gate.GetItemCount("WAX", false), _run.Gate.GetItemCount("WAX", true)));
        Assert.Empty(_run.Repository.Load().transactions);
    }

    [Fact]
    public void A_cancelled_landing_keeps_the_transfer_open_and_pending()
    {
        var landing = _run.Push();

        landing.SetCanceled();
        _run.Step();

        // The player is not paid back: 1 is left, the gate owns none and one is in flight. The
        // open record still accounts for the item.
        Assert.Equal((1, 0, 1), _run.Wax);
        Assert.Equal(1, _run.Gate.GetItemCount("WAX", includeTransactions: true));
    }

    [Fact]
    public async Task Pushing_more_than_the_origin_owns_changes_nothing_and_the_immediate_push_of_all_empties_the_origin_at_once()
    {
        var wax = new CountedItem(_run.Database.Load<ItemData>("WAX"), 3);
        // 3 wanted and 2 owned: both overloads refuse the whole push and do not send the 2 that
        // are there.
        Assert.False(ItemTransactionService.TryPush(_run.Player, _run.Gate, wax));
        Assert.False(await _run.Service.TryPush(_run.Player, _run.Gate, wax, new TaskCompletionSource()));
        Assert.Equal((2, 0, 0), _run.Wax);

        var updates = 0;
        // Subscribed after the refused pushes, so only the successful one is counted. Moving 2
        // items raises one update, not two.
        _run.Gate.OnItemsUpdated += () => updates++;
        Assert.True(ItemTransactionService.TryPush(_run.Player, _run.Gate, wax with { count = 2 }));

        Assert.False(_run.Player.Items.ContainsKey("WAX"));
        Assert.Equal((0, 2, 0), _run.Wax);
        Assert.Equal(1, updates);
    }
}
