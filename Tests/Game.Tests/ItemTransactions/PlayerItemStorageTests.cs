/*
 * Checks the player's own storage, which fills itself from the saved resources and fires a signal
 * on the bus when wax changes. Start builds a bus and a repository, creates the storage and runs
 * its first fill. The first fill copies the saved counts; the next change puts the storage's live
 * table into the state, so that a later save writes it. The handler from Start counts wax signals
 * in one field, which the tests compare after each change.
 */
using Duskvale.Events.Bus;
using Duskvale.ItemTransactions;
using Duskvale.Player.State;
using Engine.Injection;
using Engine.Tests.Harness;
using Engine.Tests.Injection;
using Game.Tests.Harness;

namespace Game.Tests.ItemTransactions;

public sealed class PlayerItemStorageTests : IDisposable
{
    private readonly StorageFixture _saves = new();
    private readonly TestEngine _test = new();
    /// <summary>
    /// Shared by all storages a test starts, so a second Start goes on from the count of the first.
    /// </summary>
    private int _waxSignals;

    public void Dispose()
    {
        _test.Dispose();
        _saves.Dispose();
    }

    private string ChunkFile => _saves.ChunkFile(PlayerStateChunk.PlayerState);

    [Fact]
    public void The_first_fill_neither_saves_nor_signals_and_after_the_next_change_the_state_holds_the_live_table()
    {
        _saves.WriteChunkFile(PlayerStateChunk.PlayerState, """{ "resources": { "WAX": 4, "FIRE": 1 } }""");
        var storage = Start(out var repository, declaresWax: true);
        var chunk = repository.Load();

        Assert.Equal(new Dictionary<string, int> { ["WAX"] = 4, ["FIRE"] = 1 }, storage.Items);
        // Equal in content but a separate table: until something changes, the state keeps the one
        // it loaded.
        Assert.NotSame(storage.Items, chunk.resources);
        Assert.Equal(0, _waxSignals);
        // The text is compared exactly, so even a rewrite with the same counts in another layout
        // would be noticed.
        Assert.Equal("""{ "resources": { "WAX": 4, "FIRE": 1 } }""", File.ReadAllText(ChunkFile));

        storage.AddItem("FIRE", 2);

        // A change of any item is enough to put the live table into the state, and FIRE does so
        // without a wax signal.
        Assert.Same(storage.Items, chunk.resources);
        Assert.Equal(0, _waxSignals);
        storage.RemoveItem("WAX", 4);
        repository.Save();
        var restarted = new PlayerStateRepository(_saves.NewStorage(), _saves.ClientLogger).Load();
        // 1 + 2 = 3 FIRE. WAX fell to 0, so its key is gone from the saved resources too.
        Assert.Equal(new Dictionary<string, int> { ["FIRE"] = 3 }, restarted.resources);
    }

    /// <summary>
    /// Case is ignored but the whole id has to match: "WAXY" begins with it and fires nothing.
    /// </summary>
    [Theory]
    [InlineData("WAX", 1)]
    [InlineData("wax", 1)]
    [InlineData("Wax", 1)]
    [InlineData("WAXY", 0)]
    [InlineData("FIRE", 0)]
    public void An_update_of_wax_in_any_letter_case_fires_the_wax_signal(string id, int signals)
    {
        var storage = Start(out _, declaresWax: true);

        storage.AddItem(id, 2);

        Assert.Equal(signals, _waxSignals);
    }

    [Fact]
    public void A_disposed_storage_no_longer_signals_and_a_bus_that_does_not_declare_the_signal_is_no_fault()
    {
        var storage = Start(out _, declaresWax: true);
        storage.Dispose();
        storage.AddItem("WAX", 2);
        Assert.Equal(0, _waxSignals);

        // Without the declaration, adding wax must neither throw nor lose the item.
        var undeclared = Start(out _, declaresWax: false);
        undeclared.AddItem("WAX", 2);
        Assert.Equal(2, undeclared.GetItemCount("WAX", includeTransactions: false));
    }

    /// <summary>A player storage started as its container starts it, with the wax signal counted from before its first fill.</summary>
    private PlayerItemStorage Start(out PlayerStateRepository repository, bool declaresWax)
    {
        var bus = _test.BuildContainer(b =>
        {
            b.InstallSignalBus();
            if (declaresWax)
            {
                b.DeclareSignal<WaxUpdateEvent>();
            }
        }).Resolve<SignalBus>();
        // Subscribed only when declared, so the other case runs on a bus that knows nothing of the
        // signal.
        if (declaresWax)
        {
            bus.Subscribe<WaxUpdateEvent>(_ => _waxSignals++);
        }

        repository = new PlayerStateRepository(_saves.Storage, _saves.ClientLogger);
        var storage = new PlayerItemStorage("Player", repository, bus);
        storage.Initialize();
        return storage;
    }
}
