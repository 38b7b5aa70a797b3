/*
 * Checks an item storage that is created with a player state repository and keeps its counts
 * there. Changes go to the state in memory at once, but reach the file only when the repository is
 * saved. A restart is played by a second repository on new file storage, which knows only what was
 * written.
 */
using Duskvale.ItemTransactions;
using Duskvale.Player.State;
using Game.Tests.Harness;

namespace Game.Tests.ItemTransactions;

public sealed class PersistentItemStorageTests : IDisposable
{
    private readonly StorageFixture _saves = new();

    public void Dispose() => _saves.Dispose();

    [Fact]
    public void A_new_id_adds_an_empty_entry_to_the_player_state_which_follows_every_change()
    {
        var repository = new PlayerStateRepository(_saves.Storage, _saves.ClientLogger);

        var storage = new ItemStorage("altar", repository);
        // Fetched before the changes, so the later comparison shows that this same table is
        // updated and not replaced.
        var kept = repository.Load().storages["altar"];
        Assert.Empty(kept);

        storage.AddItem("WAX", 4);
        storage.RemoveItem("WAX", 1);
        storage.RegisterTransactionItem("FIRE", 2);

        // 4 - 1 = 3 WAX. The pending FIRE is missing, because pending counts are not written to
        // the storage's saved table.
        Assert.Equal(new Dictionary<string, int> { ["WAX"] = 3 }, kept);
        Assert.False(File.Exists(_saves.ChunkFile(PlayerStateChunk.PlayerState)));
    }

    [Fact]
    public void Removing_all_that_is_owned_takes_the_key_from_both_tables_and_a_restart_does_not_bring_it_back()
    {
        var repository = new PlayerStateRepository(_saves.Storage, _saves.ClientLogger);
        var storage = new ItemStorage("altar", repository);
        storage.AddItem("WAX", 4);
        storage.AddItem("FIRE", 1);

        storage.RemoveItem("WAX", 4);
        // Needed for the restart below, which reads the file and not this repository's memory.
        repository.Save();

        Assert.False(storage.Items.ContainsKey("WAX"));
        Assert.False(repository.Load().storages["altar"].ContainsKey("WAX"));
        var restarted = new ItemStorage("altar", new PlayerStateRepository(_saves.NewStorage(), _saves.ClientLogger));
        // FIRE coming back shows that the file was written and read, so the missing WAX is a real
        // removal and not an empty load.
        Assert.Equal(new Dictionary<string, int> { ["FIRE"] = 1 }, restarted.Items);
        Assert.Equal(0, restarted.GetItemCount("WAX", includeTransactions: true));
    }
}
