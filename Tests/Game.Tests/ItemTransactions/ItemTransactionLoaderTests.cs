using Duskvale.Player.State;
using Game.Tests.Harness;

namespace Game.Tests.ItemTransactions;

public sealed class ItemTransactionLoaderTests : IDisposable
{
    private readonly StorageFixture _saves = new();

    public void Dispose() => _saves.Dispose();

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
}
