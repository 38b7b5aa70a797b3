/*
 * Covers the life of a SceneContext: running installers, injecting the scene, parenting to another
 * scene's context, and ending when the scene unloads. Scenes are callbacks registered in `_scenes`
 * and built by `_test.Load`, so injection faults surface as exceptions from the load itself.
 * AddContext creates the context object first, which puts the context at root index 0 and the
 * object under test at index 1.
 */
using Engine.Core;
using Engine.Injection;
using Engine.Tests.Harness;
using static Engine.Tests.Injection.ContextFixtures;

namespace Engine.Tests.Injection;

public sealed class SceneContextTests : IDisposable
{
    private readonly TestEngine _test = new();
    private readonly CodeSceneSource _scenes = new();

    private readonly ProjectContext _project;

    public SceneContextTests()
    {
        _project = new ProjectContext(_test.Engine);
        _test.Engine.Scenes.AddSource(_scenes);
    }

    public void Dispose()
    {
        // The engine is shut down while the project context still exists; the project container
        // goes last.
        _test.Dispose();
        _project.Dispose();
    }

    [Fact]
    public void A_scene_context_runs_its_installers_and_injects_the_scene_before_anything_wakes()
    {
        _scenes.Add("Stage", scene =>
        {
            var context = AddContext(scene, coins: 12);
            // Bindings arrive by two routes here: the wallet from the WalletInstaller component on
            // the context object, and the lamp from this entry in the Installers list. The asserts
            // on 12 coins and radius 3 check one route each.
            context.Installers.Add(new LampData { radius = 3f });
            // The view sits on a child of a different root object, so the test also shows that
            // injection reaches down the hierarchy and beyond the context's own object.
            scene.CreateObject("player").CreateChild("hud").AddComponent<WalletView>();
        });

        var view = _test.Load("Stage").RootObjects[1].GetComponentInChildren<WalletView>()!;

        Assert.True(view.WasInjectedAtAwake);
        Assert.Equal(12, view.Wallet!.Coins);
        Assert.Equal(3f, view.Lamp!.Radius);
    }

    [Fact]
    public void Unloading_a_scene_disposes_its_context_and_cancels_its_components_tokens()
    {
        _scenes.Add("Stage", scene =>
        {
            AddContext(scene);
            scene.CreateObject("hud").AddComponent<WalletView>();
        });
        _scenes.Add("Hub", _ => { });
        var stage = _test.Load("Stage");
        var view = stage.RootObjects[1].GetComponent<WalletView>()!;
        // The token and the wallet are fetched while Stage is loaded, so their state can be
        // checked after the scene is gone.
        var token = view.DestroyCancellationToken;
        var wallet = (Wallet)view.Wallet!;

        // A load without a mode replaces the loaded scene, which is what unloads Stage.
        _test.Load("Hub");

        Assert.True(wallet.IsDisposed);
        Assert.True(token.IsCancellationRequested);
        Assert.True(SceneContext.Find(stage) is null);
    }

    [Fact]
    public void A_scene_context_can_take_another_loaded_scenes_context_as_its_parent()
    {
        _scenes.Add("Start", scene => AddContext(scene, coins: 40));
        _scenes.Add("Hub", scene =>
        {
            // Hub has no installer of its own, so its view can only get a wallet through the
            // parent context.
            scene.CreateObject("context").AddComponent<SceneContext>().ParentSceneName = "Start";
            scene.CreateObject("hud").AddComponent<WalletView>();
        });
        var start = _test.Load("Start");

        // Additive keeps Start loaded; its context has to be there when Hub looks for its parent
        // by name.
        var hub = _test.Load("Hub", LoadSceneMode.Additive);

        var view = hub.RootObjects[1].GetComponent<WalletView>()!;
        Assert.Same(SceneContext.Find(start)!.Container.Resolve<IWallet>(), view.Wallet);
        // Only Start is unloaded. Hub's context can still be found, but its container ends with
        // the parent it resolves through.
        _test.Engine.Scenes.UnloadScene(start);
        Assert.True(SceneContext.Find(hub)!.Container.IsDisposed);
    }

    [Fact]
    public void A_parent_scene_that_is_not_loaded_fails_the_load()
    {
        _scenes.Add("Hub", scene => scene.CreateObject("context").AddComponent<SceneContext>().ParentSceneName = "Start");

        var error = Assert.Throws<InjectionException>(() => _test.Load("Hub"));

        Assert.Equal("the scene context of 'Hub' names parent scene 'Start', which is not loaded with a scene context", error.Message);
        // The failed load must not leave a half-built Hub registered under its name.
        Assert.Null(_test.Engine.Scenes.GetSceneByName("Hub"));
    }

    [Fact]
    public void An_unbound_contract_in_a_scene_fails_its_load_naming_the_contract_and_the_consumer()
    {
        _scenes.Add("Stage", scene =>
        {
            AddContext(scene);
            scene.CreateObject("broken").AddComponent<MissingView>();
        });

        var error = Assert.Throws<InjectionException>(() => _test.Load("Stage"));

        Assert.Equal("'MissingView' needs 'Missing' for parameter 'missing' of Construct, and nothing binds it", error.Message);
    }

    [Fact]
    public void A_scene_without_a_context_is_left_alone()
    {
        _scenes.Add("Plain", scene => scene.CreateObject("hud").AddComponent<WalletView>());

        var view = _test.Load("Plain").RootObjects[0].GetComponent<WalletView>()!;

        // A project context exists, yet without a scene context nothing injects the view, and the
        // load still succeeds.
        Assert.Null(view.Wallet);
    }

    /// <summary>
    /// Returns the context so that a scene callback can add more installers before the load goes on
    /// to use them.
    /// </summary>
    private static SceneContext AddContext(Scene scene, int coins = 0)
    {
        var root = scene.CreateObject("context");
        root.AddComponent<WalletInstaller>().StartCoins = coins;
        return root.AddComponent<SceneContext>();
    }
}
