/*
 * Checks loading and unloading of scenes through the scene loader, for a built-in scene and for
 * one that arrives in a package from a local server. Setup serves the package, starts the content
 * system on the fixture's engine and puts the loader on top. The remote tests have the server hold
 * back half of the package, look at the progress reported so far, and then open the gate. The sink
 * is a recording one, the loading screen's controller or none.
 */
using Engine.Content;
using Engine.Tests.Content;
using Game.Loading;
using Orvane.AddressableAssets;
using Runtime.Tests.Harness;

namespace Game.Tests.Loading;

public sealed class SceneLoaderTests : IAsyncLifetime
{
    private readonly LoadingScreenFixture _screen = new();
    private readonly HttpClient _http = new();
    private PackageServer _server = null!;
    private PackageFixture _packages = null!;
    private ContentSystem _system = null!;
    private SceneLoader _loader = null!;

    /// <summary>
    /// Crosses a live and a cancelled token with each kind of sink, since neither may change what
    /// an unload does to the scene.
    /// </summary>
    public static TheoryData<bool, string> UnloadCases => new()
    {
        { false, "none" }, { false, "recording" }, { false, "loading screen" },
        { true, "none" }, { true, "recording" }, { true, "loading screen" },
    };

    private Engine.Tests.Harness.TestEngine Test => _screen.Content.Test;

    // The test engine starts with an empty scene of its own.
    private IEnumerable<string> Loaded => Test.Engine.Scenes.LoadedScenes.Select(s => s.Name).Where(n => n != "Untitled");

    public async Task InitializeAsync()
    {
        _server = await PackageServer.StartAsync();
        _packages = new PackageFixture(_server.BaseAddress);
        _server.Serve("stage.pack", _packages.StageBytes);
        _system = new ContentSystem(_screen.Content.Database, Test.Engine.Scenes, _packages.Options(Test.DataPath), _http);
        await _system.InitializeAsync();
        _loader = new SceneLoader(_system, Test.Engine.Tasks);
    }

    /// <summary>
    /// The gate is opened first so that no request is left waiting on it while the server shuts
    /// down. It is null when the test held nothing.
    /// </summary>
    public async Task DisposeAsync()
    {
        _server.Gate?.TrySetResult();
        _system.Dispose();
        await _server.DisposeAsync();
        _packages.Dispose();
        _http.Dispose();
        _screen.Dispose();
    }

    [Fact]
    public void Without_a_sink_a_built_in_scene_loads()
    {
        Test.Run(() => _loader.LoadSceneAsync(new AssetReferenceScene("hub"), null, CancellationToken.None));

        Assert.Equal(["hub"], Loaded);
    }

    [Theory]
    [MemberData(nameof(UnloadCases))]
    public void An_unload_removes_the_scene_and_releases_its_handle_whatever_the_token_and_tells_the_sink_nothing(bool isCancelled, string sinkKind)
    {
        var recording = new RecordingProgress();
        ILoadingProgress? sink = sinkKind switch
        {
            "recording" => recording,
            "loading screen" => _screen.Controller,
            _ => null,
        };
        var hub = Test.Run(() => _loader.LoadSceneAsync(new AssetReferenceScene("hub"), null, CancellationToken.None));
        using var cancel = new CancellationTokenSource();
        if (isCancelled)
        {
            // Cancelled before the unload begins, so the token is already set at the loader's
            // first look at it.
            cancel.Cancel();
        }

        var unload = Test.Engine.RunOnContext(() => _loader.UnloadSceneAsync(hub, sink, cancel.Token));
        Test.Step(2);

        Assert.Empty(Loaded);
        Assert.False(hub.IsValid);
        // A cancelled token shows only in the task's status: the scene is gone and its handle
        // invalid in both cases.
        Assert.Equal(isCancelled ? TaskStatus.Canceled : TaskStatus.RanToCompletion, unload.Status);
        Assert.Empty(recording.Values);
        // The controller logs an error for progress sent while its screen is hidden, so an empty
        // log shows that the unload sent it none.
        Assert.Empty(_screen.Logger.Lines);
        Assert.Empty(Test.LogLines.Lines);
    }

    [Fact]
    public async Task A_remote_scene_reports_rising_progress_while_its_package_arrives_then_loads()
    {
        var sink = new RecordingProgress();
        var gate = _server.HoldHalfOfEachPackage();

        var load = Test.Engine.RunOnContext(() => _loader.LoadSceneAsync(new AssetReferenceScene("arena"), sink, CancellationToken.None));
        // The package comes over a real connection, so frames are stepped until the condition
        // holds, with 600 as the limit.
        Test.StepUntilAnswered(() => sink.Values.Any(v => v > 0f), 600, "the first half of the package is reported");
        // Marks the last value reported while half the package was missing. It is checked below to
        // lie strictly between 0 and 1.
        var whileHeld = sink.Values.Count;
        gate.SetResult();
        Test.StepUntilAnswered(() => load.IsCompleted, 600, "the scene loads");

        Assert.Equal(["arena"], Loaded);
        Assert.Equal(5, (await load).Scene.RootObjects[0].GetComponent<Counter>()!.value);
        Assert.All(sink.Values, v => Assert.InRange(v, 0f, 1f));
        // Equal to its sorted copy means the progress never went back; repeated values are
        // allowed.
        Assert.Equal(sink.Values.Order(), sink.Values);
        Assert.InRange(sink.Values[whileHeld - 1], 0.01f, 0.99f);
    }

    [Fact]
    public void Cancelling_a_remote_load_ends_the_wait_at_the_next_frame_stops_the_reports_and_the_scene_still_loads()
    {
        var sink = new RecordingProgress();
        var gate = _server.HoldHalfOfEachPackage();
        using var cancel = new CancellationTokenSource();

        var load = Test.Engine.RunOnContext(() => _loader.LoadSceneAsync(new AssetReferenceScene("arena"), sink, cancel.Token));
        Test.StepUntilAnswered(() => sink.Values.Any(v => v > 0f), 600, "the first half of the package is reported");
        cancel.Cancel();
        // A single frame is enough to end the wait, although the server still holds the package.
        Test.Step();
        Assert.True(load.IsCanceled);
        // Counted after the load was cancelled and before the rest arrives, so any later report
        // would raise the number.
        var reported = sink.Values.Count;
        gate.SetResult();
        // Cancelling ends only the caller's wait; the content system goes on and the scene appears
        // once the gate opens.
        Test.StepUntilAnswered(() => Loaded.Contains("arena"), 600, "the scene loads all the same");
        Test.Step(2);

        Assert.Equal(reported, sink.Values.Count);
    }
}
