using Duskvale.Events.Bus;
using Duskvale.SceneManagement;
using Duskvale.UI.Windows;
using Engine.Core;
using Engine.Injection;
using Engine.Tasks;
using Game.Loading.UI;
using Orvane.Logger;

namespace Desktop;

/// <summary>
/// Opens the hub teleport window, which no flow of the game opens, with the hub teleport's two locations each time the
/// hub is entered from a stage, once the loading screen is down.
/// </summary>
/// <remarks>The window opens in the window system of the hub scene's context, as a hub window would.</remarks>
internal sealed class HubTeleportWindowHook
{
    private readonly GameEngine _engine;
    private readonly IClientLogger _logger;
    private readonly LocationProvider _locationProvider;
    private readonly LoadingUI _loadingScreen;
    private bool _isLeavingStage;

    private HubTeleportWindowHook(GameEngine engine, Scene start, IClientLogger logger)
    {
        _engine = engine;
        _logger = logger;
        var container = (SceneContext.Find(start) ?? throw new InvalidOperationException($"the scene '{start.Name}' has no context")).Container;
        _locationProvider = container.Resolve<LocationProvider>();
        _loadingScreen = engine.Scenes.FindObjectOfType<LoadingUI>(includeInactive: true)
            ?? throw new InvalidOperationException("no loading screen is loaded");
        var bus = container.Resolve<SignalBus>();
        // The stager fires the pre-unload while the provider still names the stage being left.
        bus.Subscribe<ScenePreUnloadEvent>(_ => _isLeavingStage = !_locationProvider.IsHub);
        bus.Subscribe<SceneLoadEvent>(_ => OnSceneLoaded());
    }

    public static void Start(GameEngine engine, Scene start, IClientLogger logger) => _ = new HubTeleportWindowHook(engine, start, logger);

    private void OnSceneLoaded()
    {
        var isFromStage = _isLeavingStage;
        _isLeavingStage = false;
        if (isFromStage && _locationProvider.IsHub)
        {
            OpenAsync().Forget(_engine.Log);
        }
    }

    private async Task OpenAsync()
    {
        await _engine.Tasks.WaitUntil(() => !_loadingScreen.IsActive);
        var (teleport, windows) = HubTeleportWindows.Find(_engine);
        var data = new HubTeleportWindow.Data { location = teleport.location, hardLocation = teleport.hardLocation };
        await windows.OpenSubwindow<HubTeleportWindow>(data, 0);
        _logger.Log("hub teleport hook: opened HubTeleportWindow");
    }
}
