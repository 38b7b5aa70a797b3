using Duskvale.GameSave;
using Duskvale.Player.State;
using Game.Tests.Analytics;
using Game.Tests.Harness;
using Orvane.DataStorage;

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

    [Fact]
    public void A_focus_loss_mid_stage_writes_the_player_state_and_closes_the_analytics_period_only_once_initialised()
    {
        _game.Start(b =>
        {
            b.Bind<IDataStorage>().FromInstance(_saves.Storage);
            b.Bind<PlayerStateRepository>().AsSingle();
            b.BindInterfacesTo<GameSaveService>().AsSingle();
        });
        var repository = _game.Container.Resolve<PlayerStateRepository>();
        repository.Load().stageState = new StageState { locationId = "LOC_FIGHT_1", locationIndex = 1, stageIndex = 2 };

        _game.OnEngine(_game.Focus.Lose);
        Assert.False(File.Exists(_saves.ChunkFile(PlayerStateChunk.PlayerState)));

        _game.OnEngine(_game.Container.Resolve<IGameSaveService>().Initialize);
        _game.OnEngine(_game.Focus.Lose);

        Assert.Contains("\"stageIndex\": 2", File.ReadAllText(_saves.ChunkFile(PlayerStateChunk.PlayerState)), StringComparison.Ordinal);
        _game.Received("Game Close");
    }
}
