/*
 * Checks that the loading screen's controller logs a download's progress once a frame, and only
 * while the screen is up. A local package server holds the download open behind a gate, so it
 * stays unfinished while frames are stepped. The content system shares the fixture's database and
 * scenes, and the lines are read back from the test engine's log. The test opens the gate at its
 * end, and the clean-up does so if the test stopped earlier.
 */
using Engine.Content;
using Engine.Tests.Content;

namespace Game.Tests.Loading;

public sealed class LoadingUIControllerDownloadTests : IAsyncLifetime
{
    private const string Line = "Background downloading: ";
    /// <summary>
    /// Limits a wait in real time, since the network does not follow the stepped frames.
    /// </summary>
    private static readonly TimeSpan NetworkBudget = TimeSpan.FromSeconds(20);

    private readonly LoadingScreenFixture _screen = new();
    private readonly HttpClient _http = new();
    private PackageServer _server = null!;
    private PackageFixture _packages = null!;
    private ContentSystem _system = null!;

    public async Task InitializeAsync()
    {
        _server = await PackageServer.StartAsync();
        _packages = new PackageFixture(_server.BaseAddress);
        _server.Serve("stage.pack", _packages.StageBytes);
        // The gate has to be in place before the download starts, or the package could arrive
        // before any frame is stepped.
        _server.Gate = new TaskCompletionSource();
        _server.SendsRestAfterGate = true;
        _system = new ContentSystem(_screen.Content.Database, _screen.Content.Test.Engine.Scenes, _packages.Options(_screen.Content.Test.DataPath), _http);
        await _system.InitializeAsync();
    }

    public async Task DisposeAsync()
    {
        // The test may have opened the gate already, and a plain SetResult would then throw.
        _server.Gate?.TrySetResult();
        _system.Dispose();
        await _server.DisposeAsync();
        _packages.Dispose();
        _http.Dispose();
        _screen.Dispose();
    }

    private int Reported => _screen.Content.Test.LogLines.Lines.Count(l => l.Message.StartsWith(Line, StringComparison.Ordinal));

    [Fact]
    public async Task A_download_is_followed_each_frame_while_the_screen_is_up_and_forgotten_when_it_hides()
    {
        var download = _system.DownloadDependencies(["stage_one"]);
        _screen.Controller.Report(download, CancellationToken.None);
        _screen.Content.Test.Step(3);
        // A report made while the screen is hidden starts no loop, so three frames add no line.
        Assert.Equal(0, Reported);

        var guard = _screen.Controller.ShowLoadingScreen();
        // Reported twice from the frame loop: each report starts the loop and logs at once, the second ends the
        // first, and the one left logs once a frame.
        _screen.Content.Test.Engine.RunOnContext(() =>
        {
            _screen.Controller.Report(download, CancellationToken.None);
            _screen.Controller.Report(download, CancellationToken.None);
            return 0;
        });
        _screen.Content.Test.Step(3);
        // Two lines come at once and three from the frames. Had the first loop gone on beside the
        // second, there would be 2 + 6.
        Assert.Equal(2 + 3, Reported);
        var first = _screen.Content.Test.LogLines.Lines.First(l => l.Message.StartsWith(Line, StringComparison.Ordinal)).Message;
        // Counted from the bytes already there when the report began.
        Assert.StartsWith($"{Line}0/", first, StringComparison.Ordinal);

        guard.Dispose();
        // One frame lets the loop notice the hiding; the count is taken only after it.
        _screen.Content.Test.Step();
        var atHide = Reported;
        _screen.Content.Test.Step(5);
        Assert.Equal(atHide, Reported);

        _server.Gate!.SetResult();
        await download.Task.WaitAsync(NetworkBudget);
    }
}
