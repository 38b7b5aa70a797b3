/*
 * Runs the whole game headless from a temporary folder and follows a stage's end through real
 * windows, clicks and save files. The constructor writes the override assets and a saved game,
 * then starts the game at the first stage. StartedPlayer waits for a stage's character, Complete
 * ends the stage and waits for its window, and Click presses a button there. SavedState reads the
 * save file between these steps, so the checks see what is on disk and not what the game holds in
 * memory.
 */
using Desktop;
using Duskvale.Damage;
using Duskvale.Player;
using Duskvale.SceneManagement;
using Duskvale.UI.Windows;
using Engine.Injection;
using Engine.Tasks;
using Engine.UI;
using Game.Tests.Harness;
using Newtonsoft.Json.Linq;
using Orvane.Ads;

namespace Game.Tests.UI.Windows;

/// <summary>
/// The whole game headless on a two-stage run through the proving ground's scene (3 and 5 wax): the shipped stage-end
/// window is clicked through, and the player state on disk is what a kill at that moment would leave.
/// </summary>
public sealed class StageEndFlowTests : IDisposable
{
    private const string Location = "LOC_PROVING_GROUND";

    /// <summary>
    /// A new folder for each test instance, so no run meets the saves or overrides of another.
    /// </summary>
    private readonly string _root = Path.Combine(Path.GetTempPath(), "duskvale-game-tests", Guid.NewGuid().ToString("N"));
    private readonly HeadlessGame _game;

    public StageEndFlowTests()
    {
        var dataPath = Path.Combine(_root, "data");
        var overrides = Path.Combine(_root, "content");
        Directory.CreateDirectory(overrides);
        File.WriteAllText(Path.Combine(overrides, "LEVEL_PG_A.asset.json"), """{ "$type": "StageData", "sceneReferences": [ "proving_ground" ], "waxReward": 3 }""");
        File.WriteAllText(Path.Combine(overrides, "LEVEL_PG_B.asset.json"), """{ "$type": "StageData", "sceneReferences": [ "proving_ground" ], "waxReward": 5 }""");
        File.WriteAllText(Path.Combine(overrides, $"{Location}.asset.json"), """
            { "$type": "FightLocationData", "levels": [ "LEVEL_PG_A", "LEVEL_PG_B" ], "canRestoreStageProgress": false }
            """);
        // The save and the override assets have to be on disk before HeadlessGame is created
        // below, because it starts from these folders.
        SavedGame.Write(dataPath, stageState: SavedGame.StageState(Location));
        DataFolder = dataPath;
        _game = new HeadlessGame(dataPath, overrides, new StageRequest(Location, 0));
    }

    private string DataFolder { get; }

    public void Dispose()
    {
        // The game is closed before its folder is deleted, since files it still held open could
        // make the deletion fail.
        _game.Dispose();
        Directory.Delete(_root, recursive: true);
    }

    [Fact]
    public void A_completed_stage_saves_its_wax_and_the_next_stage_with_the_carried_stats_and_its_window_leads_there_and_on_to_the_hub()
    {
        var first = StartedPlayer(previous: null);
        // Four different values, none of them zero, so that a statistic lost or swapped on the way
        // to the next stage shows up.
        _game.OnEngine(() => first.Restore(new RestoreStats { currentLevelIndex = 3, healthAmount = 40, currentXp = 7, ultimateCharges = 5 }));

        Complete(first);
        // A kill now restarts on the next stage with the reward paid once and the statistics carried.
        var saved = SavedState();
        Assert.Equal(3, (int)saved["resources"]!["WAX"]!);
        // Stage indices start at 0, so 1 is LEVEL_PG_B, the stage still to be played.
        Assert.Equal((1, -1), ((int)saved["stageState"]!["stageIndex"]!, (int)saved["stageState"]!["sceneIndex"]!));
        Assert.Equal((3, 40, 7, 5), Stats(saved["restoreStats"]!));
        ClickNext();

        var second = StartedPlayer(previous: first);
        _game.Step();
        Assert.Equal((3, 40, 7, 5), (second.BattleLevelIndex, second.Health.currentHealth, second.Experience.Current, second.Ultimate.ChargeCount));

        Complete(second);
        // The total is now 3 + 5 = 8 wax, so each stage has paid exactly once.
        saved = SavedState();
        // After the last stage a kill restarts in the hub, paid and with nothing carried.
        Assert.Equal(8, (int)saved["resources"]!["WAX"]!);
        // The indexer gives null only for a key that is absent; a key written with a JSON null
        // would fail this check.
        Assert.Null(saved["stageState"]);
        Assert.Null(saved["restoreStats"]);
        ClickNext();
        // Entering the scene is not enough: the loading screen must be gone too before the test
        // goes on.
        _game.StepUntil(() => _game.EnteredScene == "Hub" && _game.Find<Game.Loading.UI.LoadingUI>() is { IsActive: false }, "the run returns to the hub");

        // The stage's scene is gone, so the services are taken from the container of the scene now
        // loaded, the hub.
        var stager = SceneContext.Find(_game.Engine.Scenes.LoadedScenes[0])!.Container.Resolve<SceneStager>();
        var location = SceneContext.Find(_game.Engine.Scenes.LoadedScenes[0])!.Container.Resolve<LocationProvider>().Current!;
        _game.OnEngine(() => stager.TransitionTo(location, 2, 0, isTutorial: false, shouldResetRevives: true).Forget(_game.Engine.Log));
        var fresh = StartedPlayer(previous: second);
        _game.Step();
        // Health is compared with the new character's own maximum, so the test does not depend on
        // its value. The 40 carried earlier must not come back.
        Assert.Equal((0, fresh.Health.maxHealth, 0), (fresh.BattleLevelIndex, fresh.Health.currentHealth, fresh.Experience.Current));
        // The operations are started with Forget, so an exception in one would show only as an
        // error line in the log.
        Assert.DoesNotContain(_game.Log.Lines, static l => l.StartsWith("[ERROR]", StringComparison.Ordinal));
    }

    [Fact]
    public void A_death_opens_the_revive_window_whose_skip_loses_the_stage_and_the_lost_window_leads_to_the_hub()
    {
        var player = StartedPlayer(previous: null);
        var ads = SceneContext.Find(_game.Engine.Scenes.LoadedScenes[0])!.Container.Resolve<IAdsService>();
        // The death has to come while a rewarded ad is ready, so the test waits for one first.
        _game.StepUntil(() => ads.IsRewardedLoaded, "a rewarded ad loads");

        // Damage far beyond the character's health, so a single hit is enough to kill.
        _game.OnEngine(() => player.Health.TakeDamage(1_000_000, DamageType.Default));
        _game.StepUntil(() => _game.Find<ReviveWindow>() is { IsWindowActive: true }, "the revive window opens");
        Click<ReviveWindow>("SkipButton");

        _game.StepUntil(() => _game.Find<StageEndWindow>() is { IsWindowActive: true }, "the lost stage's window opens");
        var window = _game.Find<StageEndWindow>()!;
        Assert.Equal((true, false), (window.textSettings.loseGroup!.ActiveSelf, window.textSettings.winGroup!.ActiveSelf));
        Assert.False(string.IsNullOrEmpty(window.textSettings.loseText!.Value), "the lose caption has its text");
        Click<StageEndWindow>("NextButton");
        _game.StepUntil(() => _game.EnteredScene == "Hub" && _game.Find<Game.Loading.UI.LoadingUI>() is { IsActive: false }, "the run returns to the hub");
        Assert.DoesNotContain(_game.Log.Lines, static l => l.StartsWith("[ERROR]", StringComparison.Ordinal));
    }

    /// <summary>
    /// Level, health, experience and charges, in the order the assertions use.
    /// </summary>
    private static (int, int, int, int) Stats(JToken stats) =>
        ((int)stats["currentLevelIndex"]!, (int)stats["healthAmount"]!, (int)stats["currentXp"]!, (int)stats["ultimateCharges"]!);

    /// <summary>
    /// Waits for a started character in a scene other than the hub, with the loading screen gone.
    /// The one from the last stage can still be found while scenes change, so it is passed as
    /// previous and refused; null accepts the first one found.
    /// </summary>
    private PlayerComponent StartedPlayer(PlayerComponent? previous)
    {
        _game.StepUntil(
            () => _game.EnteredScene != "Hub" && _game.Engine.Scenes.FindObjectOfType<PlayerComponent>() is { HasStarted: true } player && player != previous
                && _game.Find<Game.Loading.UI.LoadingUI>() is { IsActive: false },
            "a stage's character starts");
        return _game.Engine.Scenes.FindObjectOfType<PlayerComponent>()!;
    }

    /// <summary>
    /// Ends the stage through the processor of the player's own scene. Callers read the save as
    /// soon as this returns, so the state must be on disk by the time the window is active.
    /// </summary>
    private void Complete(PlayerComponent player)
    {
        var processor = SceneContext.Find(player.GameObject.Scene!)!.Container.Resolve<PlayerProgressProcessor>();
        _game.OnEngine(() => processor.ProcessStageComplete().Forget(_game.Engine.Log));
        _game.StepUntil(() => _game.Find<StageEndWindow>() is { IsWindowActive: true }, "the stage-end window opens");
    }

    private void ClickNext() => Click<StageEndWindow>("NextButton");

    private void Click<T>(string buttonName)
        where T : Orvane.UI.WindowsSystem.BaseWindow
    {
        var window = _game.Find<T>()!;
        // Single fails when no button has the name or several do, so a click cannot land on the
        // wrong one.
        var button = window.GameObject.GetComponentsInChildren<Button>().Single(b => b.GameObject.Name == buttonName);
        _game.Click(button.GetComponent<RectTransform>()!, maxFrames: 120);
    }

    /// <summary>
    /// Parses the file anew on each call, so an object read earlier does not follow later saves and
    /// has to be read again.
    /// </summary>
    private JObject SavedState() => JObject.Parse(File.ReadAllText(Path.Combine(DataFolder, "Storage", "player-state.json")));
}
