/*
 * Starts the game headless with a requested stage and checks where the stage hook takes the
 * player, what it logs and what reaches the saved player state. The constructor writes a save into
 * a data folder of the test's own, Enter starts a game on that folder and steps it until the hook
 * reports the entry, and a second game on the same folder plays the part of a restart. The tests
 * dispose the first game before they start the second. The parser tests start no game and only
 * call StageRequest.TryParse.
 */
using Desktop;

namespace EndToEnd.Tests;

public sealed class StageHookTests : IDisposable
{
    private readonly string _dataPath = Path.Combine(Path.GetTempPath(), "duskvale-e2e", Guid.NewGuid().ToString("N"));

    public StageHookTests() => SavedGame.Write(_dataPath);

    /// <summary>
    /// Read from disk at each access, so an assertion sees what the running game has written by
    /// then.
    /// </summary>
    private string PlayerState => File.ReadAllText(Path.Combine(_dataPath, "Storage", "player-state.json"));

    public void Dispose() => Directory.Delete(_dataPath, recursive: true);

    [Fact]
    public void A_listed_location_is_entered_at_its_index_and_a_restart_resumes_it_and_the_hubs_key_leads_back_to_the_hub()
    {
        using (var game = Enter(new StageRequest("LOC_FIGHT_1", 1)))
        {
            Assert.Equal("fight_1_2", game.EnteredScene);
            Assert.Contains("\"locationIndex\": 1", PlayerState, StringComparison.Ordinal);
        }

        using (var game = Enter(new StageRequest("LOC_HUB", 0)))
        {
            // The request is for the hub, yet this log names the second stage of LOC_FIGHT_1: the
            // stage the first game saved was resumed before the hook moved on.
            Assert.Contains("[LOG] stage hook: LOC_FIGHT_1_LEVEL_2 in scene 'fight_1_2' from package 'locations', context under 'First': True, screen up at load: True, screen up after: False", game.Log.Lines);
            Assert.Equal("Hub", game.EnteredScene);
        }
    }

    [Fact]
    public void A_location_outside_the_scene_settings_is_entered_one_past_the_list_but_not_resumed_after_a_restart()
    {
        var overrides = Directory.CreateDirectory(Path.Combine(_dataPath, "overrides")).FullName;
        // The location lists a single level, so index 0 picks LEVEL_3 and with it scene fight_1_3:
        // the index counts within the location's own list, not by the number in the level's name.
        File.WriteAllText(Path.Combine(overrides, "LOC_PROVING.asset.json"), """{ "$type": "FightLocationData", "levels": ["LEVEL_3"] }""");

        using (var game = Enter(new StageRequest("LOC_PROVING", 0), overrides))
        {
            Assert.Equal("fight_1_3", game.EnteredScene);
            Assert.Contains("[LOG] stage hook: LOC_PROVING_LEVEL_3 in scene 'fight_1_3' from package 'locations', context under 'First': True, screen up at load: True, screen up after: False", game.Log.Lines);
            // One past the three listed locations: its stage-end rows read "Stage 4-1", not "Stage 0-1".
            Assert.Contains("\"locationIndex\": 3", PlayerState, StringComparison.Ordinal);
        }

        // No stage is requested here, so the save alone decides where the player goes, even though
        // the overrides still define LOC_PROVING.
        using (var game = new HeadlessGame(_dataPath, overrides))
        {
            game.StepUntilEntered();
            Assert.Equal("Hub", game.EnteredScene);
        }
    }

    /// <summary>
    /// Indexes start at 0, so index 3 is the first one past a location of 3 stages.
    /// </summary>
    [Theory]
    [InlineData("LOC_FIGHT_1", 3, "stage LOC_FIGHT_1:3 cannot be entered: 'LOC_FIGHT_1' has 3 stages")]
    [InlineData("LOC_HUB", 1, "stage LOC_HUB:1 cannot be entered: the hub has the one stage 0")]
    [InlineData("LOC_NONE", 0, "LOC_NONE")]
    public void A_stage_that_does_not_exist_is_logged_and_the_player_stays_where_the_start_up_went(string location, int stage, string error)
    {
        using var game = new HeadlessGame(_dataPath, stage: new StageRequest(location, stage));

        game.StepUntil(() => game.Log.Lines.Any(l => l.Contains(error, StringComparison.Ordinal)), "the failure is logged");
        game.StepUntilEntered();

        Assert.Equal("Hub", game.EnteredScene);
    }

    /// <summary>
    /// The last row shows that the text is split at its last colon: "a:b:2" gives location "a:b"
    /// and stage 2.
    /// </summary>
    [Theory]
    [InlineData("LOC_FIGHT_1:0", "LOC_FIGHT_1", 0)]
    [InlineData("LOC_FIGHT_1:12", "LOC_FIGHT_1", 12)]
    [InlineData("a:b:2", "a:b", 2)]
    public void A_request_reads_as_a_location_key_and_a_stage_index(string text, string location, int stage)
    {
        Assert.True(StageRequest.TryParse(text, out var request));
        Assert.Equal(new StageRequest(location, stage), request);
    }

    [Theory]
    [InlineData("LOC_FIGHT_1")]
    [InlineData(":0")]
    [InlineData("LOC_FIGHT_1:")]
    [InlineData("LOC_FIGHT_1:-1")]
    [InlineData("LOC_FIGHT_1: 1")]
    [InlineData("LOC_FIGHT_1:one")]
    public void A_request_without_both_parts_is_refused(string text) => Assert.False(StageRequest.TryParse(text, out _));

    private HeadlessGame Enter(StageRequest stage, string? overrides = null)
    {
        var game = new HeadlessGame(_dataPath, overrides, stage);
        try
        {
            game.StepUntil(() => game.Log.Lines.Contains($"[LOG] stage hook: entered {stage}"), "the hook enters the stage");
            return game;
        }
        catch
        {
            // The caller's using only takes over once the game is returned, so a failed wait has
            // to dispose it here, before Dispose deletes the folder.
            game.Dispose();
            throw;
        }
    }
}
