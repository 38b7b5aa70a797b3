/*
 * Checks the names and fields of the game's analytics events as the backend receives them, from
 * session start and gameplay to scene changes, settings and windows. Each test starts the fixture,
 * puts the game in the state it needs, calls a sender or fires signals on the engine's thread, and
 * then waits for the events by name. Engine steps drive the close event's duration, while a manual
 * clock drives the stage's. AssertFields compares only the listed fields, so other fields in an
 * event do not fail a test.
 */
using System.Numerics;
using System.Text.Json.Nodes;
using Duskvale.Damage;
using Duskvale.Events;
using Duskvale.Events.Bus;
using Duskvale.Player;
using Duskvale.Player.State;
using Duskvale.UI;

namespace Game.Tests.Analytics;

public sealed class MainAnalyticEventsSenderTests : IAsyncLifetime
{
    private readonly GameAnalyticsFixture _game = new();

    /// <summary>
    /// The test framework awaits this before the test body, so the backend is ready when a test
    /// calls Start.
    /// </summary>
    public Task InitializeAsync() => _game.InitializeAsync();

    public Task DisposeAsync() => _game.DisposeAsync().AsTask();

    [Fact]
    public void Starting_sends_the_first_sessions_profile_and_game_open_and_a_return_measures_the_next_close_from_it()
    {
        _game.Start();
        Assert.True(_game.Sender.IsInitialized);
        _game.Received("Game Open");
        // Exactly one profile call has been made by now, and its method is the one that creates a
        // profile.
        Assert.Equal("POST", _game.Backend.Peer.ProfileCalls.Single().Method);

        _game.Backend.Test.Delta = 0.25f;
        // These eight steps are two seconds that must not count, because the return below restarts
        // the measurement.
        _game.Backend.Test.Step(8);
        _game.OnEngine(() => _game.Focus.Regain(30f));
        // Four steps of 0.25 seconds after the return give the expected 1000 milliseconds; neither
        // the earlier steps nor the 30 seconds away are in it.
        _game.Backend.Test.Step(4);
        _game.OnEngine(_game.Sender.SendCloseEvent);

        // The return itself sends the second open event.
        _game.ReceivedAll("Game Open", 2);
        Assert.Equal(1000, (int)_game.Received("Game Close")["duration"]!);
    }

    [Fact]
    public void Gameplay_events_carry_their_names_fields_the_full_location_id_and_the_players_coordinates()
    {
        _game.Start();
        // Stage index 2 is LEVEL_3, which is joined to the location's id in the fields checked
        // below.
        _game.EnterStage(2);
        var player = _game.PlacePlayer(new Vector3(1.5f, 0f, -2.25f));

        _game.OnEngine(() =>
        {
            _game.Sender.SendLevelUp(4);
            _game.Sender.SendKillEnemy("Ghost (3)", DamageType.PlayerUltimate);
            _game.Sender.SendChestOpen("chest-17");
            _game.Sender.SendResourceAdd("ChestDrop", "chest-17", "WAX", 5, 12);
            _game.Sender.SendResourceRemove("Receiver", SpendResourceType.InputZone, "WAX", 1, 11);
            _game.Sender.SendProgressStep("Hint_Move", -1);
            // The dictionary holds levels counted from zero and is sent with one added, so 0 and 2
            // arrive as 1 and 3. The separate level argument is sent as given.
            _game.Sender.SendUpgrade(PerkType.MinLightRadius, 3, new Dictionary<PerkType, int> { [PerkType.MaxHealthPercent] = 0, [PerkType.MinLightRadius] = 2 });
        });

        const string Here = "LOC_FIGHT_1_LEVEL_3";
        // The position in thousandths, so 1.5 is 1500 and -2.25 is -2250.
        const string At = "1500:0:-2250";
        AssertFields(_game.Received("Level Upgrade"), ("location", Here), ("level", 4));
        AssertFields(_game.Received("Kill Enemy"), ("location", Here), ("enemy_id", "Ghost (3)"), ("enemy_killed_by_ultimate", true), ("coordinates", At));
        AssertFields(_game.Received("Chest Open"), ("location", Here), ("chest", "chest-17"), ("coordinates", At));
        AssertFields(_game.Received("Resources Add"), ("type", "ChestDrop"), ("origin", "chest-17"), ("resource", "WAX"), ("amount", 5), ("location", Here), ("balance", 12), ("coordinates", At));
        AssertFields(_game.Received("Resources Remove"), ("product", "Receiver"), ("type", "InputZone"), ("resource", "WAX"), ("amount", 1), ("location", Here), ("balance", 11), ("coordinates", At));
        AssertFields(_game.Received("Progress Step Complete"), ("location", Here), ("stepId", "Hint_Move"), ("step", -1));
        var upgrade = _game.Received("Upgrade");
        AssertFields(upgrade, ("param_name", "MinLightRadius"), ("level", 3));
        // The text is compared as a whole, so the order of the keys and the absence of others
        // count too.
        Assert.Equal("""{"MaxHealthPercent":1,"MinLightRadius":3}""", upgrade["params"]!.ToJsonString());
        // Only the presence of the time is checked, not its value.
        Assert.True(upgrade.ContainsKey("game_time"));

        // The locator still holds the destroyed character, so the sender has to notice this and
        // send a text in place of coordinates.
        _game.Backend.Test.Engine.DestroyImmediate(player.GameObject);
        _game.OnEngine(() => _game.Sender.SendKillEnemy("Ghost (4)", DamageType.Default));
        var kills = _game.ReceivedAll("Kill Enemy", 2);
        // Index 1 is the second kill, as events are listed in order of arrival.
        AssertFields(kills[1], ("enemy_killed_by_ultimate", false), ("coordinates", "Player destroyed"));
    }

    [Fact]
    public void Scene_signals_send_location_start_and_end_with_the_stage_reached_and_the_whole_seconds_since_the_stage_began()
    {
        _game.Start();
        _game.EnterStage(2);
        _game.OnEngine(() =>
        {
            // The stage's start sets the point from which the duration is measured, so it is fired
            // before the clock moves.
            _game.Bus.Fire(new StageStartEvent());
            _game.Bus.Fire(new SceneLoadEvent());
        });
        // The fraction is cut off and not rounded: 75.9 seconds are reported as 75.
        _game.Clock.Advance(TimeSpan.FromSeconds(75.9));
        _game.Locations.OnReviveRequested();
        // The revive and the exit status are recorded before the unload signal, because the end
        // event reads them when that signal fires.
        _game.Locations.SetExitStatus(SceneExitStatus.Death);
        _game.OnEngine(() => _game.Bus.Fire(new ScenePreUnloadEvent()));

        AssertFields(_game.Received("Location Start"), ("location", "LOC_FIGHT_1_LEVEL_3"));
        // The end event names the location without its stage; the stage goes into progress,
        // counted from one, so index 2 gives 3.
        AssertFields(_game.Received("Location End"), ("location", "LOC_FIGHT_1"), ("result", "Death"), ("revive_attempts", 1), ("progress", 3), ("duration", 75));
    }

    [Fact]
    public void Game_settings_and_the_privacy_close_go_with_their_names()
    {
        _game.Start();
        (_game.Settings.IsSoundActive, _game.Settings.IsMusicActive, _game.Settings.IsVibrationActive, _game.Settings.IsHighGraphicsFidelity) = (true, false, true, false);

        // The flags were changed after the start-up, so the sender must read them when it sends.
        _game.OnEngine(() =>
        {
            _game.Sender.SendPrivacyClose();
            _game.Sender.SendInitialGameSettings();
        });

        _game.Received("Start Privacy Close");
        // Neighbouring flags differ, so a mix-up between sound and music or vibration and graphics
        // would show.
        AssertFields(_game.Received("Game Settings"), ("sound", "On"), ("music", "Off"), ("vibration", "On"), ("graphics", "Off"));
    }

    [Fact]
    public void Window_open_and_close_go_with_the_windows_type_name_and_trigger()
    {
        _game.Start();
        _game.EnterStage(0);

        _game.OnEngine(() =>
        {
            // The two triggers differ and go out as their enum names, under a separate key for
            // opening and for closing.
            _game.UiSender.SendWindowOpen("ReviveWindow", WindowTrigger.PlayerDeath);
            _game.UiSender.SendWindowClose("ReviveWindow", WindowTrigger.Timeout);
        });

        AssertFields(_game.Received("UI Window Open"), ("location", "LOC_FIGHT_1_LEVEL_1"), ("id", "ReviveWindow"), ("open_trigger", "PlayerDeath"));
        AssertFields(_game.Received("UI Window Close"), ("location", "LOC_FIGHT_1_LEVEL_1"), ("id", "ReviveWindow"), ("close_trigger", "Timeout"));
    }

    private static void AssertFields(JsonObject value, params (string Key, object Expected)[] fields)
    {
        // Checking for the key first gives a message with the whole event, where a plain lookup
        // would fail on a null.
        foreach (var (key, expected) in fields)
        {
            Assert.True(value.ContainsKey(key), $"no field '{key}' in {value.ToJsonString()}");
            // Both sides are compared as JSON text, so a number sent as a string does not pass: 4
            // and "4" differ.
            Assert.Equal(JsonValue.Create(expected)!.ToJsonString(), value[key]!.ToJsonString());
        }
    }
}
