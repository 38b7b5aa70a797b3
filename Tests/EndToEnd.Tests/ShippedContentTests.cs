/*
 * Checks the content folder the game ships, from single assets to whole stages. Some tests load
 * assets through an `AssetDatabase` over that folder, some read the scene files as plain JSON
 * without running them, and the rest play a headless game entered directly at a requested stage.
 * The playing tests go through `PlayFromSaves`, which gives each its own data folder with saves,
 * and they move the character by setting its position, then step until the game reacts. Checks
 * over many assets collect their faults in a list, so one run names them all.
 */
using System.Text.Json.Nodes;
using Desktop;
using Duskvale.Analytics;
using Duskvale.Enemies;
using Duskvale.GameplayObjects.Hints;
using Duskvale.GameplayObjects.Lamp;
using Duskvale.GameplayObjects.Teleports;
using Duskvale.Light;
using Duskvale.Player;
using Duskvale.SceneManagement;
using Duskvale.UI.Windows;
using EndToEnd.Tests.Harness;
using Engine.Content;
using Engine.Core;
using Engine.Physics;
using Engine.UI;
using Orvane.AudioModule.Cue;
using Orvane.AudioModule.Settings;
using Orvane.InputSystem;

namespace EndToEnd.Tests;

public sealed class ShippedContentTests
{
    [Fact]
    public void The_shipped_content_is_sound_with_every_type_the_game_knows()
    {
        // The binder supplies the types that the content's type names are matched to, so the
        // validation covers the same set of types as the loading tests below.
        Assert.Empty(ContentValidator.Validate(new FolderAssetSource(Repository.ContentFolder), ContentTypes.CreateBinder()));
    }

    [Fact]
    public void The_shipped_input_settings_are_the_input_library_s_settings()
    {
        using var engine = new GameEngine(new EngineOptions(Path.Combine(Path.GetTempPath(), "duskvale-e2e", Guid.NewGuid().ToString("N"))));
        var database = new AssetDatabase(engine, ContentTypes.CreateBinder());
        // The source has to be added before the first `Load`, since the database finds its assets
        // through it.
        database.AddSource(new FolderAssetSource(Repository.ContentFolder));

        var settings = database.Load<OrvaneInputSettings>("InputSettings");

        Assert.True(settings.activateOnLoad);
        Assert.Equal(1920, settings.touchInputSettings.referenceResolution);
    }

    [Fact]
    public void Every_shipped_sound_cue_is_audible_and_the_audio_mixer_builds()
    {
        var dataPath = Path.Combine(Path.GetTempPath(), "duskvale-e2e", Guid.NewGuid().ToString("N"));
        using var engine = new GameEngine(new EngineOptions(dataPath));
        var database = new AssetDatabase(engine, ContentTypes.CreateBinder());
        var source = new FolderAssetSource(Repository.ContentFolder);
        database.AddSource(source);

        var silent = new List<string>();
        // The source maps each asset key to its file.
        var cueKeys = source.Entries.Keys.Where(static k => k.StartsWith("CUE_", StringComparison.Ordinal)).ToList();
        foreach (var key in cueKeys)
        {
            // Loaded as the general `DataAsset` so that a `CUE_` key holding some other type is
            // reported as a fault with its key. A null reason means the cue is audible.
            var reason = database.Load<DataAsset>(key) switch
            {
                AudioCue cue => cue.FindSilence(),
                AmbienceCue cue => cue.FindSilence(),
                var other => $"{other} is no cue",
            };
            if (reason is not null)
            {
                silent.Add($"{key}: {reason}");
            }
        }

        // Shows that the prefix filter found real cues; with an empty key list the check for
        // silent ones would pass by itself.
        Assert.Contains("CUE_MUSIC_MainTheme", cueKeys);
        Assert.Empty(silent);
        Assert.NotNull(database.Load<AudioMixerAsset>("GameAudioMixer").Mixer.FindGroup(AudioModuleSettings.MusicGroupPath));
    }

    [Fact]
    public void The_start_scene_alone_carries_the_window_analytics_so_one_reports_the_open_windows_at_quit()
    {
        var typeName = typeof(WindowManagerAnalytics).FullName;
        // Adds one entry per matching component, not per file, so a second one inside the start
        // scene fails the comparison as well as one in another scene.
        var carriers = Directory.EnumerateFiles(Repository.ContentFolder, "*.scene.json", SearchOption.AllDirectories)
            .SelectMany(file => Descendants(JsonNode.Parse(File.ReadAllText(file)))
                .Where(node => node is JsonObject component && (string?)component["$type"] == typeName)
                .Select(_ => Path.GetFileName(file)))
            .ToList();

        // The start scene stays loaded for the whole run, beside every location.
        Assert.Equal(["First.scene.json"], carriers);
    }

    /// <summary>
    /// Each row lists a layer and all the layers it collides with, in ascending order because the
    /// result is compared in sequence. A collision holds both ways, so a changed pair needs both
    /// rows edited: 8 lists 12 and 12 lists 8.
    /// </summary>
    [Theory]
    [InlineData(0, new[] { 0, 8, 9, 10, 17 })]
    [InlineData(8, new[] { 0, 9, 12, 13, 16, 17 })]
    [InlineData(9, new[] { 0, 8, 9, 10, 15 })]
    [InlineData(10, new[] { 0, 9, 12 })]
    // Pickups meet only the player's pickup reach, so the reach's trigger never counts as the player in a zone.
    [InlineData(11, new[] { 14 })]
    [InlineData(12, new[] { 8, 10, 15 })]
    [InlineData(13, new[] { 8 })]
    [InlineData(14, new[] { 11 })]
    // Sensors and enemy shots never meet their own kind.
    [InlineData(15, new[] { 9, 12 })]
    [InlineData(16, new[] { 8 })]
    [InlineData(17, new[] { 0, 8 })]
    public void The_shipped_physics_settings_let_each_game_layer_touch_only_its_partners(int layer, int[] partners)
    {
        using var engine = new GameEngine(new EngineOptions(Path.Combine(Path.GetTempPath(), "duskvale-e2e", Guid.NewGuid().ToString("N"))));
        var database = new AssetDatabase(engine, ContentTypes.CreateBinder());
        database.AddSource(new FolderAssetSource(Repository.ContentFolder));
        var matrix = new LayerCollisionMatrix();

        // The settings are applied to a new matrix, so the test asks for the resulting collisions
        // instead of reading the asset's own fields.
        database.Load<PhysicsSettings>("PhysicsSettings").ApplyTo(matrix);

        // Tries the layer against every index below `Layers.Count`, itself included, so an
        // unwanted extra partner fails just as a missing one does.
        Assert.Equal(partners, Enumerable.Range(0, Layers.Count).Where(other => matrix.Collides(layer, other)));
    }

    [Fact]
    public void Every_hub_and_stage_scene_has_one_game_camera_with_both_cameras_its_tracker_the_listener_anchor_and_an_ambience_zone()
    {
        var faults = new List<string>();
        foreach (var name in LocationScenes())
        {
            var objects = SceneObjects(Path.Combine(Repository.ContentFolder, "Locations", "Scenes", $"{name}.scene.json"));
            var views = objects.SelectMany(static o => Components(o, "Duskvale.GameCamera.GameCameraView")).ToList();
            // The reference checks below read `views[0]`, so a scene without exactly one view is
            // reported and skipped.
            if (views.Count != 1)
            {
                faults.Add($"{name}: {views.Count} game camera views");
                continue;
            }

            // The tracker carries the listener's anchor until the character does.
            foreach (var (field, type) in new[]
            {
                ("defaultCamera", "Engine.Rendering.Rig.VirtualCamera"),
                ("ultimateCamera", "Engine.Rendering.Rig.VirtualCamera"),
                ("trackTarget", "Engine.Rendering.Rig.PositionConstraint"),
                ("trackTarget", "Orvane.AudioModule.Components.AudioListenerAnchor"),
            })
            {
                // The view's field holds a `$ref` to the `$id` of an object in the same scene. The
                // component must sit on that very object; `trackTarget` is listed twice because
                // its object needs two components.
                var id = views[0][field]?["$ref"]?.GetValue<string>();
                if (objects.FirstOrDefault(o => o["$id"]?.GetValue<string>() == id) is not { } target || !Components(target, type).Any())
                {
                    faults.Add($"{name}: the view's {field} has no {type}");
                }
            }

            if (!objects.Any(static o => Components(o, "Orvane.AudioModule.Components.AmbienceZone").Any()))
            {
                faults.Add($"{name}: no ambience zone");
            }
        }

        Assert.Empty(faults);
    }

    /// <summary>Each fight stage's scene entered through the stage hook, its stage narrowed to that scene: the waves come, a lamp starts lighting under the character, the teleport ends the stage with its window, and the revive service has its two points.</summary>
    [Theory]
    [InlineData("fight_1_1a", "LOC_FIGHT_1", 0, "LEVEL_1", null)]
    [InlineData("fight_1_1b", "LOC_FIGHT_1", 0, "LEVEL_1", null)]
    [InlineData("fight_1_2", "LOC_FIGHT_1", 1, "LEVEL_2", null)]
    [InlineData("fight_1_3", "LOC_FIGHT_1", 2, "LEVEL_3", "LOC_FIGHT_1")]
    [InlineData("fight_2_1", "LOC_FIGHT_2", 0, "LEVEL_4", null)]
    [InlineData("fight_2_2a", "LOC_FIGHT_2", 1, "LEVEL_5", null)]
    [InlineData("fight_2_2b", "LOC_FIGHT_2", 1, "LEVEL_5", null)]
    [InlineData("fight_2_3", "LOC_FIGHT_2", 2, "LEVEL_6", "LOC_FIGHT_2")]
    public void Every_fight_stage_scene_plays_its_waves_lamps_revive_points_and_teleport(string scene, string location, int stage, string stageKey, string? passedTask)
    {
        PlayFromSaves(tutorialCompleted: true, dataPath =>
        {
            var overrides = Path.Combine(dataPath, "overrides");
            Directory.CreateDirectory(overrides);
            // The override replaces the stage's data with one that names a single scene. This lets
            // a row choose between variants such as `fight_1_1a` and `fight_1_1b`, which share the
            // stage key LEVEL_1.
            File.WriteAllText(Path.Combine(overrides, $"{stageKey}.asset.json"), $$"""{ "$type": "StageData", "sceneReferences": [ "{{scene}}" ], "waxReward": 5 }""");
            using var game = new HeadlessGame(dataPath, overrides, new StageRequest(location, stage));
            // Scene objects are looked up only after this log line, because before it the
            // requested stage may not be loaded.
            game.StepUntil(() => game.Log.Lines.Contains($"[LOG] stage hook: entered {location}:{stage}"), "the hook enters the stage");
            Assert.Equal(scene, game.EnteredScene);
            var player = game.Find<PlayerComponent>()!;
            var revive = game.Find<ReviveService>()!;
            Assert.Equal(2, revive.spawnPoints.Length);
            Assert.NotEmpty(game.Engine.Scenes.FindObjectsOfType<LightSource>());

            // The frame limit turns a wave that never comes into a failure instead of an endless
            // wait.
            game.StepUntil(() => game.Find<EnemyComponent>() is not null, "the first wave spawns", maxFrames: 300);

            var lamp = game.Engine.Scenes.FindObjectsOfType<LampView>()[0];
            var timer = lamp.GameObject.Transform.Find("TimerCanvas/Timer")!.GameObject.GetComponent<Text>()!;
            // The character is set down on the lamp instead of walking there, so the test depends
            // on the lamp's reaction and not on movement or the way through the scene.
            game.OnEngine(() => player.Transform.Position = lamp.Transform.Position);
            // The timer shows 00:30 before the lamp starts; any other text counts as the lighting
            // having begun.
            game.StepUntil(() => timer.Value != "00:30", "the lamp lights", maxFrames: 150);

            var teleport = game.Find<Teleport>()!;
            game.OnEngine(() => player.Transform.Position = teleport.Transform.Position);
            game.StepUntil(() => game.Find<StageEndWindow>() is { IsWindowActive: true }, "the teleport opens the stage-end window", maxFrames: 300);
            // Read from the save file once the window is open, so the passed location must already
            // be on disk by then. The prefix filter leaves out other one-time tasks, such as those
            // of the tutorial.
            var passedLocations = JsonNode.Parse(File.ReadAllText(Path.Combine(dataPath, "Storage", "player-state.json")))!["passedOneTimeTasks"]!.AsArray()
                .Select(static task => task!.GetValue<string>())
                .Where(static task => task.StartsWith("LOC_", StringComparison.Ordinal));
            // With no location passed, `SingleOrDefault` gives null, which matches the rows
            // without a task; more than one makes it throw. Only the rows with stage index 2
            // expect their location here.
            Assert.Equal(passedTask, passedLocations.SingleOrDefault());
            Assert.DoesNotContain(game.Log.Lines, static l => l.StartsWith("[ERROR]", StringComparison.Ordinal));
        });
    }

    [Fact]
    public void The_hub_names_the_first_location_at_its_fireplace_and_its_teleport_takes_a_new_player_into_that_location()
    {
        PlayFromSaves(tutorialCompleted: true, dataPath =>
        {
            using var game = new HeadlessGame(dataPath, stage: new StageRequest("LOC_HUB", 0));
            game.StepUntil(() => game.Log.Lines.Contains("[LOG] stage hook: entered LOC_HUB:0"), "the hook enters the hub");
            var hint = game.Find<FireplaceHint>()!.GetComponent<Text>()!.Value;
            // The text follows the language of the machine that runs the test, so either
            // translation is accepted.
            Assert.True(hint is "Костёр зовёт: локация 1" or "The fire calls: location 1", $"the hint names location 1 in the system's language: {hint}");

            var player = game.Find<PlayerComponent>()!;
            var teleport = game.Find<HubTeleport>()!;
            game.OnEngine(() => player.Transform.Position = teleport.Transform.Position);
            // Compared by prefix because the first stage has two scenes, `fight_1_1a` and
            // `fight_1_1b`, and no override narrows the choice here.
            game.StepUntil(() => game.EnteredScene.StartsWith("fight_1_1", StringComparison.Ordinal), "the teleport moves into the first fight location", maxFrames: 300);
            Assert.DoesNotContain(game.Log.Lines, static l => l.StartsWith("[ERROR]", StringComparison.Ordinal));
        });
    }

    [Fact]
    public void The_last_tutorial_stage_s_teleport_ends_it_and_marks_the_tutorial_done()
    {
        // The save starts with the tutorial not completed, so the task found at the end has to
        // come from this run.
        PlayFromSaves(tutorialCompleted: false, dataPath =>
        {
            using var game = new HeadlessGame(dataPath, stage: new StageRequest("LOC_TUTORIAL", 1));
            game.StepUntil(() => game.Log.Lines.Contains("[LOG] stage hook: entered LOC_TUTORIAL:1"), "the hook enters the last tutorial stage");
            Assert.Equal("tutorial_2", game.EnteredScene);
            var player = game.Find<PlayerComponent>()!;
            var teleport = game.Find<TutorialTeleport>()!;
            // Checked before the teleport is used, so a wrong flag in the scene is named directly
            // and not seen only as a missing task later.
            Assert.True(teleport.isLastTutorialStage);

            game.OnEngine(() => player.Transform.Position = teleport.Transform.Position);
            game.StepUntil(() => game.Find<StageEndWindow>() is { IsWindowActive: true }, "the teleport opens the stage-end window", maxFrames: 300);
            // The quotes are part of the search, so a longer task id that merely contains this one
            // does not match.
            Assert.Contains($"\"{TutorialTeleport.TutorialCompletedTaskId}\"", File.ReadAllText(Path.Combine(dataPath, "Storage", "player-state.json")), StringComparison.Ordinal);
            Assert.DoesNotContain(game.Log.Lines, static l => l.StartsWith("[ERROR]", StringComparison.Ordinal));
        });
    }

    /// <summary>Runs <paramref name="play"/> with a data folder of its own that holds a returning player's saves, and removes the folder afterwards.</summary>
    private static void PlayFromSaves(bool tutorialCompleted, Action<string> play)
    {
        var dataPath = Path.Combine(Path.GetTempPath(), "duskvale-e2e", Guid.NewGuid().ToString("N"));
        SavedGame.Write(dataPath, tutorialCompleted);
        // The folder is removed even when an assertion in `play` throws. Callers create and
        // dispose their game inside `play`, so it has let go of its files before the deletion.
        try
        {
            play(dataPath);
        }
        finally
        {
            Directory.Delete(dataPath, recursive: true);
        }
    }

    /// <summary>The hub's scene and every scene of every stage, as the scene settings name them.</summary>
    private static List<string> LocationScenes()
    {
        using var engine = new GameEngine(new EngineOptions(Path.Combine(Path.GetTempPath(), "duskvale-e2e", Guid.NewGuid().ToString("N"))));
        var database = new AssetDatabase(engine, ContentTypes.CreateBinder());
        database.AddSource(new FolderAssetSource(Repository.ContentFolder));
        var settings = database.Load<SceneSettings>("SceneSettings");
        // The hub comes first, then the scenes of all levels of all locations, flattened in the
        // settings' order. A stage with several scene variants adds each of them.
        List<string> scenes = [settings.HubLevel.SceneReference.Key!];
        scenes.AddRange(settings.Locations.SelectMany(static l => l.Levels).SelectMany(static s => s.SceneReferences).Select(static r => r.Key!));
        // Shows that the locations were really read; a list holding only the hub would leave the
        // camera test with almost nothing to check.
        Assert.Contains("tutorial_1", scenes);
        return scenes;
    }

    /// <summary>Every object of a scene document, its children included.</summary>
    private static List<JsonObject> SceneObjects(string path)
    {
        var objects = new List<JsonObject>();
        // An explicit stack replaces recursion. Objects come out in a different order than in the
        // document, so callers should search the list and not rely on positions.
        var pending = new Stack<JsonNode?>(JsonNode.Parse(File.ReadAllText(path))!["objects"]!.AsArray());
        while (pending.TryPop(out var node))
        {
            var gameObject = node!.AsObject();
            objects.Add(gameObject);
            // An object without a `children` entry is a leaf and adds nothing to the stack.
            foreach (var child in gameObject["children"]?.AsArray() ?? [])
            {
                pending.Push(child);
            }
        }

        return objects;
    }

    /// <summary>
    /// The type must equal `$type` exactly, namespace included; a derived type does not match. An
    /// object without components gives an empty sequence.
    /// </summary>
    private static IEnumerable<JsonObject> Components(JsonObject gameObject, string type) =>
        (gameObject["components"]?.AsArray() ?? []).Select(static c => c!.AsObject()).Where(c => c["$type"]?.GetValue<string>() == type);

    /// <summary>
    /// Yields only JSON objects, each before those nested in it, and looks through arrays at any
    /// depth. Plain values and null end the descent, so a component is found wherever it is nested.
    /// </summary>
    private static IEnumerable<JsonNode> Descendants(JsonNode? node) => node switch
    {
        JsonObject value => value.Select(static p => p.Value).SelectMany(Descendants).Prepend(value),
        JsonArray items => items.SelectMany(Descendants),
        _ => [],
    };
}
