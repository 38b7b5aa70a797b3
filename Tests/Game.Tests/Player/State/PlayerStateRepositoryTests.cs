/*
 * Checks how the player's saved state is loaded, shared and written, against real files in a
 * folder owned by the storage fixture. A repository is a thin view over a storage: the chunk lives
 * in the storage, so repositories over the same one share it, and only a new storage proves that
 * something was read from disk. The later tests plant damaged or foreign files, or block the
 * write, and expect an error line in the client log while the usable state survives. Files must be
 * planted before the first Load.
 */
using Duskvale.Player;
using Duskvale.Player.State;
using Game.Tests.Harness;

namespace Game.Tests.Player.State;

public sealed class PlayerStateRepositoryTests : IDisposable
{
    private readonly StorageFixture _saves = new();

    public void Dispose() => _saves.Dispose();

    /// <summary>
    /// The path of the chunk's file, used to check what is on disk apart from what the repository
    /// reports.
    /// </summary>
    private string ChunkFile => _saves.ChunkFile(PlayerStateChunk.PlayerState);

    [Fact]
    public void A_first_start_has_nothing_done_and_writes_nothing_until_the_first_save()
    {
        var chunk = new PlayerStateRepository(_saves.Storage, _saves.ClientLogger).Load();

        Assert.False(chunk.HasHint("hint_move"));
        Assert.False(chunk.HasCompletedOneTimeTask("tutorial_completed"));
        Assert.Empty(chunk.perkStates);
        Assert.Empty(chunk.resources);
        Assert.Empty(chunk.storages);
        Assert.Null(chunk.stageState);
        Assert.Null(chunk.restoreStats);
        // Loading alone must not create the file; only Save writes it.
        Assert.False(File.Exists(ChunkFile));
    }

    [Fact]
    public void Ids_are_kept_once_and_compared_exactly()
    {
        var chunk = new PlayerStateRepository(_saves.Storage, _saves.ClientLogger).Load();

        chunk.CompleteOneTimeTask("tutorial_completed");
        chunk.CompleteOneTimeTask("tutorial_completed");
        chunk.AddHint("hint_move");
        chunk.AddHint("hint_move");

        // Adding an id twice leaves one entry, so callers need not check beforehand whether it is
        // there.
        Assert.Equal(["tutorial_completed"], chunk.passedOneTimeTasks);
        Assert.Equal(["hint_move"], chunk.passedHints);
        // Ids differ by case, so a differently cased spelling counts as not done.
        Assert.False(chunk.HasCompletedOneTimeTask("TUTORIAL_COMPLETED"));
        Assert.False(chunk.HasHint("Hint_Move"));
    }

    [Fact]
    public void Every_consumer_shares_the_one_chunk_and_a_save_writes_everyones_changes_in_the_chunk_format()
    {
        var repository = new PlayerStateRepository(_saves.Storage, _saves.ClientLogger);
        var first = repository.Load();
        // The second way to load returns the same object, so a change made through either
        // reference is visible to both and is covered by one save.
        var second = repository.SafeLoadPlayerStateChunk();
        first.perkStates[PerkType.MaxHealthPercent] = 1;
        second.resources["WAX"] = 40;
        Assert.Same(first, second);

        repository.Save();

        // Compares the file as text, so property order and indentation are part of the format.
        // Enum keys are written by name, empty collections are kept, and the null stageState and
        // restoreStats are left out. The expected text is normalised because its line endings
        // follow the source file, while the saved file must use a bare newline.
        Assert.Equal(
            """
            {
              "passedHints": [],
              "passedOneTimeTasks": [],
              "perkStates": {
                "MaxHealthPercent": 1
              },
              "resources": {
                "WAX": 40
              },
              "storages": {},
              "transactions": []
            }
            """.ReplaceLineEndings("\n"),
            File.ReadAllText(ChunkFile));
    }

    [Fact]
    public void A_saved_run_reads_back_whole_at_the_next_start()
    {
        var chunk = new PlayerStateRepository(_saves.Storage, _saves.ClientLogger).Load();
        chunk.storages["chest_room"] = new() { ["WAX"] = 3 };
        chunk.restoreStats = new RestoreStats { currentLevelIndex = 2, healthAmount = 55, currentXp = 7, ultimateCharges = 1 };
        chunk.stageState = new StageState { locationId = "LOC_FIGHT_1", locationIndex = 1, stageIndex = 2, sceneIndex = 1 };
        // A different repository saves the changes made through the first one, which works because
        // both use the same storage.
        new PlayerStateRepository(_saves.Storage, _saves.ClientLogger).Save();

        // A new storage holds nothing in memory, so the values below can only come from the file.
        var read = new PlayerStateRepository(_saves.NewStorage(), _saves.ClientLogger).Load();

        Assert.Equal(3, read.storages["chest_room"]["WAX"]);
        Assert.Equal((2, 55, 7, 1), (read.restoreStats!.currentLevelIndex, read.restoreStats.healthAmount, read.restoreStats.currentXp, read.restoreStats.ultimateCharges));
        Assert.Equal(("LOC_FIGHT_1", 1, 2, 1), (read.stageState!.locationId, read.stageState.locationIndex, read.stageState.stageIndex, read.stageState.sceneIndex));
    }

    [Fact]
    public void A_stored_perk_level_is_read_by_its_type_name()
    {
        // The file lacks most properties and has an explicit null for the hints; the hint check
        // below must answer false rather than throw.
        _saves.WriteChunkFile(PlayerStateChunk.PlayerState, """{ "perkStates": { "MaxHealthPercent": 1 }, "passedHints": null }""");

        var chunk = new PlayerStateRepository(_saves.Storage, _saves.ClientLogger).Load();

        Assert.Equal(new Dictionary<PerkType, int> { [PerkType.MaxHealthPercent] = 1 }, chunk.perkStates);
        Assert.False(chunk.HasHint("hint_move"));
    }

    [Fact]
    public void A_perk_this_build_does_not_know_is_skipped_with_an_error_line_and_the_rest_of_the_state_is_kept()
    {
        // The unknown perk comes before the known one, so skipping it must not end the reading of
        // the perks or of the properties after them.
        _saves.WriteChunkFile(PlayerStateChunk.PlayerState, """
            {
              "passedOneTimeTasks": ["tutorial_completed"],
              "perkStates": { "NoSuchPerk": 4, "MaxHealthPercent": 1 },
              "resources": { "WAX": 40 },
              "stageState": { "locationId": "LOC_FIGHT_1", "locationIndex": 1, "stageIndex": 2, "sceneIndex": 0 }
            }
            """);

        var chunk = new PlayerStateRepository(_saves.Storage, _saves.ClientLogger).Load();

        Assert.True(chunk.HasCompletedOneTimeTask("tutorial_completed"));
        Assert.Equal(new Dictionary<PerkType, int> { [PerkType.MaxHealthPercent] = 1 }, chunk.perkStates);
        Assert.Equal(40, chunk.resources["WAX"]);
        Assert.Equal(2, chunk.stageState!.stageIndex);
        // The whole log is compared, so the skipped perk must produce this one line and nothing
        // more.
        Assert.Equal(["[ERROR] Unknown PerkType 'NoSuchPerk' in 'perkStates' of chunk 'player-state' was skipped"], _saves.ClientLogger.Lines);
    }

    [Fact]
    public void A_save_the_file_system_refuses_is_an_error_line_and_the_chunk_in_memory_stays()
    {
        var repository = new PlayerStateRepository(_saves.Storage, _saves.ClientLogger);
        repository.Load().resources["WAX"] = 7;
        // A folder where the temporary file goes blocks every write, whoever runs the test.
        Directory.CreateDirectory(Path.Combine(ChunkFile + ".tmp", "inside"));

        repository.Save();

        // No file was ever written, so the 7 can only come from the chunk in memory: a failed save
        // neither throws nor drops the change.
        Assert.Equal(7, repository.Load().resources["WAX"]);
        Assert.False(File.Exists(ChunkFile));
        // Only the beginning is compared, because the rest of the line varies with the system's
        // own error text.
        Assert.StartsWith($"[ERROR] Saved file {ChunkFile} could not be written: ", Assert.Single(_saves.ClientLogger.Lines), StringComparison.Ordinal);
    }

    /// <summary>
    /// One case is cut off and does not parse at all; the other is valid JSON with a number where
    /// an object belongs. Both must be treated as unreadable.
    /// </summary>
    [Theory]
    [InlineData("{ \"passedHints\": [")]
    [InlineData("""{ "stageState": 3 }""")]
    public void A_broken_file_is_set_aside_and_logged_and_the_defaults_take_its_place(string broken)
    {
        _saves.WriteChunkFile(PlayerStateChunk.PlayerState, broken);

        var chunk = new PlayerStateRepository(_saves.Storage, _saves.ClientLogger).Load();

        Assert.Empty(chunk.perkStates);
        Assert.Null(chunk.stageState);
        // The damaged text is kept unchanged under a numbered name, so it can still be examined
        // after the defaults have replaced it.
        Assert.Equal(broken, File.ReadAllText(ChunkFile + ".corrupt.1"));
        Assert.StartsWith("[ERROR] Unreadable chunk 'player-state' was set aside", Assert.Single(_saves.ClientLogger.Lines), StringComparison.Ordinal);
    }
}
