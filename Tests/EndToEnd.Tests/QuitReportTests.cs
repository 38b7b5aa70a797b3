/*
 * Quits a headless game while a window is open, then reads the analytics queue file left in the
 * data folder to see which window-close events were stored. One test plays a saved game against a
 * local backend peer that starts dropping connections; the other quits at the policy window of a
 * start without saves. Both use a temporary folder named by a fresh GUID, and both look at the
 * queue only after `Quit` has returned.
 */
using System.Text;
using System.Text.Json.Nodes;
using Backend.TestPeer;
using Duskvale.SceneManagement;
using EndToEnd.Tests.Harness;
using Engine.Injection;
using Game.Connection;
using Game.Launcher.EULA;

namespace EndToEnd.Tests;

/// <summary>The report of the windows still open when the game quits, as it is left in the stored analytics queue.</summary>
public sealed class QuitReportTests : IDisposable
{
    private const string WindowClose = "UI Window Close";
    private const int LossFrames = 300;

    private readonly string _folder = Path.Combine(Path.GetTempPath(), "duskvale-e2e", Guid.NewGuid().ToString("N"));

    private string DataPath => Path.Combine(_folder, "data");

    public void Dispose()
    {
        // `Directory.Delete` throws on a missing folder, which would hide the real failure of a
        // test that stopped before anything was written.
        if (Directory.Exists(_folder))
        {
            Directory.Delete(_folder, recursive: true);
        }
    }

    [Fact]
    public async Task Quitting_with_the_connection_error_window_open_stores_its_close_report_when_the_analytics_server_does_not_answer()
    {
        await using var peer = await BackendPeer.StartAsync();
        SavedGame.Write(DataPath);
        using var game = new HeadlessGame(DataPath, DevelopBackend.WriteOverrides(Path.Combine(_folder, "overrides"), peer.BaseUrl))
        {
            IoWait = TimeSpan.FromMilliseconds(20),
        };
        game.StepUntilEntered();
        Assert.Equal("Hub", game.EnteredScene);

        // The fault begins only after the hub is entered, so the whole start runs against an
        // answering peer.
        peer.Misbehave(string.Empty, Fault.DropConnection);
        game.StepUntil(() => game.Find<ConnectionErrorWindow>() is { IsWindowActive: true }, "the connection-error window opens", LossFrames);
        // Taken before `Quit`, while the scene and its container are still loaded, to compare with
        // the location in the report.
        var location = SceneContext.Find(game.Engine.Scenes.LoadedScenes[0])!.Container.Resolve<ILocationProvider>().GetFullLocationId();
        game.Quit();

        var report = Assert.Single(StoredEvents(WindowClose));
        Assert.Equal(
            ("ConnectionErrorWindow", "ApplicationQuit", location),
            ((string?)report["id"], (string?)report["close_trigger"], (string?)report["location"]));
        Assert.DoesNotContain(peer.Events, e => (string?)e["event_name"] == WindowClose);
    }

    [Fact]
    public void Quitting_a_first_start_at_the_policy_window_reports_nothing_since_analytics_has_not_started()
    {
        using var game = new HeadlessGame(DataPath);
        game.StepUntil(() => game.Find<EULAWindow>() is { IsWindowActive: true }, "the policy window opens");

        game.Quit();

        Assert.Empty(StoredEvents(WindowClose));
        Assert.DoesNotContain(game.Log.Lines, l => l.StartsWith("[ERROR]", StringComparison.Ordinal));
    }

    /// <summary>The values of the events named <paramref name="eventName"/> in the stored analytics queue; none when nothing was stored.</summary>
    private List<JsonNode> StoredEvents(string eventName)
    {
        var file = Path.Combine(DataPath, "data_AnalyticsNetworkQueue.dat");
        // A missing file counts as an empty queue, so a run that stored nothing passes
        // `Assert.Empty`.
        if (!File.Exists(file))
        {
            return [];
        }

        // The JSON is stored as one length-prefixed UTF-8 string, so `ReadString` has to consume
        // the prefix before the text can be parsed.
        using var reader = new BinaryReader(File.OpenRead(file), Encoding.UTF8);
        var queue = JsonNode.Parse(reader.ReadString())!;
        return queue["eventsQueue"]!.AsArray()
            .Select(static entry => entry!["payload"]!)
            .Where(payload => (string?)payload["event_name"] == eventName)
            .Select(static payload => payload["value"]!)
            .ToList();
    }
}
