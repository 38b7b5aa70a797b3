/*
 * Checks that losing focus saves the player state to its file and also closes the analytics
 * period. Each test calls Start to bind the save service and the repository into the analytics
 * game, initialises the service, changes the loaded state and then triggers a focus loss. Results
 * are read from the real file on disk, from the logger and from the received analytics events.
 * Saving begins only once the service's Initialize has run.
 */
using Duskvale.GameSave;
using Duskvale.Player.State;
using Game.Tests.Analytics;
using Game.Tests.Harness;
using Orvane.DataStorage;
using Runtime.Tests.DataStorage;
using Runtime.Tests.Harness;

namespace Game.Tests.GameSave;

public sealed class GameSaveServiceTests : IAsyncLifetime
{
    private readonly GameAnalyticsFixture _game = new();
    private readonly StorageFixture _saves = new();

    public Task InitializeAsync() => _game.InitializeAsync();

    public async Task DisposeAsync()
    {
        await _game.DisposeAsync();
        _saves.Dispose();
    }

    private string PlayerStateFile => _saves.ChunkFile(PlayerStateChunk.PlayerState);

    [Fact]
    public void A_focus_loss_mid_stage_writes_the_player_state_and_closes_the_analytics_period_only_once_initialised()
    {
        var repository = Start();
        repository.Load().stageState = new StageState { locationId = "LOC_FIGHT_1", locationIndex = 1, stageIndex = 2 };

        // The state has already been changed, yet this first loss writes nothing because the
        // service is not initialised. The same loss after Initialize writes the file.
        _game.OnEngine(_game.Focus.Lose);
        Assert.False(File.Exists(PlayerStateFile));

        _game.OnEngine(_game.Container.Resolve<IGameSaveService>().Initialize);
        _game.OnEngine(_game.Focus.Lose);

        Assert.Contains("\"stageIndex\": 2", File.ReadAllText(PlayerStateFile), StringComparison.Ordinal);
        _game.Received("Game Close");
    }

    [Theory]
    [InlineData(FileRefusal.Directory)]
    [InlineData(FileRefusal.Immutable)]
    public void A_player_state_that_cannot_be_written_is_an_error_line_the_analytics_still_commit_and_the_next_loss_saves(FileRefusal refusal)
    {
        var repository = Start();
        _game.OnEngine(_game.Container.Resolve<IGameSaveService>().Initialize);
        repository.Load().stageState = new StageState { locationId = "LOC_FIGHT_1", locationIndex = 1, stageIndex = 2 };
        var queueFile = Path.Combine(_game.Backend.Test.DataPath, "data_AnalyticsNetworkQueue.dat");
        // Absent before the loss, so its presence later proves that the failed player state did
        // not keep the analytics queue from being committed.
        Assert.False(File.Exists(queueFile));

        // The file refuses writes only inside this block. The second focus loss comes after it and
        // must save the same state with no further change made to it.
        using (new UnwritableFile(PlayerStateFile, refusal))
        {
            _game.OnEngine(_game.Focus.Lose);
        }

        var error = Assert.Single(_game.Backend.Logger.Errors);
        Assert.StartsWith($"[ERROR] Saved file {PlayerStateFile} could not be written: ", error, StringComparison.Ordinal);
        _game.Received("Game Close");
        Assert.True(File.Exists(queueFile), "the analytics queue is committed");

        _game.OnEngine(_game.Focus.Lose);
        Assert.Contains("\"stageIndex\": 2", File.ReadAllText(PlayerStateFile), StringComparison.Ordinal);
    }

    [Fact]
    public void With_the_files_written_in_the_background_a_focus_loss_returns_only_once_the_player_state_is_in_its_file()
    {
        // Writes into the folder and with the extension of the default storage, so PlayerStateFile
        // still names the file to read. The writer is declared after the persistence it wraps and
        // is therefore disposed before it.
        using var held = new HeldWritesPersistence(new FileStoragePersistence(Path.GetDirectoryName(PlayerStateFile)!, "json"));
        using var writer = new BackgroundWritePersistence(held, _saves.ClientLogger);
        var repository = Start(new DataStorage(writer, DataChunkSerializerSettings.Create(), _saves.ClientLogger));
        _game.OnEngine(_game.Container.Resolve<IGameSaveService>().Initialize);
        repository.Load().stageState = new StageState { locationId = "LOC_FIGHT_1", locationIndex = 1, stageIndex = 2 };

        // The write is held past the focus loss's start: without the wait the file would not be there yet.
        held.OpenAfter(TimeSpan.FromMilliseconds(150));
        _game.OnEngine(_game.Focus.Lose);

        Assert.Contains("\"stageIndex\": 2", File.ReadAllText(PlayerStateFile), StringComparison.Ordinal);
    }

    /// <summary>
    /// Has to run before anything is resolved from the container. Without an argument the storage
    /// is the fixture's own; the background test passes one that writes on another path. The
    /// repository is a single instance, so the state a test edits is the one the service saves.
    /// </summary>
    private PlayerStateRepository Start(IDataStorage? storage = null)
    {
        _game.Start(b =>
        {
            b.Bind<IDataStorage>().FromInstance(storage ?? _saves.Storage);
            b.Bind<PlayerStateRepository>().AsSingle();
            b.BindInterfacesTo<GameSaveService>().AsSingle();
        });
        return _game.Container.Resolve<PlayerStateRepository>();
    }
}
