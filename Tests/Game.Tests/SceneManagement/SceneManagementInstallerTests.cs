/*
 * Builds a project container and a start scene with its own container, then checks that the
 * installers wire the scene management services together. The project side supplies the loading
 * screen, tweens, content system, storage and signal bus; the scene side adds the stager, location
 * provider, scene loader, settings and pause service. The scene is loaded from JSON, so the
 * installers and their fields also pass through the content system's deserialization. The project
 * container must exist before the scene loads, and the assertions then resolve from both
 * containers.
 */
using Duskvale.Events.Bus;
using Duskvale.Pause;
using Duskvale.Player.State;
using Duskvale.SceneManagement;
using Engine.Content;
using Engine.Injection;
using Engine.Tests.Injection;
using Engine.Tweening;
using Game.Loading;
using Game.Loading.Intallers;
using Game.Loading.UI;
using Game.Tests.Harness;
using Orvane.AddressableAssets;
using Orvane.DataStorage;
using Orvane.Logger;
using Runtime.Tests.Harness;

namespace Game.Tests.SceneManagement;

public sealed class SceneManagementInstallerTests : IDisposable
{
    private readonly GameContent _content = new();
    private readonly StorageFixture _saves = new();
    private readonly HttpClient _http = new();

    public void Dispose()
    {
        _http.Dispose();
        _saves.Dispose();
        _content.Dispose();
    }

    [Fact]
    public void The_start_scene_binds_the_stager_the_provider_and_the_pause_over_the_project_loading_screen()
    {
        // The scene file names its installers by type and SceneSettings by key, and the settings
        // name LOC_HUB, which names the hub scene. Each link of that chain needs an entry here.
        _content
            .Add("hub.scene.json", """{ "objects": [] }""")
            .Add("LOC_HUB.asset.json", """{ "$type": "HubData", "sceneReference": "hub" }""")
            .Add("SceneSettings.asset.json", """{ "$type": "SceneSettings", "hubLevel": "LOC_HUB", "locations": [] }""")
            .Add("LoadingScreenSettings.asset.json", """{ "$type": "LoadingScreenSettings" }""")
            .Add("Templates/LoadingScreen.template.json", Loading.LoadingScreenFixture.Template)
            .Add("Start.scene.json", """
                { "objects": [ { "name": "SceneContext", "components": [
                  { "$type": "Engine.Injection.SceneContext" },
                  { "$type": "Duskvale.SceneManagement.SceneManagementInstaller", "sceneSettings": "SceneSettings" },
                  { "$type": "Duskvale.Pause.PauseInstaller", "duration": 0.25 },
                  { "$type": "Game.Tests.SceneManagement.SessionToken" } ] } ] }
                """);
        var engine = _content.Test.Engine;
        // Using declarations are disposed in reverse order, so the project context goes first,
        // then the content system, then the tweens. All of that happens before Dispose releases
        // the HTTP client and the content.
        using var tweens = new TweenRunner(engine);
        using var system = new ContentSystem(_content.Database, engine.Scenes, ContentSystemOptions.Default(_content.Test.DataPath), _http);
        var screen = _content.Database.Instantiate("LoadingScreen");
        // Without this, loading Start could take the screen away, and the project's LoadingUI
        // would point at a destroyed object.
        engine.Scenes.KeepAcrossLoads(screen);
        using var project = new ProjectContext(
            engine,
            new LoadingUiInstaller(_content.Database.Load<LoadingScreenSettings>("LoadingScreenSettings")),
            new ActionInstaller(b =>
            {
                b.Bind<TweenRunner>().FromInstance(tweens);
                b.Bind<ContentSystem>().FromInstance(system);
                b.Bind<IClientLogger>().FromInstance(new RecordingClientLogger());
                b.Bind<IDataStorage>().FromInstance(_saves.Storage);
                b.Bind<PlayerStateRepository>().AsSingle();
                b.InstallSignalBus();
                b.DeclareSignal<StageStartEvent>();
            }));

        var start = _content.Test.Run(() => engine.Scenes.LoadSceneAsync("Start"));
        var container = SceneContext.Find(start)!.Container;

        Assert.NotNull(container.Resolve<SceneStager>());
        // Both types must lead to one instance, since state set through the class has to be
        // visible to code that reads through the interface.
        Assert.Same(container.Resolve<LocationProvider>(), container.Resolve<ILocationProvider>());
        Assert.IsType<Duskvale.SceneManagement.SceneLoader>(container.Resolve<ISceneLoader>());
        Assert.Equal("SceneSettings", container.Resolve<SceneSettings>().Id);
        Assert.NotNull(container.Resolve<PauseService>());
        var controller = project.Container.Resolve<LoadingUIController>();
        Assert.Same(controller, project.Container.Resolve<ILoadingUIController>());
        // Download reports and scene moves share this controller, so both drive the same loading
        // screen.
        Assert.Same(controller, project.Container.Resolve<IDownloadReport>());
        // The bound LoadingUI must be the component of the screen instantiated above, not a second
        // copy.
        Assert.Same(screen.GetComponent<LoadingUI>(), project.Container.Resolve<LoadingUI>());
        // The screen is active while the guard is held, which shows that the controller really
        // reaches the resolved LoadingUI.
        using (controller.ShowLoadingScreen())
        {
            Assert.True(project.Container.Resolve<LoadingUI>().IsActive);
        }
    }
}
