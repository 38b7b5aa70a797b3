/*
 * Runs the real SceneLoader over a ContentSystem with a package fixture, and checks which scenes
 * the engine holds after a load, an unload and a failed load. The constructor initializes the
 * content system and loads a Start scene before it makes the loader, so each test begins with one
 * scene that the loader does not own. Async calls go through the Run helper of the test engine.
 */
using Duskvale.SceneManagement;
using Engine.Content;
using Engine.Tests.Content;
using Game.Tests.Harness;
using Orvane.AddressableAssets;

namespace Game.Tests.SceneManagement;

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
        _content.Add("Start.scene.json", """{ "objects": [] }""");
        _content.Test.Run(() => _content.Test.Engine.Scenes.LoadSceneAsync("Start"));
        _loader = new SceneLoader(_system);
    }

    /// <summary>
    /// The content system goes first, while the HTTP client, packages and database it was built on
    /// still exist.
    /// </summary>
    public void Dispose()
    {
        _system.Dispose();
        _http.Dispose();
        _packages.Dispose();
        _content.Dispose();
    }

    [Fact]
    public void A_scene_from_a_package_is_added_over_the_start_scene_and_unloading_it_leaves_the_start_scene()
    {
        Assert.False(_loader.HasLoadedScene);
        // Unloading with nothing loaded must finish without an exception and leave Start in place,
        // as the scene list below confirms.
        _content.Test.Run(_loader.UnloadSceneAsync);

        _content.Test.Run(() => _loader.LoadSceneAsync(new AssetReferenceScene("hub")));
        Assert.True(_loader.HasLoadedScene);
        Assert.Equal(["Start", "hub"], _content.Test.Engine.Scenes.LoadedScenes.Select(s => s.Name));

        _content.Test.Run(_loader.UnloadSceneAsync);
        Assert.False(_loader.HasLoadedScene);
        Assert.Equal(["Start"], _content.Test.Engine.Scenes.LoadedScenes.Select(s => s.Name));
    }

    [Fact]
    public void A_scene_no_package_holds_fails_the_load_and_keeps_nothing()
    {
        Assert.Throws<InvalidContentKeyException>(() => _content.Test.Run(() => _loader.LoadSceneAsync(new AssetReferenceScene("nowhere"))));
        // A failed load must not leave the loader claiming a scene, or a later unload would act on
        // one that never arrived.
        Assert.False(_loader.HasLoadedScene);
    }
}
