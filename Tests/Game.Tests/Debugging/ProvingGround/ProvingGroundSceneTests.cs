using Desktop;
using Duskvale.GameplayObjects.Pickup;
using Duskvale.ItemTransactions;
using Duskvale.Player;
using Duskvale.Player.State;
using Engine.Injection;
using Game.Tests.Harness;

namespace Game.Tests.Debugging.ProvingGround;

/// <summary>The shipped proving ground in the whole game, headless: what a first visit does while the player stands still.</summary>
public sealed class ProvingGroundSceneTests : IDisposable
{
    private const string Location = "LOC_PROVING_GROUND";
    private const string Scene = "proving_ground";
    private const string OneTimeChest = "pg_chest_once";

    /// <summary>Ten wax and four experience; the two fire pickups drop only on the health chance, none at full health.</summary>
    private const int ChestPayout = 14;

    /// <summary>A second in the chest's zone, its spawn delay, the drops' stagger, flights and collection, and as long again to see that nothing more comes.</summary>
    private const int PayoutFrames = (int)(6f / HeadlessGame.Delta);

    private readonly string _dataPath = Path.Combine(Path.GetTempPath(), "duskvale-game-tests", Guid.NewGuid().ToString("N"));

    public ProvingGroundSceneTests() => SavedGame.Write(_dataPath, stageState: SavedGame.StageState(Location));

    public void Dispose() => Directory.Delete(_dataPath, recursive: true);

    [Fact]
    public void On_a_first_visit_the_one_time_chest_at_the_start_pays_ten_wax_and_a_level_into_the_players_state()
    {
        using var game = new HeadlessGame(_dataPath, stage: new StageRequest(Location, 0));
        game.StepUntil(() => game.Log.Lines.Contains($"[LOG] stage hook: entered {Location}:0"), "the proving ground is entered");
        Assert.Equal(Scene, game.EnteredScene);
        var pickuper = game.Find<Pickuper>() ?? throw new InvalidOperationException("the proving ground has no pickuper");
        var collected = 0;
        pickuper.onPickupCollected.AddListener(data => collected += data.pickup.dropSourceId == OneTimeChest ? 1 : 0);
        // A pickup lands when it is first seen dropped; the pool hands it out again cleared.
        var lying = new HashSet<Pickup>();
        var landings = 0;

        // Stepped to the end of the budget, so a payout beyond the fourteen would be counted too.
        for (var frame = 0; frame < PayoutFrames; frame++)
        {
            foreach (var pickup in game.Engine.Scenes.FindObjectsOfType<Pickup>())
            {
                if (pickup.dropSourceId == OneTimeChest && pickup.IsDropped && lying.Add(pickup))
                {
                    landings++;
                }
                else if (!pickup.IsDropped)
                {
                    lying.Remove(pickup);
                }
            }

            game.Step();
        }

        Assert.Equal(ChestPayout, landings);
        Assert.Equal(ChestPayout, collected);
        var container = SceneContext.Find(game.Engine.Scenes.GetSceneByName(Scene)!)!.Container;
        var storage = container.Resolve<PlayerItemStorage>();
        Assert.Equal(10, storage.GetItemCount(ItemDataContainer.WaxKey, false));
        Assert.Equal(1, game.Find<PlayerComponent>()!.BattleLevelIndex);
        var playerState = container.Resolve<PlayerStateRepository>().Load();
        Assert.Same(storage.Items, playerState.resources);
        Assert.Contains(OneTimeChest, playerState.passedOneTimeTasks);
        Assert.DoesNotContain(game.Log.Lines, l => l.StartsWith("[ERROR]", StringComparison.Ordinal));
    }
}
