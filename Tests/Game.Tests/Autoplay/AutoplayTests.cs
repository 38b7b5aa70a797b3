/*
 * Two end-to-end runs of the bot against the game, each over a content and save folder of its own
 * under the temp path. A test writes the save first, then starts the headless game on it, steps
 * until the game is entered and hands it to an AutoplayRun, whose stage tallies are what gets
 * asserted. The first test needs eight won stages in order and then checks the balance figures;
 * the second makes losing certain and expects the run to fail.
 */
using System.Diagnostics;
using Game.Tests.Harness;
using Newtonsoft.Json.Linq;
using Xunit.Abstractions;
using Xunit.Sdk;

namespace Game.Tests.Autoplay;

/// <summary>The bot plays the shipped game from its first start, headless: the tutorial, then every stage of both fight locations in order.</summary>
public sealed class AutoplayTests(ITestOutputHelper output) : IDisposable
{
    /// <summary>The tutorial's two stages, then three of each fight location.</summary>
    private const int StageCount = 8;

    /// <summary>Ten minutes of game time per scene at the harness's step.</summary>
    private const int SceneFrames = 10 * 60 * 30;

    private const int Seed = 27;

    /// <summary>
    /// xUnit builds a new instance for each test, so the fresh GUID keeps the save and content
    /// overrides of one test out of the other.
    /// </summary>
    private readonly string _root = Path.Combine(Path.GetTempPath(), "duskvale-game-tests", Guid.NewGuid().ToString("N"));

    private string DataPath => Path.Combine(_root, "data");

    public void Dispose()
    {
        // Directory.Delete throws on a missing folder, which is what a test that failed before
        // writing anything would leave.
        if (Directory.Exists(_root))
        {
            Directory.Delete(_root, recursive: true);
        }
    }

    [Fact]
    public void The_bot_plays_the_tutorial_and_both_fight_locations_to_their_ends_within_the_balance()
    {
        SavedGame.Write(DataPath, tutorialCompleted: false);
        var clock = Stopwatch.StartNew();
        using var game = new HeadlessGame(DataPath, seed: Seed);
        game.StepUntilEntered();
        var run = new AutoplayRun(game, output.WriteLine);

        run.Play(StageCount, SceneFrames);

        // The table goes out before the assertions, so a failed run still shows its figures.
        output.WriteLine(StageTally.Table(run.Stages));
        output.WriteLine($"wall time {clock.Elapsed.TotalSeconds:F1} s");
        // Lost stages are left out and the trailing a or b of a scene name is trimmed, so
        // fight_1_1a and fight_1_1b both count as fight_1_1. A stage lost and then won still
        // passes here; BalanceHolds is what forbids losses in the first location.
        Assert.Equal(
            ["tutorial_1", "tutorial_2", "fight_1_1", "fight_1_2", "fight_1_3", "fight_2_1", "fight_2_2", "fight_2_3"],
            run.Stages.Where(static s => s.Won).Select(static s => s.Scene.TrimEnd('a', 'b')));
        Assert.DoesNotContain(game.Log.Lines, static l => l.StartsWith("[ERROR]", StringComparison.Ordinal));
        BalanceHolds(run.Stages);
    }

    [Fact]
    public void A_lost_stage_is_tallied_and_the_run_goes_on_from_the_hub_until_it_loses_too_often()
    {
        // A character of one health point with no revive loses the first stage at the first touch, every time.
        var overrides = Path.Combine(_root, "content");
        Directory.CreateDirectory(overrides);
        var player = JObject.Parse(File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "ShippedContent", "Gameplay", "Player", "PlayerData.asset.json")));
        // Each level gets the one health point, so the test does not depend on the level the saved
        // character has.
        foreach (var level in player["levels"]!)
        {
            level["maxHealth"] = 1;
        }

        File.WriteAllText(Path.Combine(overrides, "PlayerData.asset.json"), player.ToString());
        File.WriteAllText(Path.Combine(overrides, "LOC_FIGHT_1.asset.json"), """
            { "$type": "FightLocationData", "levels": [ "LEVEL_1", "LEVEL_2", "LEVEL_3" ], "maxRevives": 0, "title": "UI/location.churchyard", "icon": { "texture": "emblem_churchyard" } }
            """);
        SavedGame.Write(DataPath);
        using var game = new HeadlessGame(DataPath, overrides, seed: Seed);
        game.StepUntilEntered();
        var run = new AutoplayRun(game, output.WriteLine);

        // One won stage is asked for, but none can be won, so the third loss passes the limit of 2
        // and ends the run.
        var failure = Assert.Throws<FailException>(() => run.Play(1, SceneFrames));

        output.WriteLine(StageTally.Table(run.Stages));
        Assert.StartsWith("the bot loses more than 2 stages", failure.Message, StringComparison.Ordinal);
        Assert.Equal(3, run.Stages.Count);
        // Each tally is the same first stage again: not won, one death, no revive.
        Assert.All(run.Stages, static s => Assert.Equal(("fight_1_1", false, 1, 0), (s.Scene.TrimEnd('a', 'b'), s.Won, s.Deaths, s.Revives)));
    }

    /// <summary>The balance table's figures, with broad bounds: a bot neither plays like a first-timer nor like a careful player.</summary>
    private static void BalanceHolds(List<StageTally> stages)
    {
        // Lost stages stay in this list, unlike in the fights list below, so that the check for
        // losses can see them.
        var firstLocation = stages.Where(static s => s.IsFirstFightLocation).ToList();
        var fights = stages.Where(static s => s.IsFight && s.Won).ToList();
        Assert.All(fights, static s => Assert.InRange(s.Seconds, 2 * 60, 8 * 60));
        Assert.InRange(firstLocation.Sum(static s => s.Revives), 0, 1);
        Assert.All(firstLocation, static s => Assert.True(s.Won, $"{s.Scene} is not lost"));
        // Indexing needs two won fights, which the caller's check of the stage order has already
        // proved.
        Assert.True(fights[0].WaxEarned + fights[1].WaxEarned >= CheapestFirstPerkUpgrade(), "the first two fight stages' wax buys the first perk upgrade");
        Assert.All(fights, static s => Assert.True(s.LevelsGained >= 2, $"{s.Scene} gains several battle levels: {s.LevelsGained}"));
        Assert.All(fights, static s => Assert.True(s.Ultimates >= 1, $"{s.Scene} fills the ultimate at least once: {s.Ultimates}"));
    }

    /// <summary>
    /// Takes the first entry's upgradeCost from each shipped perk file and returns the lowest, so
    /// the wax check follows price changes in the content. Min throws if no file matches.
    /// </summary>
    private static int CheapestFirstPerkUpgrade() =>
        Directory.EnumerateFiles(Path.Combine(AppContext.BaseDirectory, "ShippedContent", "Gameplay", "Player", "Perks"), "PERK_*.asset.json")
            .Min(static f => (int)JObject.Parse(File.ReadAllText(f))["floatValues"]!["values"]![0]!["upgradeCost"]!);
}
