/*
 * Plays out a game that is killed at different points of an item transfer and checks that the sum
 * of items stays the same. Each Start opens a new run on the same save files, and earlier runs are
 * left open until Dispose, so a restart sees only what had been written to disk. Wax gives a run's
 * counts in memory and Saved those in the file, both as player, gate and in flight. A push takes
 * the item from the player and records an open transfer in the same state file; a later start
 * reads that record and delivers it.
 */
using Duskvale.Player.State;
using Game.Tests.Harness;
using Newtonsoft.Json.Linq;

namespace Game.Tests.ItemTransactions;

public sealed class ItemTransactionKillTests : IDisposable
{
    /// <summary>
    /// The only wax there is: player, gate and in flight add up to 8 in every tuple these tests
    /// expect.
    /// </summary>
    private const int Total = 8;

    private readonly StorageFixture _saves = new();
    private readonly List<TransferRun> _runs = [];

    public ItemTransactionKillTests() =>
        _saves.WriteChunkFile(PlayerStateChunk.PlayerState, $$"""{ "resources": { "WAX": {{Total}} } }""");

    public void Dispose()
    {
        foreach (var run in _runs)
        {
            run.Dispose();
        }

        _saves.Dispose();
    }

    /// <summary>The player's wax, the gate's and the wax in flight as the saved file holds them.</summary>
    private (int Player, int Gate, int InFlight) Saved
    {
        get
        {
            var state = JObject.Parse(File.ReadAllText(_saves.ChunkFile(PlayerStateChunk.PlayerState)));
            // A missing key or section reads as 0, so a player, gate or transfer list not yet in
            // the file needs no special case. The last value adds up the counts of all open
            // transfers.
            return (
                state["resources"]?["WAX"]?.Value<int>() ?? 0,
                state["storages"]?[TransferRun.GateId]?["WAX"]?.Value<int>() ?? 0,
                state["transactions"]?.Sum(static t => t["itemCount"]!.Value<int>()) ?? 0);
        }
    }

    /// <summary>
    /// Only "no save" ends at 8 and 0: the push never reached the file, so the restart knows
    /// nothing of it. In the other rows the file holds 7 and one in flight, which the restart turns
    /// into 7 and 1.
    /// </summary>
    [Theory]
    [InlineData("saved after the push", 7, 1)]
    [InlineData("no save", 8, 0)]
    [InlineData("applied, then killed before a save", 7, 1)]
    [InlineData("closed", 7, 1)]
    public void A_kill_at_any_point_of_a_transfer_neither_loses_nor_doubles_the_item(string situation, int player, int gate)
    {
        var first = Start();
        first.Push();
        Assert.Equal((7, 0, 1), first.Wax);
        // "no save" has no case here and goes straight on to the restart.
        switch (situation)
        {
            case "saved after the push":
                first.Repository.Save();
                Assert.Equal((7, 0, 1), Saved);
                break;
            case "applied, then killed before a save":
                first.Repository.Save();
                // This run delivers the item in memory only. The file still lists it as in flight,
                // so the restart below delivers it again from the same record, and the gate ends
                // with 1, not 2.
                Assert.Equal((7, 1, 0), Start().Wax);
                Assert.Equal((7, 0, 1), Saved);
                break;
            case "closed":
                first.Close();
                Assert.Equal((7, 0, 1), Saved);
                // The player state is the only file that holds items in flight.
                Assert.False(File.Exists(_saves.ChunkFile("transactions-state")));
                break;
        }

        var restarted = Start();
        Assert.Equal((player, gate, 0), restarted.Wax);
        // After this save the gate's item is in the file and the transfer is not, so a further
        // start would have nothing left to deliver.
        restarted.Repository.Save();
        Assert.Equal((player, gate, 0), Saved);
    }

    [Fact]
    public void A_flight_that_lands_after_a_save_is_saved_as_the_gate_s_by_the_next_save()
    {
        var first = Start();
        var landing = first.Push();
        first.Repository.Save();

        // Completing the source reports the landing; the step then lets the run finish the
        // transfer before the second save.
        landing.SetResult();
        first.Step();
        first.Repository.Save();

        Assert.Equal((7, 1, 0), first.Wax);
        Assert.Equal((7, 1, 0), Saved);
        // A new start finds no open transfer and so does not give the gate a second item.
        Assert.Equal((7, 1, 0), Start().Wax);
    }

    /// <summary>
    /// Runs are kept for Dispose and not closed here, since closing one writes the state and would
    /// no longer resemble a kill.
    /// </summary>
    private TransferRun Start()
    {
        var run = new TransferRun(_saves);
        _runs.Add(run);
        return run;
    }
}
