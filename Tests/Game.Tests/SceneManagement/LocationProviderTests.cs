/*
 * Tests the state that LocationProvider keeps about a run: the current location and stage, the hub
 * flag, the revive count and the exit status. The tests feed it assets loaded from JSON in a
 * GameContent and read the state back after each call. The last test also pins the defaults of the
 * assets themselves and the scene draw of a stage. xUnit builds a new instance for each test, so
 * no provider state passes from one to the next.
 */
using Duskvale.Events;
using Duskvale.SceneManagement;
using Engine.Content;
using Engine.Tests.Harness;
using Game.Tests.Harness;

namespace Game.Tests.SceneManagement;

public sealed class LocationProviderTests : IDisposable
{
    /// <summary>
    /// LEVEL_1 leaves out waxReward and LOC_FIGHT_1 leaves out its revive settings, so the tests
    /// below can read the defaults; LEVEL_3 sets waxReward to 4 for contrast.
    /// </summary>
    private readonly GameContent _content = new GameContent()
        .Add("Scenes/stage.scene.json", """{ "objects": [] }""")
        .Add("UI.strings.json", """{ "$type": "StringTable", "locale": "ru", "entries": { "location.crypt": "Склеп" } }""")
        .Add("LEVEL_1.asset.json", """{ "$type": "StageData", "sceneReferences": ["stage"] }""")
        .Add("LEVEL_3.asset.json", """{ "$type": "StageData", "sceneReferences": ["stage"], "waxReward": 4 }""")
        .Add("LOC_TUTORIAL.asset.json", """{ "$type": "TutorialLocationData", "levels": ["LEVEL_1"] }""")
        .Add("LOC_FIGHT_1.asset.json", """{ "$type": "FightLocationData", "title": "UI/location.crypt", "levels": ["LEVEL_1", "LEVEL_3"] }""");

    private readonly LocationProvider _provider = new();

    public void Dispose() => _content.Dispose();

    [Fact]
    public void The_full_id_is_empty_before_any_run_joins_location_and_stage_during_one_and_is_the_hub_after_it()
    {
        Assert.Equal(string.Empty, _provider.GetFullLocationId());
        // Moving to the hub with no location set must not yield "Hub" yet: the id stays empty
        // until a run has taken place.
        _provider.SetHubLocation();
        Assert.Equal(string.Empty, _provider.GetFullLocationId());

        _provider.SetCurrentLocation(Load<LocationData>("LOC_FIGHT_1"), 1);
        _provider.SetCurrentLevel(Load<StageData>("LEVEL_3"), 1);
        Assert.False(_provider.IsHub);
        Assert.Equal((1, 1), (_provider.LocationIndex, _provider.StageIndex));
        Assert.Equal("LOC_FIGHT_1_LEVEL_3", _provider.GetFullLocationId());

        _provider.SetHubLocation();
        Assert.True(_provider.IsHub);
        Assert.Equal("Hub", _provider.GetFullLocationId());
        // The hub does not clear Current, so code that runs after the return can still tell which
        // location was left.
        Assert.Equal("LOC_FIGHT_1", _provider.Current?.Id);
    }

    [Fact]
    public void Tutorial_revives_never_run_out_and_a_fight_allows_its_maximum()
    {
        _provider.SetCurrentLocation(Load<LocationData>("LOC_TUTORIAL"), 0);
        _provider.SetTutorialRevive();
        // Three requests go well past the default maximum of one; they are counted, yet a revive
        // stays available under the tutorial rule.
        for (var i = 0; i < 3; i++)
        {
            _provider.OnReviveRequested();
        }

        Assert.True(_provider.IsTutorialLocation());
        Assert.True(_provider.IsReviveAvailable());
        Assert.Equal(3, _provider.ReviveAttempts);

        _provider.SetCurrentLocation(Load<LocationData>("LOC_FIGHT_1"), 1);
        // The tutorial left three attempts on the provider. After the switch and this reset the
        // fight has its one default revive, and a single request uses it up.
        _provider.ResetReviveCount();
        Assert.False(_provider.IsTutorialLocation());
        Assert.True(_provider.IsReviveAvailable());
        _provider.OnReviveRequested();
        Assert.False(_provider.IsReviveAvailable());
    }

    [Fact]
    public void Assets_read_their_defaults_and_a_stage_of_one_scene_always_draws_it()
    {
        var fight = Load<FightLocationData>("LOC_FIGHT_1");
        var stage = Load<StageData>("LEVEL_1");

        Assert.Equal((1, true, new LocalizedString("UI", "location.crypt")), (fight.MaxRevives, fight.CanRestoreStageProgress, fight.Title));
        Assert.Equal(["LEVEL_1", "LEVEL_3"], fight.Levels.Select(l => l.Id));
        Assert.Equal((1, 4), (stage.WaxReward, Load<StageData>("LEVEL_3").WaxReward));
        // The values span the range of a draw, and 0.99999994 is the largest float below 1. With a
        // single scene even that must give index 0, not 1.
        var random = new ScriptedRandomSource(0f, 0.5f, 0.99999994f);
        Assert.All(Enumerable.Range(0, 3), _ => Assert.Equal(0, stage.GetRandomScene(random).index));
        Assert.Equal("stage", stage.GetRandomScene(random).scene.Key);
        Assert.Equal(SceneExitStatus.Success, _provider.ExitStatus);
        _provider.SetExitStatus(SceneExitStatus.Death);
        Assert.Equal(SceneExitStatus.Death, _provider.ExitStatus);
    }

    private T Load<T>(string key)
        where T : Duskvale.Core.BaseData => _content.Database.Load<T>(key);
}
