/*
 * Checks what happens at start to transfers that a save file still lists as open. Each test writes
 * the file first and then creates a run, whose start reads the list and delivers what it can.
 */
using Duskvale.Player.State;
using Game.Tests.Harness;

namespace Game.Tests.ItemTransactions;

public sealed class ItemTransactionLoaderTests : IDisposable
{
    private readonly StorageFixture _saves = new();

    public void Dispose() => _saves.Dispose();

    /// <summary>
    /// Both spellings of the gate's id deliver the 2 wax. No storage of the run is called
    /// "crypt_door", so that transfer stays in flight instead of being lost.
    /// </summary>
    [Theory]
    [InlineData("proving_gate", 2, 0)]
    [InlineData("PROVING_Gate", 2, 0)]
    [InlineData("crypt_door", 0, 2)]
    public void A_saved_transfer_goes_to_the_storage_whose_id_matches_ignoring_case_and_waits_when_none_does(string target, int gate, int kept)
    {
        _saves.WriteChunkFile(PlayerStateChunk.PlayerState, $$"""
            { "transactions": [ { "targetStorageId": "{{target}}", "itemId": "WAX", "itemCount": 2 } ] }
            """);

        using var run = new TransferRun(_saves);

        Assert.Equal((0, gate, kept), run.Wax);
    }

    [Fact]
    public void A_null_entry_of_the_saved_list_is_dropped_and_the_rest_delivered()
    {
        _saves.WriteChunkFile(PlayerStateChunk.PlayerState, """
            { "transactions": [ null, { "targetStorageId": "proving_gate", "itemId": "WAX", "itemCount": 1 } ] }
            """);

        using var run = new TransferRun(_saves);

        Assert.Equal((0, 1, 0), run.Wax);
        // The null entry is removed from the list as well, not just passed over, so the next save
        // would not contain it.
        Assert.Empty(run.Repository.Load().transactions);
    }
}
