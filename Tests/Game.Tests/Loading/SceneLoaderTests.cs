using Engine.Content;
using Engine.Tests.Content;
using Game.Loading;
using Game.Tests.Harness;
using Orvane.AddressableAssets;

namespace Game.Tests.Loading;

public sealed class SceneLoaderTests : IDisposable
{
    private readonly GameContent _content = new();
    private readonly PackageFixture _packages = new(new Uri("http://127.0.0.1:9/"));
    private readonly HttpClient _http = new();
    private readonly ContentSystem _system;
    private readonly SceneLoader _loader;

    public SceneLoaderTests()
    {
        _system = new ContentSystem(_content.Database, _content.Test.Engine.Scenes, _packages.Options(_content.Test.DataPath), _http);
        _content.Test.Run(() => _system.InitializeAsync());
        _loader = new SceneLoader(_system, _content.Test.Engine.Tasks);
    }

    public void Dispose()
    {
        _system.Dispose();
        _http.Dispose();
        _packages.Dispose();
        _content.Dispose();
    }

    // The test engine starts with an empty scene of its own.
    private IEnumerable<string> Loaded => _content.Test.Engine.Scenes.LoadedScenes.Select(s => s.Name).Where(n => n != "Untitled");

    [Fact]
    public void A_load_adds_the_scene_reporting_only_values_within_the_range_and_an_unload_completes_the_sink()
    {
        var sink = new RecordingProgress();

        var hub = _content.Test.Run(() => _loader.LoadSceneAsync(new AssetReferenceScene("hub"), sink, CancellationToken.None));

        Assert.Equal(["hub"], Loaded);
        Assert.All(sink.Values, v => Assert.InRange(v, 0f, 1f));
        _content.Test.Run(() => _loader.UnloadSceneAsync(hub, sink, CancellationToken.None));
        Assert.Empty(Loaded);
        Assert.False(hub.IsValid);
        Assert.Equal(1f, sink.Values[^1]);
    }

    [Fact]
    public void Without_a_sink_the_scene_loads_and_unloads_all_the_same()
    {
        var hub = _content.Test.Run(() => _loader.LoadSceneAsync(new AssetReferenceScene("hub"), null, CancellationToken.None));
        Assert.Equal(["hub"], Loaded);

        _content.Test.Run(() => _loader.UnloadSceneAsync(hub, null, CancellationToken.None));
        Assert.Empty(Loaded);
    }
}
