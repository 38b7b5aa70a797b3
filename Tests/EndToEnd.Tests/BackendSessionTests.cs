/*
 * Runs the headless game against a local test backend that can be told to fail, and checks what
 * the player, the save folder and the backend each see. A test starts the peer, points the game at
 * it through an overrides file, steps frames until a condition holds, then makes the peer
 * misbehave or behave again. LoseTheBackend is the shared step that waits for play to stop and the
 * error window to open. Log lines and received events are counted from the start of a game or
 * peer, so expected numbers grow with each reload.
 */
using Backend.TestPeer;
using Duskvale.SceneManagement;
using EndToEnd.Tests.Harness;
using Engine.Injection;
using Engine.UI;
using Game.Connection;
using Game.Launcher.EULA;
using Game.Loading.UI;

namespace EndToEnd.Tests;

/// <summary>The whole game headless against a real test backend: its session and events, then a lost backend and the reload in place.</summary>
public sealed class BackendSessionTests : IDisposable
{
    /// <summary>
    /// Compared with whole log lines, so it must match the game's output exactly; one is expected
    /// per start-up, the reloads included.
    /// </summary>
    private const string StartLine = "[LOG] Старт инициализации";
    private const string DisconnectLine = "[LOG] Отключение геймплея по причине отсутствия интернета";
    private const string WindowCloseEvent = "UI Window Close";

    // At 30 frames a second: the events go out within a few pings; a lost backend shows after one ping interval, one
    // time-out and one retry of the overrides' short settings, about two seconds.
    private const int EventFrames = 300;
    private const int LossFrames = 300;

    /// <summary>
    /// xUnit creates a new instance for each test, so the random name gives each test its own
    /// folder, while two games within one test share their saves.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "duskvale-e2e", Guid.NewGuid().ToString("N"));

    private string DataPath => Path.Combine(_folder, "data");

    public void Dispose()
    {
        if (Directory.Exists(_folder))
        {
            Directory.Delete(_folder, recursive: true);
        }
    }

    /// <summary>
    /// Three start-ups in one process: the first succeeds, the second meets a backend still down,
    /// the third succeeds. The peer is declared before the game, so it is disposed after it and
    /// outlives the game's last requests.
    /// </summary>
    [Fact]
    public async Task A_lost_backend_stops_play_and_the_reload_button_restarts_the_session_in_place_once_it_answers()
    {
        await using var peer = await BackendPeer.StartAsync();
        SavedGame.Write(DataPath);
        using var game = new HeadlessGame(DataPath, DevelopBackend.WriteOverrides(Path.Combine(_folder, "overrides"), peer.BaseUrl))
        {
            IoWait = TimeSpan.FromMilliseconds(20),
        };

        game.StepUntilEntered();
        Assert.Equal("Hub", game.EnteredScene);
        Assert.Single(peer.RequestsTo(PeerPaths.Registration));
        Assert.NotEmpty(peer.RequestsTo(PeerPaths.Authorization));
        // Waits for the first event before the connection is dropped; otherwise the later count of
        // two "Game Open" events could not be told apart from a late first one.
        game.StepUntil(() => Sent(peer, "Game Open") == 1 && peer.ProfileCalls.Count > 0, "the session's first event and the profile reach the backend", EventFrames);

        peer.Misbehave(string.Empty, Fault.DropConnection);
        var lost = LoseTheBackend(game, disconnects: 1);
        Assert.Equal(2, game.Engine.Scenes.LoadedScenes.Count);
        // Taken before the reload, because the check that follows needs the old session's object
        // to see it destroyed.
        var session = game.Find<SceneContext>()!;

        // Still no answer: the new start-up's own ping fails, and the handler waits for the start-up to let go.
        game.Click(ReloadButton(lost));
        game.StepUntil(() => Count(game, StartLine) == 2, "the reload runs the start-up again", LossFrames);
        Assert.True(session.GameObject.IsDestroyed, "the reload replaces the session's container");
        // The disconnect count is cumulative over the game's log, hence 2 for the second loss.
        var relost = LoseTheBackend(game, disconnects: 2);
        Assert.True(lost.GameObject.IsDestroyed, "the reload closes the first window");
        Assert.Single(game.Engine.Scenes.LoadedScenes);

        peer.Behave(string.Empty);
        game.Click(ReloadButton(relost));
        game.StepUntilEntered();

        // One line from the first start, one from the reload that failed and one from the reload
        // that succeeded.
        Assert.Equal(3, Count(game, StartLine));
        Assert.Equal("Hub", game.EnteredScene);
        Assert.Equal(1f, game.Engine.Time.TimeScale);
        Assert.Null(game.Find<ConnectionErrorWindow>());
        // Still the single registration from the first start: the reloads resume the known account
        // instead of registering again.
        Assert.Single(peer.RequestsTo(PeerPaths.Registration));
        game.StepUntil(() => Sent(peer, "Game Open") == 2, "the new session opens the game again", EventFrames);

        // Only the last session listens: the earlier ones let go of the services that outlive a reload.
        game.OnEngine(() => game.Engine.Application.ReportPause(true));
        // Waits for any close event and then checks for exactly one, so a second report that
        // arrived with the first fails the test.
        game.StepUntil(() => Sent(peer, "Game Close") > 0, "leaving the game is reported", EventFrames);
        Assert.Equal(1, Sent(peer, "Game Close"));
    }

    /// <summary>
    /// With the backend gone the close report cannot be delivered, so it has to be found in the
    /// queue stored on disk after the quit.
    /// </summary>
    [Fact]
    public async Task Quitting_with_the_connection_error_window_open_stores_its_close_report_while_the_analytics_server_does_not_answer()
    {
        await using var peer = await BackendPeer.StartAsync();
        SavedGame.Write(DataPath);
        using var game = NewGame(peer);
        game.StepUntilEntered();
        Assert.Equal("Hub", game.EnteredScene);

        peer.Misbehave(string.Empty, Fault.DropConnection);
        LoseTheBackend(game, disconnects: 1);
        // Read before quitting, while the scene and its container still exist to resolve the
        // provider.
        var location = SceneContext.Find(game.Engine.Scenes.LoadedScenes[0])!.Container.Resolve<ILocationProvider>().GetFullLocationId();
        game.Quit();

        var report = Assert.Single(StoredAnalyticsQueue.Events(DataPath, WindowCloseEvent));
        Assert.Equal(
            ("ConnectionErrorWindow", "ApplicationQuit", location),
            ((string?)report["id"], (string?)report["close_trigger"], (string?)report["location"]));
        Assert.Equal(0, Sent(peer, WindowCloseEvent));
    }

    /// <summary>
    /// No saved game is written first, so the missing game-state file shows that this start-up
    /// stopped before creating one.
    /// </summary>
    [Fact]
    public async Task A_failed_first_ping_touches_no_saves_enters_no_scene_and_opens_the_window_once_the_start_up_let_go()
    {
        await using var peer = await BackendPeer.StartAsync();
        peer.Misbehave(PeerPaths.Status, Fault.Status500);
        using var game = NewGame(peer);

        LoseTheBackend(game, disconnects: 1);

        Assert.Single(game.Engine.Scenes.LoadedScenes);
        Assert.Null(game.Find<EULAWindow>());
        Assert.False(File.Exists(Path.Combine(DataPath, "Storage", "game-state.json")), "neither the settings nor the game storage were touched");
        // The handler waited: the start-up had released its loading screen before the window was asked for.
        Assert.False(game.Find<LoadingUI>()!.IsActive);
        Assert.DoesNotContain(game.Log.Lines, l => l.StartsWith("[LOG] Инициализация серверной сессии", StringComparison.Ordinal));
    }

    /// <summary>
    /// Two games run one after the other over the same data folder. The first is disposed at the
    /// end of its block before the second opens the saves, so the acceptance can only have come
    /// from disk.
    /// </summary>
    [Fact]
    public async Task A_failed_session_after_the_policies_were_accepted_keeps_the_acceptance_for_the_next_start()
    {
        await using var peer = await BackendPeer.StartAsync();
        peer.Misbehave(PeerPaths.Registration, Fault.Status500);
        using (var game = NewGame(peer))
        {
            // The folder is empty at this point, which is why the policy window appears.
            game.StepUntil(() => game.Find<EULAWindow>() is { IsWindowActive: true }, "the policy window opens", LossFrames);
            game.OnEngine(() => game.Find<EULAWindow>()!.Confirm());
            LoseTheBackend(game, disconnects: 1);

            Assert.Contains("[LOG] Не удалось инициализировать сессию", game.Log.Lines);
            Assert.Single(game.Engine.Scenes.LoadedScenes);
        }

        peer.Behave(PeerPaths.Registration);
        using (var game = NewGame(peer))
        {
            game.StepUntilEntered();

            Assert.DoesNotContain("[LOG] UI: Окно принятия политики открыть", game.Log.Lines);
            // No save was seeded here, so the player enters a tutorial scene rather than the Hub
            // that the seeded tests reach.
            Assert.StartsWith("tutorial_", game.EnteredScene, StringComparison.Ordinal);
        }
    }

    private HeadlessGame NewGame(BackendPeer peer) =>
        new(DataPath, DevelopBackend.WriteOverrides(Path.Combine(_folder, "overrides"), peer.BaseUrl)) { IoWait = TimeSpan.FromMilliseconds(20) };

    /// <summary>Steps until the handler has stopped play for the <paramref name="disconnects"/>th time and its window is open; gives the window.</summary>
    private static ConnectionErrorWindow LoseTheBackend(HeadlessGame game, int disconnects)
    {
        // Tests for equality, so a handler that logged the disconnect more often than expected
        // would time out here instead of passing.
        game.StepUntil(() => Count(game, DisconnectLine) == disconnects, "the lost backend stops play", LossFrames);
        Assert.Equal(0f, game.Engine.Time.TimeScale);
        game.StepUntil(() => game.Find<ConnectionErrorWindow>() is { IsWindowActive: true }, "the connection-error window opens", LossFrames);
        return game.Find<ConnectionErrorWindow>()!;
    }

    /// <summary>
    /// Single throws unless exactly one child carries the name, so a renamed or duplicated button
    /// fails here and not at the click.
    /// </summary>
    private static RectTransform ReloadButton(ConnectionErrorWindow window) =>
        window.GameObject.GetComponentsInChildren<RectTransform>().Single(r => r.GameObject.Name == "ReloadButton");

    private static int Count(HeadlessGame game, string line) => game.Log.Lines.Count(l => l == line);

    /// <summary>
    /// Counts what the peer has received since it started, across reloads and sessions, and not
    /// what the game tried to send.
    /// </summary>
    private static int Sent(BackendPeer peer, string eventName) => peer.Events.Count(e => (string?)e["event_name"] == eventName);
}
