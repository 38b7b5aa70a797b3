/*
 * Plays the shipped flow stages in the whole game without a window, against a save folder of its
 * own for each test. The constructor writes a saved game first, since the game reads it on
 * starting; Enter then starts the game at a stage and waits until it is entered. Tests move the
 * player onto an object through OnEngine, step until the outcome shows, and check the game's
 * objects, its log or the saved state on disk.
 */
using System.Numerics;
using System.Text.RegularExpressions;
using Desktop;
using Duskvale.Damage;
using Duskvale.GameplayObjects.Teleports;
using Duskvale.GameplayObjects;
using Duskvale.GameplayObjects.Hints;
using Duskvale.ItemTransactions;
using Duskvale.Player;
using Duskvale.Player.State;
using Duskvale.SceneManagement;
using Duskvale.UI.Windows;
using Engine.Injection;
using Engine.UI;
using Newtonsoft.Json;
using Orvane.DataStorage;
using Game.Tests.Harness;

namespace Game.Tests.Debugging.ProvingGround;

/// <summary>The shipped flow stages of the proving ground in the whole game, headless.</summary>
public sealed partial class ProvingFlowSceneTests : IDisposable
{
    /// <summary>
    /// The location's stages 2 and 3 both play in this scene, so the tests tell them apart by stage
    /// index, not by scene name.
    /// </summary>
    private const string Location = "LOC_PROVING_GROUND";
    private const string Scene = "proving_flow";
    private const int FirstFlowStage = 2;

    /// <summary>The gap in the wall the door fills, and how near it a walkable point must be to count as open.</summary>
    private static readonly Vector3 DoorWay = new(0f, 0f, 12f);

    private const float DoorWayReach = 0.25f;

    /// <summary>
    /// A fresh name for each test instance keeps saves from mixing when tests run side by side or
    /// an earlier run left its folder behind.
    /// </summary>
    private readonly string _dataPath = Path.Combine(Path.GetTempPath(), "duskvale-game-tests", Guid.NewGuid().ToString("N"));

    public ProvingFlowSceneTests() => SavedGame.Write(_dataPath, stageState: SavedGame.StageState(Location));

    /// <summary>
    /// Runs after the test method has ended, and so after its using declaration has disposed the
    /// game that works in this folder.
    /// </summary>
    public void Dispose() => Directory.Delete(_dataPath, recursive: true);

    [Fact]
    public void The_teleport_ends_the_first_flow_stage_with_the_win_window_and_saves_its_reward_once()
    {
        using var game = Enter(FirstFlowStage, frameReport: 1);
        // Both conditions must hold for the same log line. The literal fixes the values known at
        // the start; the pattern covers the screen positions, whose numbers depend on camera and
        // layout.
        game.StepUntil(
            () => game.Log.Lines.Any(static l => l.Contains(", wax 0, window none, level 0, lamp LampA 20.00/20.00 unlit, receiver proving_gate WAX 0/5 pending 0, receiver proving_shrine WAX 0/3 pending 0, mark LampA at screen (", StringComparison.Ordinal)
                && MarksPattern().IsMatch(l)),
            "the state line tells the wax, the windows, the level, the lamp, the receivers and where the lamp, the receivers and the teleport show");
        var player = game.Find<PlayerComponent>()!;
        var teleport = game.Find<Teleport>()!;
        game.OnEngine(() => player.Transform.Position = teleport.Transform.Position);

        game.StepUntil(() => game.Find<StageEndWindow>() is { IsWindowActive: true }, "the stage-end window opens", maxFrames: 300);
        var saved = SavedState();
        // Read before the button is clicked: the reward of 3 wax and the advance to stage 3 are on
        // disk as soon as the window is open.
        Assert.Equal((3, FirstFlowStage + 1), (saved.resources.GetValueOrDefault("WAX"), saved.stageState?.stageIndex));

        game.Click(game.Engine.Scenes.FindObjectsOfType<RectTransform>().Single(static r => r.GameObject.Name == "NextButton"));
        // A different player object is the sign that a new scene was loaded, because the scene
        // name stays the same.
        game.StepUntil(() => game.Find<PlayerComponent>() is { } next && next != player, "the next flow stage loads");
        Assert.Equal(Scene, game.EnteredScene);
        // The last loaded scene is the one just entered; its own container gives the stage index
        // that is now in play.
        Assert.Equal(FirstFlowStage + 1, SceneContext.Find(game.Engine.Scenes.LoadedScenes[^1])!.Container.Resolve<LocationProvider>().StageIndex);
        // Still 3, not 6: moving on to the next stage does not pay the reward again.
        Assert.Equal(3, SavedState().resources.GetValueOrDefault("WAX"));
        Assert.DoesNotContain(game.Log.Lines, static l => l.StartsWith("[ERROR]", StringComparison.Ordinal));
    }

    [Fact]
    public void The_pit_kills_the_character_and_a_skipped_revive_ends_the_stage_lost()
    {
        using var game = Enter(FirstFlowStage);
        var player = game.Find<PlayerComponent>()!;
        var pit = game.Engine.Scenes.FindObjectsOfType<TriggerStayDamageDealer>().Single(static d => d.GameObject.Name == "Pit").Transform;
        game.OnEngine(() => player.Transform.Position = pit.Position);

        game.StepUntil(() => game.Find<ReviveWindow>() is { IsWindowActive: true }, "the revive window opens", maxFrames: 300);
        // The revive window opens on a character that is already dead; skipping it leads on to the
        // stage-end window.
        Assert.True(player.Health.IsDead);
        game.Click(game.Engine.Scenes.FindObjectsOfType<RectTransform>().Single(static r => r.GameObject.Name == "SkipButton"));
        game.StepUntil(() => game.Find<StageEndWindow>() is { IsWindowActive: true }, "the lost window opens", maxFrames: 300);
        Assert.DoesNotContain(game.Log.Lines, static l => l.StartsWith("[ERROR]", StringComparison.Ordinal));
    }

    [Fact]
    public void Eight_wax_at_the_gate_pay_five_into_its_saved_storage_and_the_opened_door_lets_walkers_through()
    {
        // Replaces the save from the constructor, and must come before Enter because the game
        // loads it on starting. The gate takes 5 of the 8 wax, which leaves 3.
        SavedGame.Write(_dataPath, stageState: SavedGame.StageState(Location), playerStateMembers: """ "resources": { "WAX": 8 } """);
        using var game = Enter(FirstFlowStage);
        var player = game.Find<PlayerComponent>()!;
        var gate = game.Engine.Scenes.FindObjectsOfType<ObjectItemReceiver>().Single(static r => r.GameObject.Name == "Gate");
        var door = game.Find<OneTimeDoor>()!;
        var navigation = game.Engine.Navigation;
        // Checked first, so that the same query succeeding later proves that the door opened the
        // way and that it was not open all along.
        Assert.False(navigation.TryFindNearestPoint(DoorWay, DoorWayReach, out _), "the closed door blocks the way to the teleport");
        game.OnEngine(() => player.Transform.Position = gate.Transform.Position);

        game.StepUntil(() => gate.IsComplete && door.isOpened, "the gate completes and opens the door", maxFrames: 300);
        // A second wait is needed: the door counts as opened before the navigation area has been
        // rebuilt without it.
        game.StepUntil(() => navigation.TryFindNearestPoint(DoorWay, DoorWayReach, out _), "the sunk door is baked away", maxFrames: 120);
        game.Quit();
        var saved = SavedState();
        Assert.Equal((3, 5), (saved.resources["WAX"], saved.storages["proving_gate"]["WAX"]));
        // No transaction is left pending, so the 5 wax are fully booked into the gate's storage.
        Assert.Empty(saved.transactions);
        Assert.DoesNotContain(game.Log.Lines, static l => l.StartsWith("[ERROR]", StringComparison.Ordinal));
    }

    [Fact]
    public void The_lever_hint_is_on_at_the_start_and_walking_through_it_turns_on_the_gate_hint()
    {
        using var game = Enter(FirstFlowStage);
        var hints = game.Engine.Scenes.FindObjectsOfType<WorldHint>();
        var (levers, gate) = (hints.Single(static h => h.GameObject.Name == "LeverHint"), hints.Single(static h => h.GameObject.Name == "GateHint"));
        // One frame lets the hints settle which trigger is on before they are compared.
        game.Step();
        Assert.Equal((true, false), (levers.triggerCollider!.Enabled, gate.triggerCollider!.Enabled));

        var player = game.Find<PlayerComponent>()!;
        game.OnEngine(() => player.Transform.Position = levers.Transform.Position);
        game.StepUntil(() => gate.triggerCollider.Enabled, "the lever hint's trigger turns on the gate hint", maxFrames: 30);
        Assert.True(levers.hasTriggeredBefore);
    }

    /// <summary>
    /// Reads the file anew on each call with the game's own serializer settings, so it shows what
    /// was really written and not what the running game holds in memory. It fails if nothing has
    /// been saved yet.
    /// </summary>
    private PlayerStateChunk SavedState() =>
        JsonConvert.DeserializeObject<PlayerStateChunk>(File.ReadAllText(Path.Combine(_dataPath, "Storage", PlayerStateChunk.PlayerState + ".json")), DataChunkSerializerSettings.Create())!;

    private HeadlessGame Enter(int stage, int? frameReport = null)
    {
        var game = new HeadlessGame(_dataPath, stage: new StageRequest(Location, stage), frameReport: frameReport);
        // The log line names location and stage, so the wait cannot end on some other stage; the
        // scene is checked separately afterwards.
        game.StepUntil(() => game.Log.Lines.Contains($"[LOG] stage hook: entered {Location}:{stage}"), "the flow stage is entered");
        Assert.Equal(Scene, game.EnteredScene);
        return game;
    }

    /// <summary>
    /// The minus signs are optional because a mark outside the screen can have negative
    /// coordinates. The order of the marks is part of the check, and the words after the last one
    /// make sure that no further mark follows the teleport.
    /// </summary>
    [GeneratedRegex(@", mark LampA at screen \(-?\d+, -?\d+\), mark Gate at screen \(-?\d+, -?\d+\), mark Shrine at screen \(-?\d+, -?\d+\), mark Teleport at screen \(-?\d+, -?\d+\), death effects")]
    private static partial Regex MarksPattern();
}
