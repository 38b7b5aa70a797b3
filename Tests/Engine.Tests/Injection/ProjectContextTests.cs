/*
 * Checks that a ProjectContext container outlives the scenes loaded while it exists, and that it
 * hands out the engine's own objects. Scenes are written as callbacks in `_scenes`, which the
 * constructor adds to the engine as a source, and are then loaded by name. A SceneContext placed
 * in the scene injects its components, which is how a project binding such as LampState reaches a
 * WalletView.
 */
using Engine.Core;
using Engine.Injection;
using Engine.Tests.Harness;
using static Engine.Tests.Injection.ContextFixtures;

namespace Engine.Tests.Injection;

public sealed class ProjectContextTests : IDisposable
{
    private readonly TestEngine _test = new();
    private readonly CodeSceneSource _scenes = new();

    public ProjectContextTests() => _test.Engine.Scenes.AddSource(_scenes);

    public void Dispose() => _test.Dispose();

    [Fact]
    public void Project_services_survive_scene_loads_and_reloads_while_scene_services_are_rebuilt()
    {
        using var project = new ProjectContext(_test.Engine, new ActionInstaller(b => b.Bind<LampState>().AsSingle()));
        _scenes.Add("Start", scene =>
        {
            AddContextWithWallet(scene);
            scene.CreateObject("hud").AddComponent<WalletView>();
        });
        _scenes.Add("Hub", scene => AddContextWithWallet(scene));
        // Index 1 is the hud, because the context object is created first and takes index 0.
        var first = _test.Load("Start").RootObjects[1].GetComponent<WalletView>()!;

        _test.Load("Hub");
        var second = _test.Load("Start").RootObjects[1].GetComponent<WalletView>()!;

        Assert.Same(project.Container.Resolve<LampState>(), first.Lamp);
        Assert.Same(first.Lamp, second.Lamp);
        // Start was built twice with Hub in between, so its wallet binding ran again in a new
        // scene container, while the lamp came from the one project container both times.
        Assert.NotSame(first.Wallet, second.Wallet);
        Assert.False(project.Container.IsDisposed);
    }

    [Fact]
    public void The_project_container_binds_the_engines_facilities_without_owning_them()
    {
        using var project = new ProjectContext(_test.Engine);

        Assert.Same(_test.Engine, project.Container.Resolve<GameEngine>());
        Assert.Same(_test.Engine.Time, project.Container.Resolve<Time>());
        Assert.Same(_test.Engine.Scenes, project.Container.Resolve<SceneManager>());
    }

    private static void AddContextWithWallet(Scene scene)
    {
        var root = scene.CreateObject("context");
        root.AddComponent<WalletInstaller>();
        root.AddComponent<SceneContext>();
    }
}
