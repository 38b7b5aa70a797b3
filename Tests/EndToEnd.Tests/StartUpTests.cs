/*
 * Plays the start-up headless, from an empty or prepared data folder to the first scene, and
 * checks the scene, the log and the stored files. A test first writes what the start-up should
 * find, such as a save, a broken document or an old data version, then creates a HeadlessGame on
 * the folder and steps it until a window opens or a scene is entered. Content is replaced through
 * an overrides folder handed to the game. Files written by hand come after SavedGame.Write, as
 * they replace or add to what it wrote. The folder belongs to one test and is deleted in Dispose.
 */
using Duskvale.Audio;
using EndToEnd.Tests.Harness;
using Engine.Injection;
using Game.Connection;
using Game.Launcher;
using Game.Launcher.EULA;
using Orvane.Common;
using Orvane.Common.Storage;

namespace EndToEnd.Tests;

public sealed class StartUpTests : IDisposable
{
    /// <summary>
    /// Collides takes bare layer numbers, so these three have to match the numbering of the shipped
    /// physics layers.
    /// </summary>
    private const int PlayerLayer = 8;
    private const int EnemyLayer = 9;
    private const int ZoneLayer = 13;

    private readonly string _dataPath = Path.Combine(Path.GetTempPath(), "duskvale-e2e", Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // The folder is not created up front: a test that fails before anything is written leaves
        // none, and Directory.Delete would then throw and hide the real failure.
        if (Directory.Exists(_dataPath))
        {
            Directory.Delete(_dataPath, recursive: true);
        }
    }

    [Fact]
    public void A_first_start_asks_for_the_policies_then_enters_the_tutorial_and_a_second_goes_straight_in()
    {
        using (var game = new HeadlessGame(_dataPath))
        {
            game.StepUntil(() => game.Find<EULAWindow>() is { IsWindowActive: true }, "the policy window opens");
            game.OnEngine(() => game.Find<EULAWindow>()!.Confirm());
            game.StepUntilEntered();

            Assert.StartsWith("tutorial_", game.EnteredScene, StringComparison.Ordinal);
            FirstStart.AssertEntered(_dataPath, game.Log.Lines);
            game.Quit();
        }

        // Checked after the using block has ended, so the game has both quit and been disposed
        // before its stored files are examined.
        FirstStart.AssertQuit(_dataPath);

        using (var game = new HeadlessGame(_dataPath))
        {
            game.StepUntilEntered();

            Assert.Null(game.Find<EULAWindow>());
            // The missing window above only tells about this moment; the log also rules out a
            // window that opened and closed earlier in the start-up.
            Assert.DoesNotContain(FirstStart.PolicyWindowOpenedLine, game.Log.Lines);
            // The tutorial's stage is saved when it is entered, so the second start resumes it.
            Assert.StartsWith("tutorial_", game.EnteredScene, StringComparison.Ordinal);
        }
    }

    [Fact]
    public void The_project_context_applies_the_shipped_physics_layers_as_it_starts()
    {
        using var game = new HeadlessGame(_dataPath);

        // The layers are applied while the game starts, so the test steps until the pair stops
        // colliding instead of asserting at once.
        game.StepUntil(() => !game.Engine.Physics.LayerCollisions.Collides(ZoneLayer, EnemyLayer), "zones stop touching enemies");

        // The contrast matters: settings that switched off collisions for the zone layer
        // altogether would pass the wait above.
        Assert.True(game.Engine.Physics.LayerCollisions.Collides(ZoneLayer, PlayerLayer));
    }

    /// <summary>
    /// In the first row stage 0 with scene 1 leads to fight_1_1b, the second scene of the first
    /// stage. The last two rows put one index out of range each, stage 7 and then scene 5, and
    /// expect the same message: the stage with that scene does not exist, and the move goes on
    /// without restoring.
    /// </summary>
    [Theory]
    // A stage of the saved location resumes in the saved scene.
    [InlineData("""{ "locationId": "LOC_FIGHT_1", "locationIndex": 1, "stageIndex": 0, "sceneIndex": 1 }""", "fight_1_1b", null)]
    // A location the scene settings no longer have: the warning goes to the engine log, which the client logger drops.
    [InlineData("""{ "locationId": "LOC_GONE", "locationIndex": 1, "stageIndex": 0, "sceneIndex": 0 }""", "Hub", null)]
    // A stage past the location's last one: the run cannot resume, and the error says why.
    [InlineData("""{ "locationId": "LOC_FIGHT_1", "locationIndex": 1, "stageIndex": 7, "sceneIndex": 0 }""", "Hub", "[ERROR] Этап 7 (сцена 0) локации LOC_FIGHT_1 из StageState не существует. Переход без восстановления")]
    [InlineData("""{ "locationId": "LOC_FIGHT_1", "locationIndex": 1, "stageIndex": 0, "sceneIndex": 5 }""", "Hub", "[ERROR] Этап 0 (сцена 5) локации LOC_FIGHT_1 из StageState не существует. Переход без восстановления")]
    public void A_saved_stage_is_resumed_when_it_still_fits_and_otherwise_the_player_gets_into_the_hub(string stageState, string scene, string? error)
    {
        SavedGame.Write(_dataPath);
        // Replaces the player state just written. The finished tutorial has to stay in it, or the
        // player would be sent to the tutorial and the rows expecting the hub would fail.
        File.WriteAllText(PlayerStateFile, $$"""{ "passedOneTimeTasks": ["tutorial_completed"], "stageState": {{stageState}} }""");

        using var game = new HeadlessGame(_dataPath);
        game.StepUntilEntered();

        Assert.Equal(scene, game.EnteredScene);
        // Compares the whole list of error lines, so a row with no expected error also fails on an
        // unrelated one.
        Assert.Equal(error is null ? [] : [error], game.Log.Lines.Where(l => l.StartsWith("[ERROR]", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_corrupt_player_state_is_set_aside_and_logged_and_the_game_still_starts()
    {
        SavedGame.Write(_dataPath);
        // The array and the object are left unclosed, so the text cannot be parsed as JSON.
        File.WriteAllText(PlayerStateFile, "{ \"passedOneTimeTasks\": [ 12");

        using var game = new HeadlessGame(_dataPath);
        game.StepUntilEntered();

        // Without its record of the finished tutorial the player starts it again.
        Assert.StartsWith("tutorial_", game.EnteredScene, StringComparison.Ordinal);
        Assert.True(File.Exists(PlayerStateFile + ".corrupt.1"), $"the bad file is set aside; the folder holds {Listing()}");
        // The chunk's name is the file's name without its extension.
        Assert.Contains(game.Log.Lines, l => l.StartsWith("[ERROR] Unreadable chunk 'player-state' was set aside", StringComparison.Ordinal));
        // The text means "switching off gameplay": a bad save must not end in the connection-error
        // flow, which logs a line starting with these words.
        Assert.DoesNotContain(game.Log.Lines, l => l.Contains("Отключение геймплея", StringComparison.Ordinal));
    }

    /// <summary>
    /// The flag decides how far the start-up gets: with a save it goes on to the hub, without one
    /// it stops at the policy window. Each row breaks the document needed at that point by naming a
    /// component type that does not exist.
    /// </summary>
    [Theory]
    // The hub's scene as a broken document: its load fails inside the move into the first scene.
    [InlineData(true, "Hub.scene.json", """{ "objects": [ { "name": "Broken", "components": [ { "$type": "NoSuchComponent" } ] } ] }""")]
    // The policy window of a first start as a broken template: it cannot be made, so it never answers.
    [InlineData(false, "EULAWindow.template.json", """{ "name": "EULAWindow", "components": [ { "$type": "NoSuchComponent" } ] }""")]
    public void A_failing_step_of_the_start_up_is_logged_and_handed_to_the_connection_error_flow(bool hasSavedGame, string entry, string brokenDocument)
    {
        if (hasSavedGame)
        {
            SavedGame.Write(_dataPath);
        }

        var overrides = Directory.CreateDirectory(Path.Combine(_dataPath, "overrides")).FullName;
        File.WriteAllText(Path.Combine(overrides, entry), brokenDocument);

        using var game = new HeadlessGame(_dataPath, overrides);
        game.StepUntil(() => game.Find<ConnectionErrorWindow>() is { IsWindowActive: true }, "the connection-error window opens");

        Assert.Contains(game.Log.Lines, l => l.Contains("NoSuchComponent", StringComparison.Ordinal));
        // The line reads "switching off gameplay for lack of internet"; the flow logs it here
        // although the cause is a broken document.
        Assert.Contains("[LOG] Отключение геймплея по причине отсутствия интернета", game.Log.Lines);
        // One loaded scene means that the failed move left no half-loaded second scene behind.
        Assert.Single(game.Engine.Scenes.LoadedScenes);
    }

    [Fact]
    public void The_policy_links_that_cannot_open_leave_their_errors_in_the_games_log()
    {
        var overrides = Directory.CreateDirectory(Path.Combine(_dataPath, "overrides")).FullName;
        File.WriteAllText(Path.Combine(overrides, "EulaURLs.asset.json"), """{ "$type": "EulaURLs", "privacyPolicy": "", "termsOfUse": "file:///etc/passwd" }""");

        using var game = new HeadlessGame(_dataPath, overrides);
        game.StepUntil(() => game.Find<EULAWindow>() is { IsWindowActive: true }, "the policy window opens");
        var links = game.Find<EULAPanel>()!;
        game.OnEngine(links.OpenPrivacyPolicy);
        game.OnEngine(links.OpenTermsOfUse);

        // Both the content and the order count: the empty address and the file address give
        // different messages, in the order the two links were opened, and no other error may be
        // logged.
        Assert.Equal(
            ["[ERROR] the address of the privacy policy is not set", "[ERROR] link refused: 'file:///etc/passwd' is not an http or https address"],
            game.Log.Lines.Where(l => l.StartsWith("[ERROR]", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_stored_data_version_other_than_the_builds_purges_the_saves_reloads_and_starts_as_new()
    {
        SavedGame.Write(_dataPath, dataVersion: "0");
        // This one lies in the data folder itself, not under Storage, so the test also covers
        // session data kept outside the storage files.
        File.WriteAllText(Path.Combine(_dataPath, "data_SessionData.dat"), "stale");

        using var game = new HeadlessGame(_dataPath);
        game.StepUntil(() => game.Find<EULAWindow>() is { IsWindowActive: true }, "the policy window of a new player opens");

        // The lines mean "initialization starts" and "clearing saves because the versions differ".
        // Filtering the log to these two shows the order, start, purge, start, and that the reload
        // happens once: a second purge would add more lines.
        Assert.Equal(
            ["[LOG] Старт инициализации", "[LOG] Очистка сохранений по причине разности версий", "[LOG] Старт инициализации"],
            game.Log.Lines.Where(l => l is "[LOG] Старт инициализации" or "[LOG] Очистка сохранений по причине разности версий"));
        // The "0" written above has been replaced by the build's own version.
        Assert.Contains("\"dataVersion\": \"1\"", File.ReadAllText(Path.Combine(_dataPath, "Storage", "data-version.json")), StringComparison.Ordinal);
        Assert.False(File.Exists(PlayerStateFile), "the old player state is gone, and the new one is written only once a stage is entered");
        Assert.False(File.Exists(Path.Combine(_dataPath, "data_SessionData.dat")), "the old session is gone until the new player's session starts");
    }

    [Fact]
    public void Quitting_a_first_start_at_the_policy_window_reports_no_open_window_since_analytics_has_not_started()
    {
        using var game = new HeadlessGame(_dataPath);
        game.StepUntil(() => game.Find<EULAWindow>() is { IsWindowActive: true }, "the policy window opens");

        game.Quit();

        // The stored queue is read only after Quit, so that an event sent while closing would be
        // in it.
        Assert.Empty(StoredAnalyticsQueue.Events(_dataPath, "UI Window Close"));
        Assert.DoesNotContain(game.Log.Lines, l => l.StartsWith("[ERROR]", StringComparison.Ordinal));
    }

    [Fact]
    public void The_start_up_is_seen_only_through_its_hooks_and_the_session_token_only_under_its_id()
    {
        SavedGame.Write(_dataPath);
        using var game = new HeadlessGame(_dataPath);
        game.StepUntilEntered();
        var session = SceneContext.Find(game.Engine.Scenes.LoadedScenes[0])!.Container;

        Assert.False(session.TryResolve<Bootstrap>(out _));
        Assert.False(session.TryResolve<PersistentStorageManager>(out _));
        Assert.False(session.TryResolve<MainAudioThemeController>(out _));
        // The token is bound under an id, so asking for the bare type throws; the resolve below
        // with the Session id succeeds.
        Assert.Throws<InjectionException>(() => session.Resolve<CancellationToken>());
        var token = session.Resolve<CancellationToken>(CancellationTokenIds.Session);
        // Two resolves have to give the same token, or parts of one session would watch different
        // cancellations.
        Assert.Equal(token, session.Resolve<CancellationToken>(CancellationTokenIds.Session));
        Assert.False(token.IsCancellationRequested);
    }

    private string PlayerStateFile => Path.Combine(_dataPath, "Storage", "player-state.json");

    /// <summary>
    /// Relative paths of the files under the data folder, for the failure message, so that a
    /// wrongly named set-aside file can be seen there.
    /// </summary>
    private string Listing() => string.Join(", ", Directory.GetFiles(_dataPath, "*", SearchOption.AllDirectories).Select(f => Path.GetRelativePath(_dataPath, f)));
}
