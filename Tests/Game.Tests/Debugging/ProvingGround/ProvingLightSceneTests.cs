using Desktop;
using Duskvale.Enemies;
using Duskvale.Enemies.Soot;
using Duskvale.Light;
using Game.Tests.Harness;

namespace Game.Tests.Debugging.ProvingGround;

/// <summary>The shipped light stage of the proving ground in the whole game, headless, while the player stands still.</summary>
public sealed class ProvingLightSceneTests : IDisposable
{
    private const string Location = "LOC_PROVING_GROUND";
    private const string Scene = "proving_light";

    private readonly string _dataPath = Path.Combine(Path.GetTempPath(), "duskvale-game-tests", Guid.NewGuid().ToString("N"));

    public ProvingLightSceneTests() => SavedGame.Write(_dataPath, stageState: SavedGame.StageState(Location));

    public void Dispose() => Directory.Delete(_dataPath, recursive: true);

    [Fact]
    public void The_countdown_lights_both_scene_lights_to_full_size_and_the_soot_inside_the_round_one_dies_as_it_lights()
    {
        using var game = new HeadlessGame(_dataPath, stage: new StageRequest(Location, 1));
        game.StepUntil(() => game.Log.Lines.Contains($"[LOG] stage hook: entered {Location}:1"), "the light stage is entered");
        Assert.Equal(Scene, game.EnteredScene);
        var sources = game.Engine.Scenes.FindObjectsOfType<LightSource>(includeInactive: true);
        Assert.Equal(3, sources.Count);
        var soot = game.Engine.Scenes.FindObjectsOfType<SootEnemy>().Single(s => s.GameObject.Transform.Parent?.GameObject.Name == "LoneSoot");
        var sootEnemy = soot.GetComponent<EnemyComponent>()!;

        game.StepUntil(() => sources.TrueForAll(s => s.Size == s.FullLightSize), "every scene light reaches its full size", maxFrames: 400);
        Assert.True(sootEnemy.GameObject.IsDestroyed || sootEnemy.Health.IsDead, "the soot in the round light died");
        Assert.DoesNotContain(game.Log.Lines, l => l.StartsWith("[ERROR]", StringComparison.Ordinal));
    }
}
