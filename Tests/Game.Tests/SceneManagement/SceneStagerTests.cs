/*
 * Tests SceneStager, which moves the game between stages and the hub, with a recording scene
 * loader and loading screen in place of real ones. Both fakes and the signal listeners write into
 * one journal, so a test can compare the whole order of a move: signals, screen, unload, load,
 * start. The location provider, settings and player state repository are real, and the saved stage
 * is read back through new storage, as after a restart. Most tests make a first move, clear the
 * journal, then check the move of interest.
 */
using Duskvale.Events.Bus;
using Duskvale.Player.State;
using Duskvale.SceneManagement;
using Engine.Tests.Harness;
using Game.Tests.Harness;

namespace Game.Tests.SceneManagement;

public sealed class SceneStagerTests : IDisposable
{
    private readonly BusScene _bus = new();
    private readonly StorageFixture _saves = new();
    private readonly List<string> _journal = [];
    private readonly RecordingSceneLoader _loader;
    private readonly RecordingLoadingController _screen;
    /// <summary>
    /// Shared with the stager: the tests read the state a move leaves here, and request revives on
    /// it between moves.
    /// </summary>
    private readonly LocationProvider _provider = new();
    private readonly SceneSettings _settings;
    private readonly SceneStager _stager;
    /// <summary>
    /// LEVEL_1 has three scenes, so these values draw index 2 (0.9 × 3 = 2.7), 0 (0 × 3) and 1 (0.5
    /// × 3 = 1.5).
    /// </summary>
    private readonly ScriptedRandomSource _random = new(0.9f, 0f, 0.5f);

    public SceneStagerTests()
    {
        // LEVEL_1 is the stage with several scenes, for the draw test; the others have one, so
        // their scene index can only be 0.
        _bus.Content
            .Add("hub.scene.json", """{ "objects": [] }""")
            .Add("tutorial_1.scene.json", """{ "objects": [] }""")
            .Add("tutorial_2.scene.json", """{ "objects": [] }""")
            .Add("fight_1a.scene.json", """{ "objects": [] }""")
            .Add("fight_1b.scene.json", """{ "objects": [] }""")
            .Add("fight_1c.scene.json", """{ "objects": [] }""")
            .Add("fight_2.scene.json", """{ "objects": [] }""")
            .Add("fight_3.scene.json", """{ "objects": [] }""")
            .Add("TUTORIAL_LEVEL_1.asset.json", """{ "$type": "StageData", "sceneReferences": ["tutorial_1"] }""")
            .Add("TUTORIAL_LEVEL_2.asset.json", """{ "$type": "StageData", "sceneReferences": ["tutorial_2"] }""")
            .Add("LEVEL_1.asset.json", """{ "$type": "StageData", "sceneReferences": ["fight_1a", "fight_1b", "fight_1c"] }""")
            .Add("LEVEL_2.asset.json", """{ "$type": "StageData", "sceneReferences": ["fight_2"] }""")
            .Add("LEVEL_3.asset.json", """{ "$type": "StageData", "sceneReferences": ["fight_3"] }""")
            .Add("LOC_HUB.asset.json", """{ "$type": "HubData", "sceneReference": "hub" }""")
            .Add("LOC_TUTORIAL.asset.json", """{ "$type": "TutorialLocationData", "levels": ["TUTORIAL_LEVEL_1", "TUTORIAL_LEVEL_2"] }""")
            .Add("LOC_FIGHT_1.asset.json", """{ "$type": "FightLocationData", "levels": ["LEVEL_1", "LEVEL_2", "LEVEL_3"] }""")
            .Add("SceneSettings.asset.json", """{ "$type": "SceneSettings", "hubLevel": "LOC_HUB", "locations": ["LOC_TUTORIAL", "LOC_FIGHT_1"] }""");
        _settings = _bus.Content.Database.Load<SceneSettings>("SceneSettings");
        _loader = new RecordingSceneLoader(_journal);
        _screen = new RecordingLoadingController(_journal);
        _stager = new SceneStager(_loader, _settings, _provider, Repository(), _screen, _bus.Bus, CancellationToken.None, _bus.Content.Test.Engine.Log, _random);
        Listen<StageCompleteEvent>("stage complete");
        Listen<ScenePreUnloadEvent>("pre-unload");
        Listen<LocationEndedEvent>("location ended");
        Listen<SceneLoadEvent>("scene load");
        Listen<StageStartEvent>("stage start");
    }

    public void Dispose()
    {
        _bus.Dispose();
        _saves.Dispose();
    }

    /// <summary>
    /// The order of "locations" in the settings asset puts the tutorial at 0 and the fight at 1;
    /// the location index passed to TransitionTo in the tests follows it.
    /// </summary>
    private LocationData Fight => _settings.Locations[1];

    private LocationData Tutorial => _settings.Locations[0];

    [Fact]
    public void The_first_move_into_a_stage_saves_it_then_loads_its_scene_behind_the_screen_and_starts_it()
    {
        // Written before the move, this entry proves that storage starts empty, so the state read
        // afterwards must come from the move itself.
        _journal.Add("saved " + Describe(Repository().Load().stageState));
        Run(_stager.TransitionTo(Fight, 1, 1, isTutorial: false, shouldResetRevives: true, sceneIndex: 0));

        // No scene was loaded before, so there is no completion, pre-unload or unload entry. The
        // stage starts after the screen is released, when the player can see it.
        Assert.Equal(
            [
                "saved none", "screen up", "fake progress", "load fight_2", "animate 1", "scene load", "screen released",
                "stage start",
            ],
            _journal);
        // Location id, location index, stage index and scene index, in that order. Stage index 1
        // is LEVEL_2, the second level of the fight.
        Assert.Equal("LOC_FIGHT_1 1 1 0", Describe(SavedState()));
        Assert.Equal("LOC_FIGHT_1_LEVEL_2", _provider.GetFullLocationId());
        Assert.Equal(0, _screen.Guards);
    }

    [Fact]
    public void A_drawn_scene_is_the_one_loaded_and_its_index_is_saved_for_a_restore()
    {
        var drawn = new List<int>();
        for (var i = 0; i < 3; i++)
        {
            _journal.Clear();
            // No scene index is passed here, so the stager has to draw one.
            Run(_stager.TransitionTo(Fight, 1, 0, isTutorial: false, shouldResetRevives: true));
            var index = SavedState()!.sceneIndex;
            // Ties the saved index to the scene that was loaded. If the two came from separate
            // draws, a restore would open a different scene.
            Assert.Contains("load " + Fight.Levels[0].SceneReferences[index].Key, _journal);
            drawn.Add(index);
        }

        Assert.Equal([2, 0, 1], drawn);
    }

    [Fact]
    public void Moving_on_completes_the_stage_unloads_the_old_scene_and_keeps_the_revives_used()
    {
        Run(_stager.TransitionTo(Fight, 1, 1, isTutorial: false, shouldResetRevives: true, sceneIndex: 0));
        _provider.OnReviveRequested();
        _journal.Clear();

        Run(_stager.TransitionToNext());

        // Completion and pre-unload fire while the old scene is still loaded, so listeners can
        // still work with it. The old scene goes and the new one arrives between "screen up" and
        // "screen released".
        Assert.Equal(
            [
                "stage complete", "pre-unload", "screen up", "fake progress", "unload fight_2", "load fight_3", "animate 1",
                "scene load", "screen released", "stage start",
            ],
            _journal);
        Assert.Equal("LOC_FIGHT_1 1 2 0", Describe(SavedState()));
        Assert.Equal("LOC_FIGHT_1_LEVEL_3", _provider.GetFullLocationId());
        // The fight allows one revive for the whole location, so the one used on stage 1 must
        // still count on stage 2.
        Assert.Equal(1, _provider.ReviveAttempts);
        Assert.False(_provider.IsReviveAvailable());
    }

    [Fact]
    public void The_tutorial_keeps_its_revive_rule_from_stage_to_stage_and_a_run_from_the_hub_starts_with_none_used()
    {
        Run(_stager.TransitionTo(Tutorial, 0, 0, isTutorial: true, shouldResetRevives: false));
        _provider.OnReviveRequested();
        Run(_stager.TransitionToNext());

        Assert.True(_provider.IsTutorialLocation());
        // Unlike a fight, the tutorial shows no used attempts after moving on, while its own
        // revive rule stays in force.
        Assert.Equal(0, _provider.ReviveAttempts);
        Assert.Equal("LOC_TUTORIAL 0 1 0", Describe(SavedState()));

        Run(_stager.TransitionToHub());
        // Requested in the hub so that a count could be left over; the next move passes
        // shouldResetRevives and must start the fight from 0.
        _provider.OnReviveRequested();
        Run(_stager.TransitionTo(Fight, 1, 0, isTutorial: false, shouldResetRevives: true));
        Assert.False(_provider.IsTutorialLocation());
        Assert.Equal(0, _provider.ReviveAttempts);
        Assert.True(_provider.IsReviveAvailable());
    }

    [Fact]
    public void Going_to_the_hub_ends_the_location_clears_the_saved_stage_and_starts_no_stage()
    {
        Run(_stager.TransitionTo(Fight, 1, 2, isTutorial: false, shouldResetRevives: true, sceneIndex: 0));
        _provider.OnReviveRequested();
        _journal.Clear();

        Run(_stager.TransitionToHub());

        // Leaving for the hub fires "location ended" where moving on fires "stage complete", and
        // no "stage start" follows, since the hub is not a stage.
        Assert.Equal(
            [
                "pre-unload", "location ended", "screen up", "fake progress", "unload fight_3", "load hub", "animate 1",
                "scene load", "screen released",
            ],
            _journal);
        // With no stage saved, a restart has no run to restore.
        Assert.Null(SavedState());
        Assert.True(_provider.IsHub);
        Assert.Equal(0, _provider.ReviveAttempts);
        Assert.Equal("Hub", _provider.GetFullLocationId());
        Assert.Equal("LOC_FIGHT_1", _provider.Current?.Id);
    }

    [Fact]
    public void A_failed_load_releases_the_screen_reaches_the_caller_and_fires_no_load_or_start()
    {
        _loader.LoadFailure = new IOException("package missing");

        // The index 2 selects fight_1c. The loader returns a failed task, and the exception has to
        // reach the caller unwrapped.
        var failure = Assert.Throws<IOException>(() => Run(_stager.TransitionTo(Fight, 1, 0, false, true, sceneIndex: 2)));

        Assert.Equal("package missing", failure.Message);
        // The guard must be released on failure too, or the loading screen would stay up for good.
        Assert.Equal(0, _screen.Guards);
        Assert.Contains("screen released", _journal);
        Assert.DoesNotContain("scene load", _journal);
        Assert.DoesNotContain("stage start", _journal);
        // The stage is saved before its scene is loaded, so the state survives the failure and a
        // restart can try the same stage and scene again.
        Assert.Equal("LOC_FIGHT_1 1 0 2", Describe(SavedState()));
    }

    [Fact]
    public void A_failed_fake_progress_is_logged_and_leaves_the_move_to_go_on()
    {
        // The fake progress is only decoration, so its failure must be logged exactly once and
        // must not stop the load.
        _screen.FakeProgressFailure = new InvalidOperationException("bar missing");

        Run(_stager.TransitionToHub());

        Assert.Same(_screen.FakeProgressFailure, Assert.Single(_bus.Content.Test.LogLines.Exceptions));
        Assert.Contains("scene load", _journal);
        Assert.Equal(0, _screen.Guards);
    }

    /// <summary>
    /// The fight has levels 0 to 2, so level 3 is one past the end. In the second row level 1 is
    /// valid, but LEVEL_2 has a single scene, so scene index 1 is out of range.
    /// </summary>
    [Theory]
    [InlineData(3, -1)]
    [InlineData(1, 1)]
    public void Indices_that_no_longer_fit_the_location_fail_before_anything_changes(int levelIndex, int sceneIndex)
    {
        // Starts from a known state: in the hub, with no location ever set and nothing saved. The
        // checks below must find it unchanged.
        Run(_stager.TransitionToHub());
        _journal.Clear();

        Assert.Throws<ArgumentOutOfRangeException>(() => Run(_stager.TransitionTo(Fight, 1, levelIndex, false, true, sceneIndex)));

        // An empty journal means that the indices are checked before any signal, screen or load.
        Assert.Empty(_journal);
        Assert.True(_provider.IsHub);
        Assert.Null(_provider.Current);
        Assert.Null(SavedState());
    }

    /// <summary>
    /// GetResult rethrows the task's own exception, where Wait would wrap it in an
    /// AggregateException and break the Assert.Throws checks on exact types.
    /// </summary>
    private static void Run(Task task) => task.GetAwaiter().GetResult();

    private static string Describe(StageState? state) =>
        state is null ? "none" : $"{state.locationId} {state.locationIndex} {state.stageIndex} {state.sceneIndex}";

    /// <summary>
    /// Gives the stager and the first test separate repositories over the same storage.
    /// </summary>
    private PlayerStateRepository Repository() => new(_saves.Storage, _saves.ClientLogger);

    /// <summary>The stage state as a restart reads it from its file.</summary>
    private StageState? SavedState() => new PlayerStateRepository(_saves.NewStorage(), _saves.ClientLogger).Load().stageState;

    /// <summary>
    /// Signals land in the journal in the order they are fired, among the entries of the fakes.
    /// </summary>
    private void Listen<TSignal>(string entry)
        where TSignal : struct => _bus.Bus.Subscribe<TSignal>(_ => _journal.Add(entry));
}
