/*
 * Checks object contexts, which give a game object's subtree its own container below that of the
 * scene. The constructor makes an empty project context and registers a code scene source; each
 * scene test then adds a scene to that source and loads it by name. Lamps made by AddLamp bind
 * their own wallet, while the lamp state comes from the scene's installers, so the views show
 * which container served each dependency.
 */
using Engine.Core;
using Engine.Injection;
using Engine.Tests.Harness;
using static Engine.Tests.Injection.ContextFixtures;

namespace Engine.Tests.Injection;

public sealed class ObjectContextTests : IDisposable
{
    private readonly TestEngine _test = new();
    private readonly CodeSceneSource _scenes = new();
    private readonly ProjectContext _project;

    public ObjectContextTests()
    {
        _project = new ProjectContext(_test.Engine);
        _test.Engine.Scenes.AddSource(_scenes);
    }

    public void Dispose()
    {
        _test.Dispose();
        _project.Dispose();
    }

    [Fact]
    public void Each_object_context_gives_its_subtree_its_own_services_over_the_scenes()
    {
        _scenes.Add("Stage", scene =>
        {
            scene.CreateObject("context").AddComponent<SceneContext>().Installers.Add(new LampData { radius = 1f });
            AddLamp(scene, coins: 5);
            AddLamp(scene, coins: 9);
        });

        var stage = _test.Load("Stage");

        // Skips the first root, which holds the scene context and has no view; the two lamps
        // follow in the order they were made.
        var views = stage.RootObjects.Skip(1).Select(r => r.GetComponentInChildren<WalletView>()!).ToList();
        Assert.All(views, v => Assert.True(v.WasInjectedAtAwake));
        Assert.Equal([5, 9], views.Select(v => v.Wallet!.Coins));
        Assert.Same(SceneContext.Find(stage)!.Container.Resolve<LampState>(), views[0].Lamp);
        // Lookups go from child to parent and not down, so the scene's container cannot see the
        // wallets bound in the lamps.
        Assert.Throws<InjectionException>(() => SceneContext.Find(stage)!.Container.Resolve<IWallet>());
    }

    [Fact]
    public void Destroying_the_object_disposes_its_context()
    {
        _scenes.Add("Stage", scene =>
        {
            scene.CreateObject("context").AddComponent<SceneContext>();
            AddLamp(scene, coins: 1);
        });
        var lamp = _test.Load("Stage").RootObjects[1];
        // The wallet is fetched before the object is destroyed, and cast because IWallet does not
        // expose IsDisposed.
        var wallet = (Wallet)lamp.GetComponentInChildren<WalletView>()!.Wallet!;

        lamp.Destroy();
        // Steps one frame after Destroy, so the wallet is checked once that frame has run.
        _test.Step();

        Assert.True(wallet.IsDisposed);
    }

    [Fact]
    public void An_object_context_made_at_run_time_takes_the_making_container_as_its_parent_and_may_nest()
    {
        _scenes.Add("Stage", scene => scene.CreateObject("context").AddComponent<SceneContext>().Installers.Add(new LampData()));
        var sceneContainer = SceneContext.Find(_test.Load("Stage"))!.Container;

        var spawner = sceneContainer.InstantiateObject(() =>
        {
            // AddLamp adds an object context while the scene's container is making the tree, so
            // that container becomes the parent of the outer lamp's.
            var outer = AddLamp(_test.Engine.Scenes.ActiveScene, coins: 2);
            var inner = outer.CreateChild("inner lamp");
            // The inner lamp binds a wallet of its own, which hides the outer one for the view
            // below it.
            inner.AddComponent<WalletInstaller>().StartCoins = 3;
            inner.AddComponent<ObjectContext>();
            inner.CreateChild("view").AddComponent<WalletView>();
            return outer;
        });

        var views = spawner.GetComponentsInChildren<WalletView>();
        // The outer lamp's view was made before the inner lamp, so the coins come in the order 2,
        // 3.
        Assert.Equal([2, 3], views.Select(v => v.Wallet!.Coins));
        // Neither lamp binds a LampState, so both lookups climb to the scene, the inner one
        // through two levels.
        Assert.All(views, v => Assert.Same(sceneContainer.Resolve<LampState>(), v.Lamp));
    }

    [Fact]
    public void An_object_context_that_wakes_without_a_parent_logs_why()
    {
        // Made straight through the engine, outside a scene load and InstantiateObject, so nothing
        // offers the context a parent.
        var lamp = _test.Engine.CreateObject("lamp");
        lamp.AddComponent<ObjectContext>();

        // Waking logs the problem instead of throwing, and Assert.Single also requires that
        // nothing else was logged.
        var line = Assert.Single(_test.LogLines.Lines);
        Assert.Equal(
            "lamp (ObjectContext) woke without a parent container: its object must be built in a scene with a scene context, or made with Container.InstantiateObject",
            line.Message);
    }

    /// <summary>A lamp: an object context with its own wallet, and a view below it.</summary>
    private static GameObject AddLamp(Scene scene, int coins)
    {
        var lamp = scene.CreateObject("lamp");
        // The installer sits on the same object as the context that runs it, and the view goes on
        // a child to show that the services reach down the subtree.
        lamp.AddComponent<WalletInstaller>().StartCoins = coins;
        lamp.AddComponent<ObjectContext>();
        lamp.CreateChild("view").AddComponent<WalletView>();
        return lamp;
    }
}
