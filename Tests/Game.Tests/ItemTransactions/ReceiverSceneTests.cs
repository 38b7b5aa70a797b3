/*
 * Checks that items in flight survive a second load of their stage scene and are delivered once.
 * The test sends three wax from the player to an altar, loads the scene again before they land,
 * then compares the player's wax, the new altar's holdings and the saved state.
 */
using Engine.Core;

namespace Game.Tests.ItemTransactions;

public sealed class ReceiverSceneTests : IDisposable
{
    private readonly ReceiverFixture _fixture = new(transactionsInScene: true);

    public void Dispose() => _fixture.Dispose();

    [Fact]
    public void Items_in_the_air_when_a_stage_scene_is_loaded_again_land_once_each_at_its_next_start()
    {
        _fixture.GiveWax(3);
        // The character must outlive the second load, because the fixture keeps using it
        // afterwards.
        _fixture.Engine.Scenes.KeepAcrossLoads(_fixture.Character.GameObject);
        var altar = _fixture.Altar(required: 5, delay: 0.02f, duration: 2f);
        var scene = _fixture.Player.LoadScene($$"""
            { "objects": [
              { "name": "SceneContext", "components": [
                { "$type": "Engine.Injection.SceneContext" },
                { "$type": "Duskvale.ItemTransactions.ItemTransactionInstaller", "itemReceiverBalloonCard": "card" } ] },
              { "$template": "{{altar}}", "name": "Altar" }
            ] }
            """);
        _fixture.Test.Step();
        var first = new ReceiverFixture.Receiver(Altar(scene), _fixture.Player.OnEngine);
        first.Enter();
        _fixture.Test.Step(5);
        // All 3 wax are airborne here and the altar owns 0, so the load below interrupts the
        // flight.
        Assert.Equal((0, 3, 0), (_fixture.PlayerWax, first.InFlight, first.Owned));

        var again = _fixture.Test.Run(() => _fixture.Engine.Scenes.LoadSceneAsync("stage"));
        _fixture.Test.Step(150);

        // The first receiver wraps the altar of the earlier load, so the new altar needs its own.
        var second = new ReceiverFixture.Receiver(Altar(again), _fixture.Player.OnEngine);
        // A delivery repeated by the second load would show as more than 3 here.
        Assert.Equal((0, 3, 3), (_fixture.PlayerWax, second.Owned, _fixture.Player.State.storages["altar"]["WAX"]));
        Assert.Empty(_fixture.Player.State.transactions);
    }

    private static GameObject Altar(Scene scene) => scene.RootObjects.Single(static r => r.Name == "Altar");
}
