/*
 * Runs the whole game headless in stage 1 of the proving ground and checks its lights and its
 * enemy pens. The constructor writes a saved game into a temporary folder, each test starts its
 * own game on that folder, and Dispose deletes it. Both tests first step until the log reports the
 * stage as entered, because the scene objects they look up are there only from then on. After that
 * they watch the scene frame by frame and end by checking that no error was logged.
 */
using System.Numerics;
using Desktop;
using Duskvale.Enemies;
using Duskvale.Enemies.Soot;
using Duskvale.Light;
using Engine.Particles;
using Engine.UI;
using Game.Tests.Harness;

namespace Game.Tests.Debugging.ProvingGround;

/// <summary>The shipped light stage of the proving ground in the whole game, headless, while the player stands still.</summary>
public sealed class ProvingLightSceneTests : IDisposable
{
    private const string Location = "LOC_PROVING_GROUND";
    private const string Scene = "proving_light";
    private const string Dust = "fx_enemy_dust";

    /// <summary>
    /// xUnit makes a new instance for every test case, each theory row included, so the fresh GUID
    /// gives each case a folder of its own and cases never share a save.
    /// </summary>
    private readonly string _dataPath = Path.Combine(Path.GetTempPath(), "duskvale-game-tests", Guid.NewGuid().ToString("N"));

    public ProvingLightSceneTests() => SavedGame.Write(_dataPath, stageState: SavedGame.StageState(Location));

    /// <summary>
    /// Runs after the test method has returned, when its `using` has already disposed the game that
    /// worked on this folder.
    /// </summary>
    public void Dispose() => Directory.Delete(_dataPath, recursive: true);

    [Fact]
    public void The_countdown_lights_both_scene_lights_to_full_size_and_the_soot_inside_the_round_one_dies_as_it_lights_leaving_dust()
    {
        using var game = new HeadlessGame(_dataPath, stage: new StageRequest(Location, 1), frameReport: 1);
        game.StepUntil(() => game.Log.Lines.Contains($"[LOG] stage hook: entered {Location}:1"), "the light stage is entered");
        Assert.Equal(Scene, game.EnteredScene);
        var sources = game.Engine.Scenes.FindObjectsOfType<LightSource>(includeInactive: true);
        // The count also guards the wait for full size below: TrueForAll holds for an empty list,
        // so a scene without lights would otherwise pass it.
        Assert.Equal(3, sources.Count);
        var soot = game.Engine.Scenes.FindObjectsOfType<SootEnemy>().Single(s => s.Transform.Parent?.GameObject.Name == "LoneSoot").GetComponent<EnemyComponent>()!;

        game.StepUntil(() => soot.Health.IsDead, "the soot in the round light dies");
        // No frame runs between the death and this check, so some light has already grown from
        // zero at the moment the soot dies.
        Assert.Contains(sources, s => s.Size != Vector2.Zero);
        // Awaited before the lights' full size, since the dust is short-lived and could be over by
        // then.
        game.StepUntil(() => game.Engine.Scenes.FindObjectsOfType<ParticleSystem>().Exists(p => p.GameObject.Name == Dust && p.IsAlive()), "its dust plays");
        game.StepUntil(() => sources.TrueForAll(s => s.Size == s.FullLightSize), "every scene light reaches its full size");
        // The state line tells the dust too, though it plays for less than the time between two lines here.
        Assert.Contains(game.Log.Lines, static l => l.StartsWith("[LOG] state: ", StringComparison.Ordinal) && l.EndsWith(", death effects 1", StringComparison.Ordinal));
        Assert.DoesNotContain(game.Log.Lines, l => l.StartsWith("[ERROR]", StringComparison.Ordinal));
    }

    /// <summary>
    /// Each row names a button, the parent object of the zone it wakes, and the enemy's maximum
    /// health after scaling for this stage.
    /// </summary>
    [Theory]
    [InlineData("GhostButton", "GhostPen", 6)]
    [InlineData("SootButton", "SootPen", 3)]
    [InlineData("ChestButton", "ChestPen", 20)]
    [InlineData("WindowButton", "WindowPen", 12)]
    [InlineData("BossButton", "BossPen", 300)]
    public void A_pens_button_wakes_its_enemy_scaled_for_the_stage_and_it_moves(string button, string pen, int health)
    {
        using var game = new HeadlessGame(_dataPath, stage: new StageRequest(Location, 1));
        game.StepUntil(() => game.Log.Lines.Contains($"[LOG] stage hook: entered {Location}:1"), "the light stage is entered");
        // Inactive objects are searched too, so the zone is found whether or not it has hidden
        // itself yet.
        var zone = game.Engine.Scenes.FindObjectsOfType<EnemyActivationZone>(includeInactive: true).Single(z => z.Transform.Parent?.GameObject.Name == pen);
        game.Step();
        Assert.False(zone.GameObject.ActiveSelf, "the pen's enemy sleeps hidden until its button is clicked");

        game.Click(game.Engine.Scenes.FindObjectsOfType<RectTransform>().Single(r => r.GameObject.Name == button));
        Assert.True(zone.GameObject.ActiveSelf, "the click shows the pen's enemy");
        var enemy = zone.GameObject.GetComponentInChildren<EnemyComponent>()!;
        Assert.Equal(health, enemy.Health.maxHealth);
        // Taken after the click, so the half unit awaited below is movement of the woken enemy and
        // not its placement.
        var start = enemy.Transform.Position;
        game.StepUntil(() => Vector3.Distance(enemy.Transform.Position, start) > 0.5f, "the woken enemy moves");
        Assert.DoesNotContain(game.Log.Lines, l => l.StartsWith("[ERROR]", StringComparison.Ordinal));
    }
}
