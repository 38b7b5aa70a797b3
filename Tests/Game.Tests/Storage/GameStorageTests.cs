/*
 * Checks how the game state chunk is loaded, kept in memory and written to its file by
 * GameStorage. Tests call Initialized to get a loaded storage, and take a new data storage from
 * the fixture whenever they need to see what the next start would read. Other tests write the file
 * by hand first, to cover older, incomplete and broken content. Error lines end up in the
 * fixture's one client logger.
 */
using Game.Storage;
using Game.Tests.Harness;

namespace Game.Tests.Storage;

public sealed class GameStorageTests : IDisposable
{
    private readonly StorageFixture _saves = new();

    public void Dispose() => _saves.Dispose();

    [Fact]
    public void A_fresh_install_has_the_policy_unaccepted_and_every_choice_on_and_saves_them_in_the_chunk_format()
    {
        var storage = Initialized(_saves.Storage);

        Assert.False(storage.IsEulaAccepted);
        // Loading the defaults must not create the file; only the Save that follows does.
        Assert.False(File.Exists(_saves.ChunkFile(GameStateChunk.GameState)));
        storage.Save();
        // The whole text is compared, so member names, order and indentation are part of the
        // format. Line endings of the literal follow the source file, hence their change to the
        // bare line feed that the chunk is written with.
        Assert.Equal(
            """
            {
              "privacyPolicy": {
                "isEulaAccepted": false
              },
              "settings": {
                "isSoundActive": true,
                "isMusicActive": true,
                "isVibrationActive": true,
                "shouldShowExchangeConfirmation": false,
                "isBeenInitialized": false
              }
            }
            """.ReplaceLineEndings("\n"),
            File.ReadAllText(_saves.ChunkFile(GameStateChunk.GameState)));
    }

    [Fact]
    public void An_acceptance_reaches_the_next_start_only_once_saved()
    {
        // This storage is dropped without Save, so the next one, reading the file afresh, still
        // finds the policy unaccepted.
        Initialized(_saves.Storage).AcceptEula();
        Assert.False(Initialized(_saves.NewStorage()).IsEulaAccepted);

        var storage = Initialized(_saves.NewStorage());
        storage.AcceptEula();
        storage.Save();

        Assert.True(Initialized(_saves.NewStorage()).IsEulaAccepted);
    }

    [Fact]
    public void The_game_storage_and_the_settings_share_one_chunk_so_a_save_writes_both_halves()
    {
        var storage = Initialized(_saves.Storage);
        // Loading the chunk again from the same data storage yields the instance that GameStorage
        // holds, so a change made here goes out with its Save. A separate copy would leave the
        // saved music setting true.
        _saves.Storage.SafeLoadChunk<GameStateChunk>(GameStateChunk.GameState).settingsState.isMusicActive = false;

        storage.Save();

        Assert.False(_saves.NewStorage().LoadChunk<GameStateChunk>(GameStateChunk.GameState).settingsState.isMusicActive);
    }

    /// <summary>
    /// The two gaps behave differently. A settings object that lacks a member gets false for it,
    /// while a missing settings object leaves the chunk's own defaults, where sound, music and
    /// vibration are on.
    /// </summary>
    [Fact]
    public void A_file_from_before_the_newer_members_reads_them_as_false_and_one_without_settings_keeps_their_defaults()
    {
        _saves.WriteChunkFile(GameStateChunk.GameState, """
            { "privacyPolicy": { "isEulaAccepted": true }, "settings": { "isSoundActive": false, "isMusicActive": true, "isVibrationActive": true } }
            """);
        var old = _saves.Storage.LoadChunk<GameStateChunk>(GameStateChunk.GameState).settingsState;
        _saves.WriteChunkFile(GameStateChunk.GameState, """{ "privacyPolicy": { "isEulaAccepted": true } }""");
        // A new storage is needed here, because the first has already loaded the earlier file.
        var withoutSettings = _saves.NewStorage().LoadChunk<GameStateChunk>(GameStateChunk.GameState).settingsState;

        Assert.Equal((false, true, false, false), (old.isSoundActive, old.isMusicActive, old.shouldShowExchangeConfirmation, old.isBeenInitialized));
        Assert.Equal((true, true, true), (withoutSettings.isSoundActive, withoutSettings.isMusicActive, withoutSettings.isVibrationActive));
    }

    [Fact]
    public void A_broken_file_is_set_aside_and_logged_and_the_defaults_take_its_place()
    {
        // The JSON breaks off before its value, so it can't be parsed at all.
        _saves.WriteChunkFile(GameStateChunk.GameState, "{ \"privacyPolicy\": { \"isEulaAccepted\": ");

        var storage = Initialized(_saves.Storage);

        Assert.False(storage.IsEulaAccepted);
        Assert.True(File.Exists(_saves.ChunkFile(GameStateChunk.GameState) + ".corrupt.1"));
        // Single also shows that falling back to the defaults adds no second line to the log.
        Assert.StartsWith("[ERROR] Unreadable chunk 'game-state' was set aside", Assert.Single(_saves.ClientLogger.Lines), StringComparison.Ordinal);
    }

    [Fact]
    public void An_acceptance_the_file_system_refuses_to_save_is_an_error_line_and_holds_for_this_run()
    {
        var storage = Initialized(_saves.Storage);
        // A folder where the temporary file goes blocks every write, whoever runs the test.
        Directory.CreateDirectory(Path.Combine(_saves.ChunkFile(GameStateChunk.GameState) + ".tmp", "inside"));

        storage.AcceptEula();
        storage.Save();

        // The refused write neither throws out of Save nor undoes the acceptance in memory; the
        // log line below is the only sign of it.
        Assert.True(storage.IsEulaAccepted);
        Assert.StartsWith(
            $"[ERROR] Saved file {_saves.ChunkFile(GameStateChunk.GameState)} could not be written: ",
            Assert.Single(_saves.ClientLogger.Lines),
            StringComparison.Ordinal);
    }

    [Fact]
    public void Using_the_storage_before_it_is_initialised_fails_saying_so()
    {
        // The constructor loads nothing, so this storage has no state to answer from until
        // Initialize is called.
        var storage = new GameStorage(_saves.Storage, _saves.ClientLogger);

        var error = Assert.Throws<InvalidOperationException>(() => storage.IsEulaAccepted);
        Assert.Equal("the game storage is used before Initialize loaded the game state", error.Message);
    }

    private GameStorage Initialized(Orvane.DataStorage.DataStorage dataStorage)
    {
        var storage = new GameStorage(dataStorage, _saves.ClientLogger);
        storage.Initialize();
        return storage;
    }
}
