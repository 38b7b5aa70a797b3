/*
 * Loads a small stage scene whose context runs the player systems installer, then resolves
 * services from the scene's container to check what was bound. The constructor registers the
 * services and documents the installer relies on in the project container, which is built only
 * when the scene is loaded. The test then checks identities, ids and the ticking of the drop
 * chance settings.
 */
using Duskvale.Ads;
using Duskvale.Analytics;
using Duskvale.Damage;
using Duskvale.ItemTransactions;
using Duskvale.Player;
using Duskvale.Player.Perks;
using Duskvale.SceneManagement;
using Engine.Platform.Ads;
using Game.Loading;
using Game.Tests.Harness;
using Game.Tests.SceneManagement;
using Orvane.Common;
using Runtime.Tests.Ads;
using Engine.Core;
using Engine.Injection;
using Engine.Input;
using Engine.Platform;
using Engine.Rendering;
using Engine.UI;
using Orvane.AssetLoader;
using Orvane.Common.Lockable;
using Orvane.GameCamera;
using Orvane.GameCamera.Adapter;
using Orvane.UI.Filter;
using Orvane.UI.WindowsSystem;
using Orvane.UI.WindowsSystem.Installer;
using Runtime.Tests.Harness;

namespace Game.Tests.Player;

/// <summary>A stage scene's player systems, installed over the player fixture's project container.</summary>
public sealed class PlayerSystemsInstallerTests : IDisposable
{
    /// <summary>
    /// The installer's three fields name documents: the window cache and drop chance are added in
    /// the constructor, and the perk sheet is written by the fixture during LoadScene. The same
    /// call writes the "player" template that the character is made from, so this scene has to be
    /// loaded through the fixture.
    /// </summary>
    private const string Scene = """
        { "objects": [
          { "name": "SceneContext", "components": [
            { "$type": "Engine.Injection.SceneContext" },
            { "$type": "Duskvale.Player.PlayerSystemsInstaller",
              "windowPathCache": "stage_windows", "healthDropChanceSettings": "drop_chance", "perkPointSheet": "PerkPointSheet" } ] },
          { "$template": "player", "name": "Player" },
          { "name": "Windows", "components": [ { "$type": "Orvane.UI.WindowsSystem.WindowContainer" }, { "$type": "Orvane.UI.WindowsSystem.WindowManager" } ] }
        ] }
        """;

    private readonly PlayerFixture _fixture = new();

    public PlayerSystemsInstallerTests()
    {
        var engine = _fixture.Test.Engine;
        var uiCamera = engine.CreateObject("UI Camera").AddComponent<Camera>();
        var input = new InputSystem(new HeadlessInputBackend());
        var canvases = new CanvasSystem(engine, new HeadlessScreen(1280, 720), new HeadlessUiRenderer(), sceneRenderer: null);
        // With only stores the callback, which runs when the project container is first used. The
        // camera, input and canvases it captures are therefore created beforehand, and both
        // documents are in the content by the time the scene asks for them.
        _fixture
            .With(b =>
            {
                b.Bind<UiEventSystem>().FromInstance(new UiEventSystem(engine, canvases, input));
                b.Bind<DoorKeeper>().AsSingle();
                b.Bind<IAssetLoader>().To<AssetResourceLoader>().AsSingle();
                b.Bind<IUiCamera>().FromInstance(new UiCameraAdapter(uiCamera, new NoWorldCamera()));
                // The session's services the stage's end decisions use.
                GameSignals.Declare(b);
                // The ad SDK takes its task runner and log from the container's engine, so it is
                // created by a method on first resolve and then shared.
                b.Bind<IAdMediationSdk>().FromMethod(static c => new SimulatedAdMediationSdk(c.Resolve<GameEngine>().Tasks, c.Resolve<GameEngine>().Log, new ManualAdPresenter(), new SimulatedAdSettings())).AsSingle();
                b.Bind<PlayerCoordinates>().AsSingle();
                // The token is bound under the session id, so only a request with that id receives
                // it; CancellationToken.None never cancels.
                b.Bind<CancellationToken>().WithId(CancellationTokenIds.Session).FromInstance(CancellationToken.None);
                b.Install(new AdsInstaller());
                b.BindInterfacesAndSelfTo<LocationProvider>().AsSingle();
                b.Bind<ISceneLoader>().FromInstance(new RecordingSceneLoader([]));
                b.Bind<ILoadingUIController>().FromInstance(new RecordingLoadingController([]));
                b.Bind<SceneSettings>().FromInstance(new SceneSettings());
                b.Bind<SceneStager>().AsSingle();
                b.BindInterfacesAndSelfTo<PlayerStatsSaver>().AsSingle();
            })
            .Add("stage_windows.asset.json", """{ "$type": "Orvane.UI.WindowsSystem.WindowPathResourceCache" }""")
            .Add("drop_chance.asset.json", """{ "$type": "HealthDropChanceSettings", "spawnDelay": 1 }""");
    }

    public void Dispose() => _fixture.Dispose();

    [Fact]
    public void The_scene_gets_its_window_system_the_players_storage_and_perks_and_a_drop_chance_it_injects_and_ticks()
    {
        var scene = _fixture.LoadScene(Scene);
        var container = SceneContext.Find(scene)!.Container;
        // One frame lets the scene's objects start before their services are read.
        _fixture.Test.Step();

        Assert.Equal("stage_windows", ((WindowPathCacheBase)container.Resolve<IWindowPathResolver>()).Id);
        // Resolving twice has to give one instance, or separate users of the filter would each
        // hold their own; the perk points and progress processor are checked the same way below.
        Assert.Same(container.Resolve<IUIFilter>(), container.Resolve<IUIFilter>());
        Assert.Equal(WindowsSystemInstaller.FilterObjectName, ((UIFilter)container.Resolve<IUIFilter>()).GameObject.Name);
        Assert.NotNull(container.Resolve<IInputLocker>());
        Assert.IsType<InstantiateObjectFactory>(container.Resolve<IPrefabFactory>());
        var storage = container.Resolve<PlayerItemStorage>();
        Assert.Equal("Player", storage.Id);
        // Both types must lead to one storage, otherwise items added through the interface would
        // be missing from the concrete storage.
        Assert.Same(storage, container.Resolve<IItemStorage>());
        Assert.Equal("PerkPointSheet", container.Resolve<PerkPointSheet>().Id);
        Assert.Same(container.Resolve<PerkPoints>(), container.Resolve<PerkPoints>());
        Assert.Same(container.Resolve<PlayerProgressProcessor>(), container.Resolve<PlayerProgressProcessor>());

        var dropChance = container.Resolve<HealthDropChanceSettings>();
        // The settings asset itself is registered as the tickable, which is how its delay gets to
        // run down with the frames.
        Assert.Same(dropChance, container.Resolve<ITickable>());
        var player = container.Resolve<PlayerLocator>().Player!;
        // Health is written directly instead of through TakeDamage, which sets the condition for a
        // certain drop in one step.
        player.Health.currentHealth = 0;
        Assert.True(dropChance.IsDropped(player.Health), "at no health a drop is certain");
        _fixture.Test.Step(2);
        // The 1 s delay is counted from the drop above: two frames of 0.25 s leave 0.5 s, and the
        // frame stepped earlier does not count.
        Assert.Equal(1f - (2 * PlayerFixture.Delta), dropChance.RemainTime);
    }
}
